/*
 * Paints two see-through hammer heads in hammer coordinates, with y growing upward and FaceX at
 * the front. The gem is a flat outline tiled by Facet calls whose shared corners come from one set
 * of constants, with edge lines and sparkles on top. The ice is a single translucent block whose
 * frost, crack and bubbles are drawn under a clip, before the streaks and the outline. Colours
 * come from the look's HeadTones, and the ice also takes a seed that places its bubbles.
 */
using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>Clear heads: the faceted crystal and the block of ice.</summary>
internal static class CrystalHeads
{
    /// <summary>
    /// Half way up the head; the gem's rear point sits at this height.
    /// </summary>
    const float Mid = (HeadBottom + HeadTop) / 2;

    /// <summary>A long hexagonal gem: facet bands above and below a broad middle face, a point at the back.</summary>
    public static void Gem(SKCanvas c, HammerLook look)
    {
        var t = look.HeadTones;
        // All corners are combinations of these values, so neighbouring facets stay joined when
        // one changes. Keep bottom < lower < upper < top and tip < back < shoulder < FaceX, or
        // facets will fold over each other.
        const float top = 6.97f, bottom = 6.03f, upper = 6.8f, lower = 6.2f, shoulder = -0.3f, back = -1.12f, tip = -1.43f;
        SKPoint faceTop = new(FaceX, upper), faceBottom = new(FaceX, lower);
        using var outline = Shapes.Polygon(faceBottom, faceTop, new(shoulder, top), new(back, top), new(tip, Mid), new(back, bottom), new(shoulder, bottom));
        Shade.Glow(c, outline, Palette.Alpha(t.Mid, 0.55f), 0.04f);

        // The eight facets together fill the outline without overlapping: three bands between
        // shoulder and back, three pieces in front of them and two behind. Tones get lighter from
        // the lower pieces to the upper ones, which suggests light from above.
        Facet(c, t.Mid, t.Light, new(shoulder, lower), new(shoulder, upper), new(back, upper), new(back, lower));
        Facet(c, t.Light, Palette.Lighten(t.Light, 0.5f), new(shoulder, upper), new(shoulder, top), new(back, top), new(back, upper));
        Facet(c, t.Dark, t.Mid, new(shoulder, bottom), new(shoulder, lower), new(back, lower), new(back, bottom));
        Facet(c, Palette.Lighten(t.Mid, 0.25f), t.Light, faceBottom, faceTop, new(shoulder, upper), new(shoulder, lower));
        Facet(c, t.Light, SKColors.White, faceTop, new(shoulder, top), new(shoulder, upper));
        Facet(c, t.Dark, t.Mid, faceBottom, new(shoulder, lower), new(shoulder, bottom));
        Facet(c, t.Mid, t.Light, new(back, upper), new(back, top), new(tip, Mid), new(back, lower));
        Facet(c, t.Dark, t.Mid, new(back, lower), new(tip, Mid), new(back, bottom));

        // Light caught inside the stone, and bright edges.
        using var inner = Shapes.Polygon(new(-0.95f, 6.3f), new(-0.55f, 6.72f), new(-0.42f, 6.72f), new(-0.82f, 6.3f));
        Shade.Fill(c, inner, SKColors.White.WithAlpha(70));
        using var edges = new SKPaint { Color = Palette.Alpha(SKColors.White, 0.55f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.01f };
        c.DrawLine(shoulder, upper, back, upper, edges);
        c.DrawLine(shoulder, lower, back, lower, edges);
        c.DrawLine(shoulder, bottom, shoulder, top, edges);
        c.DrawLine(back, bottom, back, top, edges);
        // The outline goes over the facets and edge lines, so it hides the seams' ends along the
        // border.
        Lit.Outline(c, outline, t, 0.016f);
        Shapes.Sparkle(c, new SKPoint(-0.4f, 6.86f), 0.11f, SKColors.White);
        Shapes.Sparkle(c, new SKPoint(-1.05f, 6.3f), 0.07f, SKColors.White);
    }

    /// <summary>
    /// The points must go round the facet in order. The gradient runs between opposite corners of
    /// the bounds; as y grows upward, the bounds' Top is the lowest y, so the first colour lies at
    /// the lower back and the second at the upper front.
    /// </summary>
    static void Facet(SKCanvas c, SKColor from, SKColor to, params SKPoint[] points)
    {
        using var facet = Shapes.Polygon(points);
        var bounds = facet.Bounds;
        Shade.Fill(c, facet, new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom), (0f, from), (1f, to));
    }

    /// <summary>A translucent rounded cube with frosted rims, cracks and trapped bubbles.</summary>
    public static void Ice(SKCanvas c, HammerLook look, int seed)
    {
        var t = look.HeadTones;
        using var block = Shapes.RoundRect(new SKRect(-1.36f, 6.02f, FaceX, 6.98f), 0.12f);
        // Alphas between 0.88 and 0.92 let a little of what lies behind the block show through.
        Shade.Fill(c, block, new SKPoint(-1.36f, 6.02f), new SKPoint(FaceX, 6.98f),
            (0f, Palette.Alpha(t.Dark, 0.92f)), (0.45f, Palette.Alpha(t.Mid, 0.88f)), (1f, Palette.Alpha(t.Light, 0.92f)));
        Lit.Clipped(c, block, () =>
        {
            // The frost stroke is centred on the block's edge, and the clip removes its outer
            // half, leaving a soft band about 0.045 wide inside the rim.
            using var frost = new SKPaint
            {
                Color = SKColors.White.WithAlpha(170), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.09f,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.035f),
            };
            c.DrawPath(block, frost);
            using var crack = new SKPaint { Color = SKColors.White.WithAlpha(150), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.01f, StrokeCap = SKStrokeCap.Round };
            using (var b = new SKPathBuilder())
            {
                b.MoveTo(-1.2f, 6.9f);
                b.LineTo(-1.0f, 6.66f);
                b.LineTo(-1.06f, 6.48f);
                b.LineTo(-0.86f, 6.3f);
                // This second MoveTo returns to a corner of the main crack, so the short branch
                // grows out of it.
                b.MoveTo(-1.0f, 6.66f);
                b.LineTo(-0.82f, 6.7f);
                using var path = b.Detach();
                c.DrawPath(path, crack);
            }
            // A given seed gives the same bubbles on every paint. Three numbers are drawn per
            // bubble, in the order x, y, radius; if all were 0.5, the bubble would be at (-0.5,
            // 6.4) with radius 0.022. Adding or reordering draws changes the whole pattern.
            var rng = new Random(seed);
            using var bubble = new SKPaint { Color = SKColors.White.WithAlpha(140), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.008f };
            for (int i = 0; i < 7; i++)
                c.DrawCircle(-0.7f + 0.4f * (float)rng.NextDouble(), 6.15f + 0.5f * (float)rng.NextDouble(), 0.012f + 0.02f * (float)rng.NextDouble(), bubble);
        });
        Lit.Streak(c, new SKRect(-1.26f, 6.14f, -0.4f, 6.19f), 0.85f);
        Lit.Streak(c, new SKRect(-0.26f, 6.2f, -0.22f, 6.75f), 0.7f);
        // Stroked outside the clip so that the border keeps its full width.
        Shade.Stroke(c, block, Palette.Alpha(Palette.Darken(t.Dark, 0.25f), 0.8f), 0.016f);
        Shapes.Sparkle(c, new SKPoint(-1.18f, 6.84f), 0.08f, SKColors.White);
    }
}
