/*
 * Paints three families of hammer head directly onto a canvas: barrels, a squeaky toy and a bone.
 * Barrel builds one bulging silhouette and lets the look's Decor choose the shading and the
 * surface detail, which is clipped to that silhouette. Squeaky stacks separate folds and caps, and
 * Bone fuses overlapping primitives into a single path. They share the centre line Mid and take
 * their colours from the look, mostly finishing with highlights and outlines. A seed matters only
 * for the grain of the wooden barrels.
 */
using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>Rounded heads: the barrel mallets (rubber, wood, gavel, pumpkin), the squeaky toy and the bone.</summary>
internal static class SoftHeads
{
    /// <summary>
    /// Most heights are offsets from this line, but bands, grooves, the gold rim and the stem use
    /// absolute values such as 5.9 and 7.1. Changing HeadBottom or HeadTop means revisiting those
    /// as well.
    /// </summary>
    const float Mid = (HeadBottom + HeadTop) / 2;

    public static void Barrel(SKCanvas c, HammerLook look, int seed)
    {
        var t = look.HeadTones;
        bool gavel = look.Decor == Decor.Grooves;
        // The gavel is shorter, slimmer and nearly straight, bulging 0.03 from end to middle; the
        // others bulge 0.06 and have rounder corners.
        float back = gavel ? -1.3f : -1.36f, endHalf = gavel ? 0.4f : 0.44f, midHalf = gavel ? 0.43f : 0.5f;
        using var barrel = BarrelPath(back, FaceX, endHalf, midHalf, gavel ? 0.05f : 0.11f);
        if (look.Decor == Decor.Ribs) Lit.Glossy(c, barrel, new SKPoint(0, Mid - midHalf), new SKPoint(0, Mid + midHalf), t);
        else Lit.AlongX(c, barrel, Mid - midHalf, Mid + midHalf, t);

        // Details are drawn as plain full-height strips and rely on this clip to follow the curved
        // sides.
        Lit.Clipped(c, barrel, () =>
        {
            switch (look.Decor)
            {
                case Decor.Bands:
                    // Grain goes first so that the iron covers it.
                    EndGrain(c, t, seed);
                    IronBand(c, look.Accent, back + 0.09f, back + 0.19f);
                    IronBand(c, look.Accent, FaceX - 0.19f, FaceX - 0.09f);
                    break;
                case Decor.Grooves:
                    EndGrain(c, t, seed);
                    // Two grooves near each end, 0.12 and 0.17 in, mirrored so the gavel looks
                    // turned on both sides.
                    foreach (var x in new[] { back + 0.12f, back + 0.17f, FaceX - 0.17f, FaceX - 0.12f }) Groove(c, t, x);
                    // Shaded over the same span as the barrel, so the gold's light and dark line
                    // up with the wood's.
                    using (var rim = Shapes.RoundRect(new SKRect(-0.79f, 5.9f, -0.61f, 7.1f), 0.01f))
                        Lit.AlongX(c, rim, Mid - midHalf, Mid + midHalf, Tones.Gold);
                    break;
                case Decor.Ribs:
                    Ribs(c, t, back, midHalf);
                    break;
                // Takes any Decor without a case of its own. The rectangle covers the barrel's
                // full height, and the sheen fades to nothing within it or is cut by the clip.
                default:
                    // Moulded rubber: a soft sheen rather than a hard highlight.
                    using (var sheen = Shade.Radial(new SKPoint(-0.75f, Mid - 0.12f), 0.55f, (0f, SKColors.White.WithAlpha(50)), (1f, SKColors.White.WithAlpha(0))))
                    using (var paint = new SKPaint { Shader = sheen, IsAntialias = true })
                        c.DrawRect(new SKRect(back, Mid - 0.5f, FaceX, Mid + 0.5f), paint);
                    break;
            }
        });
        // Painted outside the clip so the barrel's edge cannot trim it, and before the barrel
        // outline, which therefore stays unbroken over the stem's base.
        if (look.Decor == Decor.Ribs) Stem(c, look.Accent);
        // Undecorated rubber gets a weaker streak, 0.3 against 0.45, to stay duller than the other
        // materials.
        Lit.Streak(c, new SKRect(back + 0.2f, Mid - 0.17f, FaceX - 0.25f, Mid - 0.12f), look.Decor == Decor.None ? 0.3f : 0.45f);
        Lit.Outline(c, barrel, t, 0.018f);
    }

    /// <summary>Flat ends, sides bulging toward the middle, rounded corners.</summary>
    static SKPath BarrelPath(float back, float front, float endHalf, float midHalf, float round)
    {
        // The bulge peaks halfway between the ends because the control points of both long sides
        // sit here.
        float centre = (back + front) / 2;
        using var b = new SKPathBuilder();
        b.MoveTo(back + round, Mid - endHalf);
        // A quadratic curve passes halfway between its chord and its control point, so the control
        // must overshoot. With endHalf 0.44 and midHalf 0.5 it sits 0.56 from Mid, and the side
        // peaks at (0.44 + 0.56) / 2 = 0.5.
        b.QuadTo(centre, Mid - midHalf * 2 + endHalf, front - round, Mid - endHalf);
        // Corners use the true square corner as control point. Keep round below endHalf, or the
        // straight end would run backwards.
        b.QuadTo(front, Mid - endHalf, front, Mid - endHalf + round);
        b.LineTo(front, Mid + endHalf - round);
        b.QuadTo(front, Mid + endHalf, front - round, Mid + endHalf);
        b.QuadTo(centre, Mid + midHalf * 2 - endHalf, back + round, Mid + endHalf);
        b.QuadTo(back, Mid + endHalf, back, Mid + endHalf - round);
        b.LineTo(back, Mid - endHalf + round);
        b.QuadTo(back, Mid - endHalf, back + round, Mid - endHalf);
        b.Close();
        return b.Detach();
    }

    static void EndGrain(SKCanvas c, Tones t, int seed)
    {
        // The same seed gives the same grain. Each line takes five numbers, for height, two bends,
        // opacity and width, so changing that count alters the lines that follow.
        var rng = new Random(seed);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 9; i++)
        {
            float y = Mid - 0.42f + 0.84f * (float)rng.NextDouble();
            using var b = new SKPathBuilder();
            b.MoveTo(-1.4f, y);
            // Lines run from -1.4 to 0 and depend on the caller's clip to end at the barrel. The
            // bends stay within 0.025 and 0.03, so the grain remains almost level.
            b.CubicTo(-1.0f, y + 0.05f * (float)(rng.NextDouble() - 0.5), -0.5f, y - 0.06f * (float)(rng.NextDouble() - 0.5), 0, y + 0.03f);
            using var path = b.Detach();
            paint.Color = Palette.Alpha(t.Dark, 0.25f + 0.3f * (float)rng.NextDouble());
            paint.StrokeWidth = 0.006f + 0.01f * (float)rng.NextDouble();
            c.DrawPath(path, paint);
        }
    }

    static void IronBand(SKCanvas c, SKColor iron, float back, float front)
    {
        // Light and dark are derived from the one accent colour, so a look only has to supply the
        // iron's middle tone.
        var t = new Tones(Palette.Lighten(iron, 0.55f), iron, Palette.Darken(iron, 0.5f));
        // A plain rectangle, taller than needed; its top and bottom are shaped by the clip set in
        // Barrel.
        using var band = Shapes.Polygon(new(back, 5.9f), new(front, 5.9f), new(front, 7.1f), new(back, 7.1f));
        Lit.AlongX(c, band, Mid - 0.5f, Mid + 0.5f, t);
        using var edge = new SKPaint { Color = Palette.Alpha(t.Dark, 0.9f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.012f };
        c.DrawLine(back, 5.9f, back, 7.1f, edge);
        c.DrawLine(front, 5.9f, front, 7.1f, edge);
        using var nail = new SKPaint { Color = Palette.Alpha(t.Light, 0.9f), IsAntialias = true };
        // Two nail heads, mirrored 0.22 either side of the centre line.
        c.DrawCircle((back + front) / 2, Mid + 0.22f, 0.018f, nail);
        c.DrawCircle((back + front) / 2, Mid - 0.22f, 0.018f, nail);
    }

    static void Groove(SKCanvas c, Tones t, float x)
    {
        using var dark = new SKPaint { Color = Palette.Alpha(Palette.Darken(t.Dark, 0.4f), 0.9f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.018f };
        using var lit = new SKPaint { Color = Palette.Alpha(t.Light, 0.6f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.01f };
        c.DrawLine(x, 5.9f, x, 7.1f, dark);
        // Shifted by 0.016 so the highlight lies beside the cut: the dark line covers x ± 0.009
        // and the light one ends at x - 0.011.
        c.DrawLine(x - 0.016f, 5.9f, x - 0.016f, 7.1f, lit);
    }

    /// <summary>Pumpkin lobes: lines that follow the bulge from end to end.</summary>
    static void Ribs(SKCanvas c, Tones t, float back, float midHalf)
    {
        using var dark = new SKPaint { Color = Palette.Alpha(t.Dark, 0.75f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.022f, StrokeCap = SKStrokeCap.Round };
        using var lit = new SKPaint { Color = Palette.Alpha(t.Light, 0.55f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.04f, StrokeCap = SKStrokeCap.Round };
        float centre = (back + FaceX) / 2;
        for (int i = -2; i <= 2; i++)
        {
            // Runs from about -0.77 to 0.77, so the outermost ribs stay inside the silhouette and
            // the middle one is a straight line.
            float k = i / 2.6f;
            float endY = Mid + k * 0.36f, midY = Mid + k * midHalf * 1.25f;
            using var b = new SKPathBuilder();
            b.MoveTo(back + 0.05f, Mid + (endY - Mid) * 0.7f);
            // Ends are drawn in to 0.7 of their offset so the ribs converge. For i = 2 and midHalf
            // 0.5, they sit 0.19 from Mid, the control point 0.69, and the rib's middle about
            // 0.44, inside the barrel's 0.5.
            b.QuadTo(centre, midY * 2 - endY, FaceX - 0.05f, Mid + (endY - Mid) * 0.7f);
            using var rib = b.Detach();
            c.Save();
            // The highlight is the same rib moved sideways from the crease. Restoring before the
            // dark stroke keeps the crease in place.
            c.Translate(0, -0.045f);
            c.DrawPath(rib, lit);
            c.Restore();
            c.DrawPath(rib, dark);
        }
    }

    static void Stem(SKCanvas c, SKColor green)
    {
        var t = new Tones(Palette.Lighten(green, 0.45f), green, Palette.Darken(green, 0.45f));
        using var b = new SKPathBuilder();
        b.MoveTo(-0.8f, 6.96f);
        b.CubicTo(-0.8f, 7.06f, -0.78f, 7.14f, -0.7f, 7.19f);
        b.LineTo(-0.64f, 7.15f);
        b.CubicTo(-0.7f, 7.1f, -0.7f, 7.04f, -0.68f, 6.96f);
        b.Close();
        using var stem = b.Detach();
        Lit.AlongY(c, stem, -0.8f, -0.66f, t);
        Lit.Outline(c, stem, t, 0.012f);
        // The leaf starts inside the stem, at x -0.69, and is painted after it, which hides the
        // join.
        using var leaf = new SKPathBuilder();
        leaf.MoveTo(-0.69f, 7.0f);
        leaf.CubicTo(-0.6f, 7.12f, -0.48f, 7.12f, -0.4f, 7.06f);
        leaf.CubicTo(-0.48f, 7.0f, -0.6f, 6.98f, -0.69f, 7.0f);
        leaf.Close();
        using var leafPath = leaf.Detach();
        // The gradient follows the leaf from its base to its tip, ending on the lighter tone.
        Shade.Fill(c, leafPath, new SKPoint(-0.69f, 7.0f), new SKPoint(-0.4f, 7.06f), (0f, t.Mid), (1f, t.Light));
        Lit.Outline(c, leafPath, t, 0.01f);
    }

    /// <summary>Two fat yellow caps with red accordion bellows between them.</summary>
    public static void Squeaky(SKCanvas c, HammerLook look)
    {
        var t = look.HeadTones;
        // Caps take the accent colour while the bellows keep the head tones, so the two can be
        // recoloured separately.
        var capTones = new Tones(Palette.Lighten(look.Accent, 0.5f), look.Accent, Palette.Darken(look.Accent, 0.4f));
        const int folds = 6;
        const float left = -1.17f, right = -0.29f;
        // 0.88 / 6, about 0.147 per fold; the first runs from -1.17 to -1.023 with its ridge at
        // -1.097.
        float step = (right - left) / folds;
        for (int i = 0; i < folds; i++)
        {
            float x0 = left + i * step, x1 = x0 + step, xm = (x0 + x1) / 2;
            // Six corners: 0.3 from Mid at the valleys and 0.37 at the ridge. Neighbouring folds
            // share a valley edge, which gives the zigzag profile.
            using var fold = Shapes.Polygon(
                new(x0, Mid - 0.3f), new(xm, Mid - 0.37f), new(x1, Mid - 0.3f),
                new(x1, Mid + 0.3f), new(xm, Mid + 0.37f), new(x0, Mid + 0.3f));
            Lit.AlongX(c, fold, HeadBottom, HeadTop, t);
            // Each fold turns away from the light on one side and toward it on the other.
            using var half = Shapes.Polygon(new(xm, Mid - 0.37f), new(x1, Mid - 0.3f), new(x1, Mid + 0.3f), new(xm, Mid + 0.37f));
            Shade.Fill(c, half, SKColors.Black.WithAlpha(55));
            Lit.Outline(c, fold, t, 0.012f);
        }
        // The caps overlap the bellows by 0.02 at each end and are painted later, so the outer
        // edges of the folds never show.
        using var backCap = Shapes.RoundRect(new SKRect(-1.38f, Mid - 0.42f, -1.15f, Mid + 0.42f), 0.09f);
        using var faceCap = Shapes.RoundRect(new SKRect(-0.31f, Mid - 0.42f, FaceX, Mid + 0.42f), 0.09f);
        foreach (var cap in new[] { backCap, faceCap })
        {
            Lit.Glossy(c, cap, new SKPoint(0, HeadBottom - 0.02f), new SKPoint(0, HeadTop + 0.02f), capTones);
            Lit.Outline(c, cap, capTones, 0.016f);
        }
        // Each streak begins 0.04 in from the left edge of its own cap; move it along with the
        // cap.
        Lit.Streak(c, new SKRect(-0.27f, Mid - 0.2f, -0.22f, Mid + 0.25f), 0.6f);
        Lit.Streak(c, new SKRect(-1.34f, Mid - 0.2f, -1.29f, Mid + 0.25f), 0.6f);
    }

    /// <summary>A cartoon bone: a shaft between two pairs of knobs.</summary>
    public static void Bone(SKCanvas c, HammerLook look)
    {
        var t = look.HeadTones;
        // With the radius equal to the spread, the two knobs of a pair just touch on the centre
        // line, and the bone is 0.38 tall on either side of it.
        const float r = 0.19f, spread = 0.19f;
        // Set back by the radius so the front knobs reach exactly FaceX.
        float faceKnob = FaceX - r, backKnob = -1.22f;
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(backKnob, Mid - 0.13f, faceKnob, Mid + 0.13f), 0.05f, 0.05f, SKPathDirection.Clockwise);
        // This block and the next fill the notches beside the point where each pair of knobs
        // touches.
        b.AddRoundRect(new SKRect(faceKnob - 0.14f, Mid - spread, FaceX - 0.012f, Mid + spread), 0.04f, 0.04f, SKPathDirection.Clockwise);
        b.AddRoundRect(new SKRect(backKnob, Mid - spread, backKnob + 0.13f, Mid + spread), 0.04f, 0.04f, SKPathDirection.Clockwise);
        foreach (var x in new[] { faceKnob, backKnob })
        {
            b.AddCircle(x, Mid - spread, r, SKPathDirection.Clockwise);
            b.AddCircle(x, Mid + spread, r, SKPathDirection.Clockwise);
        }
        // The pieces wind the same way, so this rule fills their overlaps; even-odd filling would
        // punch holes there.
        b.FillType = SKPathFillType.Winding;
        using var raw = b.Detach();
        // Merging leaves one contour, so the outline below does not trace the seams between
        // pieces. If Simplify returns null, a copy stands in, so each using disposes its own path.
        using var bone = raw.Simplify() ?? new SKPath(raw);
        // Shading spans the full height of the knobs, so the thinner shaft shows only the middle
        // of the range.
        Lit.AlongX(c, bone, Mid - spread - r, Mid + spread + r, t);
        Lit.Clipped(c, bone, () =>
        {
            using var shade = new SKPaint { Color = Palette.Alpha(t.Dark, 0.35f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.02f, StrokeCap = SKStrokeCap.Round };
            c.DrawLine(faceKnob - 0.08f, Mid - 0.05f, faceKnob - 0.02f, Mid + 0.02f, shade);
            c.DrawLine(-0.8f, Mid + 0.06f, -0.7f, Mid + 0.07f, shade);
        });
        Lit.Streak(c, new SKRect(backKnob + 0.1f, Mid - 0.06f, faceKnob - 0.1f, Mid - 0.03f), 0.6f);
        Lit.Outline(c, bone, t, 0.018f);
    }
}
