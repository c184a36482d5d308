/*
 * Paints the three layers of a round gauge, in pixels and centred in a square picture. The methods
 * share no state, but all of them derive the outer radius as half the size less one pixel, and
 * that formula must stay equal in them for the layers to fit when stacked. Line widths scale with
 * the size, and the thin ones have a lower limit so they stay visible in small pictures.
 */
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>
/// The force gauge as concentric pictures: a dark back disc, the filled disc of the current pull and the dashed
/// ring of the best pull. Ring and disc share their outer edge, so a disc grown to the ring's size fills it.
/// </summary>
internal static class GaugePainter
{
    public static void Back(SKCanvas c, int size)
    {
        // The spare pixel keeps the smoothed edge from being cut off by the picture's border.
        float s = size, r = s / 2 - 1;
        var centre = new SKPoint(s / 2, s / 2);
        using var disc = Shapes.Circle(centre, r);
        using (var shader = Shade.Radial(centre, r, (0f, Palette.Hex("#17323F").WithAlpha(215)), (0.85f, Palette.Hex("#0C1E28").WithAlpha(220)), (1f, Palette.Hex("#08141B").WithAlpha(230))))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(disc, paint);
        using var rim = Shapes.Circle(centre, r - s * 0.012f);
        // The limit of 1.5 takes effect below size 125, where 0.012 of the size would be thinner.
        Shade.Stroke(c, rim, SKColors.White.WithAlpha(26), MathF.Max(1.5f, s * 0.012f));
    }

    public static void Ring(SKCanvas c, int size)
    {
        // The stroke is centred on mid, so the band fills the space from outer - width to outer.
        // At size 200 outer is 99, width 17 and mid 90.5, giving a band from 82 to 99.
        float s = size, outer = s / 2 - 1, width = s * 0.085f, mid = outer - width / 2;
        var centre = new SKPoint(s / 2, s / 2);
        using var band = Shapes.Circle(centre, mid);
        Shade.Stroke(c, band, Palette.Hex("#10232E").WithAlpha(235), width);
        const int dashes = 28;
        // Dividing the circumference by a whole number makes the pattern close without a cut dash.
        // Round caps lengthen the dashes: at size 200 a dash of 10.2 grows by 8.5 to about 18.7,
        // leaving a gap near 1.7, so a wider stroke soon joins them up.
        float circumference = 2 * MathF.PI * mid, dash = circumference / dashes;
        using var effect = SKPathEffect.CreateDash([dash * 0.5f, dash * 0.5f], 0);
        using var paint = new SKPaint
        {
            Color = Palette.VerdictYellow, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 0.5f,
            StrokeCap = SKStrokeCap.Round, PathEffect = effect,
        };
        c.DrawPath(band, paint);
        using var edge = new SKPaint { Color = SKColors.Black.WithAlpha(110), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1f, s * 0.008f) };
        // Moving both lines inward by half their width keeps them within the band.
        c.DrawCircle(centre, outer - edge.StrokeWidth / 2, edge);
        c.DrawCircle(centre, outer - width + edge.StrokeWidth / 2, edge);
    }

    public static void Disc(SKCanvas c, int size)
    {
        float s = size, r = s / 2 - 1;
        var centre = new SKPoint(s / 2, s / 2);
        using var disc = Shapes.Circle(centre, r);
        // The gradient's centre is up and to the left of the disc's, so the disc looks like a lit
        // dome.
        using (var shader = Shade.Radial(new SKPoint(s * 0.42f, s * 0.38f), r * 1.25f,
                   (0f, Palette.Hex("#9BEA9F")), (0.5f, Palette.Hex("#6CD279")), (0.85f, Palette.Hex("#4DB25B")), (1f, Palette.Hex("#3B9448"))))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(disc, paint);
        using var shine = Shapes.Oval(SKRect.Create(s * 0.26f, s * 0.14f, s * 0.48f, s * 0.26f));
        Shade.Glow(c, shine, SKColors.White.WithAlpha(80), s * 0.04f);
        Shade.Stroke(c, disc, Palette.Hex("#2F7A3A").WithAlpha(200), MathF.Max(1.5f, s * 0.015f));
    }
}
