/*
 * Paints two hammer heads, a shark and a fist, in the hammer's own coordinates, where y grows
 * upward and FaceX is the striking face at the front. Each head takes its main colours from the
 * look's HeadTones and uses the look's Accent for a second part: the shark's belly or the fist's
 * sleeve. Shapes are layered from back to front, so the order of the blocks decides what hides
 * what. The Path helper builds the freehand curves, closed for filled shapes and open for plain
 * strokes.
 */
using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>Character heads: a shark that rams with its snout, and a fist that punches with its knuckles.</summary>
internal static class CreatureHeads
{
    const float Mid = (HeadBottom + HeadTop) / 2;

    public static void Shark(SKCanvas c, HammerLook look)
    {
        var t = look.HeadTones;
        var belly = look.Accent;

        // The dorsal fin comes before the body so that the body hides its root and the root's
        // outline.
        using var dorsal = Path(b =>
        {
            b.MoveTo(-0.6f, 6.85f);
            b.CubicTo(-0.7f, 7.0f, -0.8f, 7.12f, -0.92f, 7.19f);
            b.CubicTo(-0.91f, 7.05f, -0.93f, 6.95f, -1.04f, 6.8f);
        });
        Shade.Fill(c, dorsal, new SKPoint(0, 6.8f), new SKPoint(0, 7.19f), (0f, t.Mid), (1f, t.Dark));
        Lit.Outline(c, dorsal, t);

        // The outline runs from the snout back along the spine, around both tail flukes with a
        // notch between them, and returns along the belly. The curves that meet at FaceX put the
        // snout's tip at y 6.5, which makes it the foremost point.
        using var body = Path(b =>
        {
            b.MoveTo(-0.16f, 6.64f);
            b.CubicTo(-0.3f, 6.82f, -0.55f, 6.88f, -0.8f, 6.87f);
            b.CubicTo(-1.0f, 6.85f, -1.12f, 6.73f, -1.2f, 6.63f);
            b.LineTo(-1.43f, 6.99f);
            b.CubicTo(-1.41f, 6.8f, -1.36f, 6.62f, -1.31f, 6.53f);
            b.LineTo(-1.41f, 6.2f);
            b.CubicTo(-1.34f, 6.3f, -1.27f, 6.38f, -1.2f, 6.43f);
            b.CubicTo(-1.05f, 6.27f, -0.8f, 6.14f, -0.55f, 6.14f);
            b.CubicTo(-0.35f, 6.15f, -0.2f, 6.26f, -0.15f, 6.36f);
            b.CubicTo(-0.12f, 6.4f, FaceX, 6.44f, FaceX, 6.5f);
            b.CubicTo(FaceX, 6.56f, -0.125f, 6.61f, -0.16f, 6.64f);
        });
        // Dark lies at the top and light below, as the gradient starts at y 6.88 and ends at 6.44,
        // so the back is darker than the flanks.
        Shade.Fill(c, body, new SKPoint(0, 6.88f), new SKPoint(0, 6.44f), (0f, t.Dark), (0.45f, t.Mid), (1f, t.Light));
        Lit.Clipped(c, body, () =>
        {
            // Only the wavy upper edge of this shape is visible as drawn. Its other sides run well
            // past the body and are trimmed by the clip, so they need not follow the belly's
            // curve.
            using var underside = Path(b =>
            {
                b.MoveTo(0f, 6.47f);
                b.CubicTo(-0.3f, 6.4f, -0.6f, 6.46f, -0.85f, 6.42f);
                b.CubicTo(-1.0f, 6.4f, -1.15f, 6.46f, -1.3f, 6.5f);
                b.LineTo(-1.3f, 6.0f);
                b.LineTo(0f, 6.0f);
            });
            Shade.Fill(c, underside, new SKPoint(0, 6.46f), new SKPoint(0, 6.14f), (0f, belly), (1f, Palette.Darken(belly, 0.18f)));
            using var gill = new SKPaint { Color = Palette.Alpha(Palette.Darken(t.Dark, 0.3f), 0.7f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.013f, StrokeCap = SKStrokeCap.Round };
            foreach (var x in new[] { -0.5f, -0.565f, -0.63f })
            {
                // The arc is left open, since closing it would add a straight stroke between its
                // ends.
                using var arc = Path(b => { b.MoveTo(x + 0.02f, 6.66f); b.QuadTo(x - 0.035f, 6.52f, x + 0.01f, 6.38f); }, close: false);
                c.DrawPath(arc, gill);
            }
        });
        Lit.Streak(c, new SKRect(-0.95f, 6.72f, -0.4f, 6.76f), 0.4f);
        Lit.Outline(c, body, t);

        // Mouth with a row of little teeth, and a bright eye.
        using var mouth = Path(b => { b.MoveTo(-0.135f, 6.42f); b.QuadTo(-0.22f, 6.35f, -0.37f, 6.37f); }, close: false);
        // The teeth follow the slope of the mouth: the last one sits at x -0.32 and y 6.378. They
        // are filled before the mouth is stroked, so the lip line covers their upper edges.
        for (int i = 0; i < 4; i++)
        {
            float x = -0.17f - i * 0.05f, y = 6.396f - i * 0.006f;
            using var tooth = Shapes.Polygon(new(x - 0.018f, y), new(x + 0.018f, y + 0.004f), new(x - 0.002f, y - 0.04f));
            Shade.Fill(c, tooth, SKColors.White);
        }
        Shade.Stroke(c, mouth, Palette.Darken(t.Dark, 0.5f), 0.016f);
        using var eye = Shapes.Circle(new SKPoint(-0.29f, 6.6f), 0.042f);
        Shade.Fill(c, eye, Palette.Hex("#101820"));
        // The glint lies up and back from the eye's centre, and at radius 0.014 it still fits
        // wholly inside the eye's 0.042.
        using var glint = Shapes.Circle(new SKPoint(-0.3f, 6.615f), 0.014f);
        Shade.Fill(c, glint, SKColors.White);

        // The pectoral fin is painted last because its root overlaps the belly and has to cover
        // the body's outline there.
        using var pectoral = Path(b =>
        {
            b.MoveTo(-0.48f, 6.22f);
            b.CubicTo(-0.58f, 6.12f, -0.7f, 6.02f, -0.84f, 5.96f);
            b.CubicTo(-0.78f, 6.06f, -0.74f, 6.15f, -0.72f, 6.24f);
        });
        Shade.Fill(c, pectoral, new SKPoint(-0.48f, 6.22f), new SKPoint(-0.84f, 5.96f), (0f, t.Mid), (1f, t.Dark));
        Lit.Outline(c, pectoral, t);
    }

    public static void Fist(SKCanvas c, HammerLook look)
    {
        var t = look.HeadTones;
        using var hand = Shapes.RoundRect(new SKRect(-1.18f, 6.12f, -0.4f, 6.88f), 0.2f);
        Lit.AlongX(c, hand, HeadBottom, HeadTop, t);
        Lit.Outline(c, hand, t);

        // Behind the curled fingers, so their rounded tips leave no gaps at the striking face.
        using var knuckles = Shapes.RoundRect(new SKRect(-0.64f, 6.14f, FaceX - 0.012f, 6.86f), 0.06f);
        // Using Mid in place of the light tone leaves the backing without a highlight, so it reads
        // as shade between the fingers.
        Lit.AlongX(c, knuckles, HeadBottom, HeadTop, new Tones(t.Mid, t.Mid, t.Dark));
        // Four fingers of 0.19 make 0.76, the exact height of the hand, from 6.12 to 6.88.
        // Changing the count or the size means changing the hand as well.
        const float finger = 0.19f;
        for (int i = 0; i < 4; i++)
        {
            float y0 = 6.12f + i * finger;
            // A trim of 0.004 on both sides leaves a gap of 0.008 between neighbours; the second
            // finger, for example, spans 6.314 to 6.496. The shading below uses the finger's own
            // range, so each one looks round by itself.
            using var f = Shapes.RoundRect(new SKRect(-0.68f, y0 + 0.004f, FaceX, y0 + finger - 0.004f), 0.085f);
            Lit.AlongX(c, f, y0, y0 + finger, t);
            Lit.Outline(c, f, t, 0.014f);
            Lit.Streak(c, new SKRect(-0.3f, y0 + 0.06f, -0.17f, y0 + 0.085f), 0.55f);
        }

        // The thumb folds across the fingers from the heel of the hand, its tip on the second finger.
        using var thumb = Path(b =>
        {
            b.MoveTo(-1.0f, 6.15f);
            b.CubicTo(-0.72f, 6.12f, -0.46f, 6.2f, -0.33f, 6.33f);
            b.CubicTo(-0.26f, 6.4f, -0.28f, 6.52f, -0.37f, 6.54f);
            b.CubicTo(-0.5f, 6.56f, -0.62f, 6.5f, -0.72f, 6.47f);
            b.CubicTo(-0.84f, 6.43f, -0.95f, 6.45f, -1.06f, 6.5f);
        });
        Lit.AlongX(c, thumb, 6.12f, 6.56f, t);
        Lit.Outline(c, thumb, t);
        using var crease = Path(b => { b.MoveTo(-0.66f, 6.22f); b.QuadTo(-0.6f, 6.32f, -0.64f, 6.44f); }, close: false);
        Shade.Stroke(c, crease, Palette.Alpha(t.Dark, 0.7f), 0.012f);
        using var nail = Shapes.Oval(new SKRect(-0.45f, 6.42f, -0.33f, 6.51f));
        Shade.Fill(c, nail, new SKPoint(0, 6.38f), new SKPoint(0, 6.48f), (0f, Palette.Hex("#F7B9A6")), (1f, Palette.Hex("#FFE6DC")));
        Shade.Stroke(c, nail, Palette.Alpha(t.Dark, 0.6f), 0.008f);

        var sleeve = new Tones(Palette.Lighten(look.Accent, 0.4f), look.Accent, Palette.Darken(look.Accent, 0.45f));
        // The cuff overlaps the back of the hand by 0.1 and is painted after it, which hides the
        // wrist's rounded end.
        using var cuff = Shapes.RoundRect(new SKRect(-1.44f, 6.07f, -1.08f, 6.93f), 0.07f);
        Lit.Glossy(c, cuff, new SKPoint(0, 6.07f), new SKPoint(0, 6.93f), sleeve);
        using var stripe = Shapes.Polygon(new(-1.22f, 6.07f), new(-1.16f, 6.07f), new(-1.16f, 6.93f), new(-1.22f, 6.93f));
        // The stripe is as tall as the cuff, so it is clipped to it, and the outline follows last
        // to run unbroken over the stripe's ends.
        Lit.Clipped(c, cuff, () => Shade.Fill(c, stripe, SKColors.White.WithAlpha(220)));
        Lit.Outline(c, cuff, sleeve);
    }

    /// <summary>
    /// Runs the caller's steps on a fresh builder and hands over the finished path, which the
    /// caller must dispose. Pass close as false for lines that are only stroked.
    /// </summary>
    static SKPath Path(Action<SKPathBuilder> build, bool close = true)
    {
        using var b = new SKPathBuilder();
        build(b);
        if (close) b.Close();
        return b.Detach();
    }
}
