using System.Numerics;
using Nailsmith.Engine.Rendering;
using static Raylib_cs.Raylib;
using TextAlign = Nailsmith.Engine.UI.TextAlign;

namespace Nailsmith.Desktop.Raylib;

/// <summary>Draws text commands: aligned in their rectangle, vertically centred, with the optional outline and soft shadow.</summary>
sealed class TextPainter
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

    public TextPainter(FontSet fonts) => this.fonts = fonts;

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
            if (c.Outline)
            {
                float blur = size * c.OutlineWidth * 0.5f;
                var shadow = c.OutlineColor.ToNative(ShadowCopyAlpha * c.Color.A);
                var drop = new Vector2(0, size * MathF.Max(ShadowDrop, c.OutlineWidth));
                for (int i = 0; i < Blur.Length; i++)
                    DrawTextPro(font, text, center, origin - drop - Blur[i] * blur, c.Rotation, size, spacing, shadow);
                // several ring copies overlap at each pixel; while the text fades, thin each one so the
                // outline fades with the fill instead of piling up into a dark smudge
                float copyAlpha = c.Color.A >= 1f ? 1f : 1f - MathF.Pow(1f - MathF.Max(c.Color.A, 0f), 1f / RingOverlap);
                var outline = c.OutlineColor.ToNative(copyAlpha);
                float t = size * c.OutlineWidth;
                for (int i = 0; i < Ring.Length; i++)
                    DrawTextPro(font, text, center, origin - Ring[i] * t, c.Rotation, size, spacing, outline);
            }
            DrawTextPro(font, text, center, origin, c.Rotation, size, spacing, c.Color.ToNative());
        }
    }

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
