using System.Numerics;
using Nailsmith.Engine.Rendering;
using static Raylib_cs.Raylib;
using Raylib_cs;
using Color = Nailsmith.Engine.Rendering.Color;
using TextAlign = Nailsmith.Engine.UI.TextAlign;

namespace Nailsmith.Desktop.Raylib;

/// <summary>Draws text commands: aligned in their rectangle, vertically centred, with the optional outline and soft shadow.</summary>
sealed class TextPainter : IDisposable
{
    const float ShadowDrop = 0.06f;
    const float ShadowAlpha = 0.35f;
    const int OutlineCopies = 12;
    /// <summary>About how many ring copies cover one pixel of the outline.</summary>
    const float RingOverlap = 4f;
    const int ShadowCopies = 4;
    /// <summary>Alpha of each shadow copy, so that where all of them overlap the shadow is <see cref="ShadowAlpha"/>.</summary>
    static readonly float ShadowCopyAlpha = 1 - MathF.Pow(1 - ShadowAlpha, 1f / ShadowCopies);

    /// <summary>Unit offsets around a circle for the outline copies.</summary>
    static readonly Vector2[] Ring = MakeRing(OutlineCopies, 0f);
    /// <summary>A small ring of copies under the shadow's centre, which softens its edge.</summary>
    static readonly Vector2[] Blur = MakeRing(ShadowCopies, MathF.PI / 4);

    readonly FontSet fonts;
    readonly Utf8Cache utf8 = new();
    readonly OutlinedTextCache composed = new();
    readonly Action restoreScreen;

    /// <param name="restoreScreen">sets the frame's own drawing state up again after drawing off screen</param>
    public TextPainter(FontSet fonts, Action restoreScreen)
    {
        this.fonts = fonts;
        this.restoreScreen = restoreScreen;
    }

    public void BeginFrame() => composed.BeginFrame();

    public unsafe void Draw(in DrawCommand c, Vector2 offset)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var font = fonts.Get(c.Weight);
        float size = c.FontSize;
        float spacing = fonts.Spacing(size);
        fixed (byte* p = utf8.Get(c.Text))
        {
            var text = (sbyte*)p;
            float width = MeasureTextEx(font, text, size, spacing).X;
            float left = c.Align switch
            {
                TextAlign.Left => -c.Size.X / 2,
                TextAlign.Right => c.Size.X / 2 - width,
                _ => -width / 2,
            };
            // the text's top-left relative to the rectangle's centre; rotation turns about that centre
            var origin = new Vector2(-left, size / 2);
            var center = c.Center + offset;
            if (!c.Outline)
            {
                DrawTextPro(font, text, center, origin, c.Rotation, size, spacing, c.Color.ToNative());
                return;
            }
            var key = new OutlinedTextCache.Key(c.Text, c.Weight, size, c.Color.WithAlpha(1), c.OutlineColor, c.OutlineWidth);
            var use = composed.Lookup(key, out var entry);
            if (use == OutlinedTextCache.Use.Direct)
            {
                Outlined(font, text, center, origin, c.Rotation, size, spacing, c.Color, c.OutlineColor, c.OutlineWidth);
                return;
            }
            if (use is OutlinedTextCache.Use.ComposeNow or OutlinedTextCache.Use.ComposeLayers)
            {
                var topLeft = composed.BeginCompose(entry!, size * (MathF.Max(ShadowDrop, c.OutlineWidth) + c.OutlineWidth), new Vector2(width, size));
                if (use == OutlinedTextCache.Use.ComposeNow)
                    Outlined(font, text, topLeft, Vector2.Zero, 0, size, spacing, c.Color.WithAlpha(1), c.OutlineColor, c.OutlineWidth);
                else
                {
                    Under(font, text, topLeft, Vector2.Zero, 0, size, spacing, 1f, c.OutlineColor, c.OutlineWidth);
                    composed.BeginFill(entry!);
                    DrawTextPro(font, text, topLeft, Vector2.Zero, 0, size, spacing, Raylib_cs.Color.White);
                }
                composed.EndCompose(entry!);
                restoreScreen();
            }
            // pictures composed at another size are drawn scaled about the text's top-left
            float scale = entry!.Size > 0 && entry.Size != size ? size / entry.Size : 1f;
            // upright text lands on whole pixels, as glyphs drawn directly would, one texel on each: the cheapest filter reads it
            bool sharp = c.Rotation == 0 && !entry.Layered && scale == 1f;
            if (sharp) center = new Vector2(MathF.Round(center.X - origin.X), MathF.Round(center.Y - origin.Y)) + origin;
            if (entry.Sharp != sharp)
            {
                SetTextureFilter(entry.Picture.Texture, sharp ? TextureFilter.Point : TextureFilter.Bilinear);
                entry.Sharp = sharp;
            }
            float a = Math.Clamp(c.Color.A, 0f, 1f);
            BeginBlendMode(BlendMode.AlphaPremultiply);
            DrawPicture(entry.Picture.Texture, center, origin, entry.Padding, scale, c.Rotation, new Color(a, a, a, a));
            if (entry.Layered) DrawPicture(entry.Fill.Texture, center, origin, entry.Padding, scale, c.Rotation, new Color(c.Color.R * a, c.Color.G * a, c.Color.B * a, a));
            EndBlendMode();
        }
    }

    /// <summary>A composed picture (premultiplied, rows upside down) with the text's top-left <paramref name="padding"/> into it.</summary>
    static void DrawPicture(Texture2D picture, Vector2 center, Vector2 origin, Vector2 padding, float scale, float rotation, Color tint) =>
        DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height),
            new Rectangle(center.X, center.Y, picture.Width * scale, picture.Height * scale), origin + padding * scale, rotation, tint.ToNative());

    /// <summary>Shadow, outline ring and fill: the text with its top-left at <paramref name="origin"/> from <paramref name="position"/>.</summary>
    static unsafe void Outlined(Font font, sbyte* text, Vector2 position, Vector2 origin, float rotation, float size, float spacing,
        Color fill, Color outlineColor, float outlineWidth)
    {
        Under(font, text, position, origin, rotation, size, spacing, fill.A, outlineColor, outlineWidth);
        DrawTextPro(font, text, position, origin, rotation, size, spacing, fill.ToNative());
    }

    /// <summary>The shadow and the outline ring, for a text whose fill has alpha <paramref name="fillAlpha"/>.</summary>
    static unsafe void Under(Font font, sbyte* text, Vector2 position, Vector2 origin, float rotation, float size, float spacing,
        float fillAlpha, Color outlineColor, float outlineWidth)
    {
        float blur = size * outlineWidth * 0.5f;
        var shadow = outlineColor.ToNative(ShadowCopyAlpha * fillAlpha);
        var drop = new Vector2(0, size * MathF.Max(ShadowDrop, outlineWidth));
        for (int i = 0; i < Blur.Length; i++)
            DrawTextPro(font, text, position, origin - drop - Blur[i] * blur, rotation, size, spacing, shadow);
        // several ring copies overlap at each pixel; while the text fades, thin each one so the
        // outline fades with the fill instead of piling up into a dark smudge
        float copyAlpha = fillAlpha >= 1f ? 1f : 1f - MathF.Pow(1f - MathF.Max(fillAlpha, 0f), 1f / RingOverlap);
        var outline = outlineColor.ToNative(copyAlpha);
        float t = size * outlineWidth;
        for (int i = 0; i < Ring.Length; i++)
            DrawTextPro(font, text, position, origin - Ring[i] * t, rotation, size, spacing, outline);
    }

    public void Dispose() => composed.Dispose();

    static Vector2[] MakeRing(int n, float phase)
    {
        var ring = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = phase + i * 2 * MathF.PI / n;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return ring;
    }
}
