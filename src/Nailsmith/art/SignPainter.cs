using System.Runtime.InteropServices;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>A small wooden sign for the title: a grained plank with rounded corners, bevelled edges, two nails and a soft shadow.</summary>
internal static class SignPainter
{
    const float PixelsPerUnit = 100f;

    public static void Sign(SKCanvas c, int width, int height)
    {
        float m = Math.Clamp(MathF.Round(height * 0.07f), 4f, 16f);
        var body = new SKRect(m, m * 0.4f, width - m, height - m * 1.6f);
        float r = body.Height * 0.16f;
        using var plank = Shapes.RoundRect(body, r);
        Shade.Shadow(c, plank, 0, m * 0.6f, m * 0.55f, SKColors.Black.WithAlpha(120));

        int w = (int)body.Width, h = (int)body.Height;
        using (var bitmap = Grain(w, h))
        using (var grain = SKImage.FromBitmap(bitmap))
        {
            c.Save();
            c.ClipPath(plank, SKClipOperation.Intersect, true);
            c.DrawImage(grain, body.Left, body.Top, SKSamplingOptions.Default);
            // rounded front: lit along the top edge, shaded toward the bottom, like the board the nails stand in
            Shade.VerticalWash(c, body, (0f, SKColors.White.WithAlpha(70)), (0.1f, SKColors.White.WithAlpha(18)), (0.55f, SKColors.White.WithAlpha(0)),
                (0.85f, Palette.WoodDeep.WithAlpha(60)), (1f, Palette.WoodDeep.WithAlpha(150)));
            c.Restore();
        }
        using var bevel = Shapes.RoundRect(new SKRect(body.Left + 3, body.Top + 3, body.Right - 3, body.Bottom - 3), r - 3);
        Shade.Stroke(c, bevel, Palette.Hex("#FFE2B8").WithAlpha(70), 2.5f);
        Shade.Stroke(c, plank, Palette.WoodDeep.WithAlpha(230), 3f);

        float inset = body.Height * 0.17f;
        Nail(c, new SKPoint(body.Left + inset, body.Top + inset), body.Height * 0.06f);
        Nail(c, new SKPoint(body.Right - inset, body.Top + inset), body.Height * 0.06f);
    }

    static SKBitmap Grain(int w, int h)
    {
        float units = w / PixelsPerUnit;
        var tones = new WoodGrain(91, units, 5f, (units * 0.72f, h * 0.55f / PixelsPerUnit, 0.3f, 0.09f)).Tones(w, h, PixelsPerUnit);
        var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        // written row by row into the bitmap's memory: a call into Skia per pixel took half a second. The wood is
        // opaque, so its colours are the same premultiplied.
        var row = new byte[w * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = WoodGrain.Ramp(0.12f + 0.7f * tones[y * w + x]);
                row[x * 4] = c.Red;
                row[x * 4 + 1] = c.Green;
                row[x * 4 + 2] = c.Blue;
                row[x * 4 + 3] = c.Alpha;
            }
            Marshal.Copy(row, 0, bitmap.GetPixels() + y * bitmap.RowBytes, row.Length);
        }
        return bitmap;
    }

    /// <summary>A round steel nail head driven flush, with its shadow on the wood.</summary>
    static void Nail(SKCanvas c, SKPoint at, float radius)
    {
        using var head = Shapes.Circle(at, radius);
        Shade.Shadow(c, head, radius * 0.15f, radius * 0.3f, radius * 0.25f, SKColors.Black.WithAlpha(140));
        using (var shader = Shade.Radial(new SKPoint(at.X - radius * 0.35f, at.Y - radius * 0.4f), radius * 1.5f,
                   (0f, SKColors.White), (0.3f, Palette.SteelLight), (0.7f, Palette.SteelMid), (1f, Palette.SteelDark)))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(head, paint);
        Shade.Stroke(c, head, Palette.SteelDark, MathF.Max(1f, radius * 0.12f));
    }
}
