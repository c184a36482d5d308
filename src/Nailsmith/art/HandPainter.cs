/*
 * Paints the glove in a unit square scaled to the requested size, so coordinates and stroke widths
 * are fractions of the picture. The fingers, palm and thumb are merged into one outline first,
 * then shadowed, filled, detailed and stroked. The cuff is painted last, over the wrist.
 */
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>A white cartoon glove pointing up, for the tutorial; the fingertip is where the touch lands.</summary>
internal static class HandPainter
{
    /// <summary>Fractions of the picture from its top-left.</summary>
    public static readonly SKPoint Fingertip = new(0.44f, 0.05f);

    public static void Draw(SKCanvas c, int size)
    {
        float s = size;
        var ink = Palette.Ink;
        c.Save();
        c.Scale(s);
        // The top centre of this finger, (0.36 + 0.52) / 2 = 0.44 across and 0.05 down, is the
        // Fingertip point; move the two together.
        using var index = Shapes.RoundRect(new SKRect(0.36f, 0.05f, 0.52f, 0.62f), 0.08f);
        using var palm = Shapes.RoundRect(new SKRect(0.31f, 0.42f, 0.8f, 0.9f), 0.17f);
        using var f1 = Shapes.RoundRect(new SKRect(0.49f, 0.39f, 0.65f, 0.6f), 0.08f);
        using var f2 = Shapes.RoundRect(new SKRect(0.61f, 0.43f, 0.76f, 0.64f), 0.075f);
        using var f3 = Shapes.RoundRect(new SKRect(0.7f, 0.5f, 0.84f, 0.7f), 0.068f);
        using var thumbBuilder = new SKPathBuilder();
        thumbBuilder.AddRoundRect(new SKRect(0.16f, 0.58f, 0.44f, 0.73f), 0.075f, 0.075f, SKPathDirection.Clockwise);
        using var thumbFlat = thumbBuilder.Detach();
        using var thumb = new SKPath(thumbFlat);
        // The thumb is built lying flat and then turned 48 degrees about a point near its palm
        // end, so it still overlaps the palm and joins it in the union.
        thumb.Transform(SKMatrix.CreateRotationDegrees(48, 0.4f, 0.68f));

        var hand = new SKPath(index);
        foreach (var part in new[] { palm, f1, f2, f3, thumb })
        {
            // Merging first keeps the final stroke from drawing seams between the parts. Op
            // returns null when it fails; the copy then carries on without that part, and the old
            // path can be disposed either way.
            var joined = hand.Op(part, SKPathOp.Union) ?? new SKPath(hand);
            hand.Dispose();
            hand = joined;
        }
        using (hand)
        {
            Shade.Shadow(c, hand, 0.035f, 0.045f, 0.025f, SKColors.Black.WithAlpha(90));
            Shade.Fill(c, hand, new SKPoint(0.3f, 0.1f), new SKPoint(0.8f, 0.9f), (0f, SKColors.White), (0.6f, Palette.Hex("#F4F1EC")), (1f, Palette.Hex("#D9D3CA")));
            using var detail = new SKPaint { Color = ink.WithAlpha(140), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.022f, StrokeCap = SKStrokeCap.Round };
            // Where the folded fingers meet, and the stitching on the back of the glove.
            c.DrawLine(0.53f, 0.45f, 0.53f, 0.6f, detail);
            c.DrawLine(0.635f, 0.49f, 0.635f, 0.6f, detail);
            c.DrawLine(0.725f, 0.55f, 0.725f, 0.64f, detail);
            c.DrawLine(0.37f, 0.66f, 0.42f, 0.72f, detail);
            detail.Color = ink.WithAlpha(45);
            foreach (var x in new[] { 0.52f, 0.6f, 0.68f }) c.DrawLine(x, 0.71f, x + 0.01f, 0.77f, detail);
            using var glow = Shapes.RoundRect(new SKRect(0.39f, 0.1f, 0.43f, 0.4f), 0.02f);
            Shade.Glow(c, glow, SKColors.White, 0.01f);
            Shade.Stroke(c, hand, ink, 0.035f);
        }

        // The cuff starts at 0.83, above the palm's lower edge at 0.9, and so covers the outline
        // there.
        using var cuff = Shapes.RoundRect(new SKRect(0.31f, 0.83f, 0.8f, 0.97f), 0.045f);
        Shade.Fill(c, cuff, new SKPoint(0, 0.83f), new SKPoint(0, 0.97f), (0f, SKColors.White), (1f, Palette.Hex("#D6D0C6")));
        using var band = new SKPaint { Color = Palette.LifeRed, IsAntialias = true, StrokeWidth = 0.035f };
        c.DrawLine(0.34f, 0.9f, 0.77f, 0.9f, band);
        Shade.Stroke(c, cuff, ink, 0.035f);
        c.Restore();
    }
}
