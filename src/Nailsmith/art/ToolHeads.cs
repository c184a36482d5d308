/*
 * Draws three kinds of tool head onto a Skia canvas as layered vector shapes, with the striking
 * face at FaceX. Claw, BallPeen and Sledge each take their metal from the look's HeadTones and
 * paint fills before the streaks and outlines that lie on them, so the order of calls decides what
 * covers what. Claw and BallPeen share Neck and FacePlate and centre on Mid, while Sledge has its
 * own fixed bounds and picks its surface from the look's Decor. Nothing is kept between calls, and
 * a helper that returns a path leaves the caller to dispose it.
 */
using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>Workshop heads: the claw hammer, the ball-peen and the sledge block with its painted variants.</summary>
internal static class ToolHeads
{
    /// <summary>
    /// Claw, BallPeen, Neck and FacePlate hang on this centre line; the sledge block and its
    /// decorations use literal heights and don't follow it.
    /// </summary>
    const float Mid = (HeadBottom + HeadTop) / 2;

    /// <summary>
    /// The claw goes down first because the eye, starting at x = -1.0, must cover its root at about
    /// -0.9 and the start of the slot at -0.98.
    /// </summary>
    public static void Claw(SKCanvas c, HammerLook look)
    {
        var t = look.HeadTones;
        bool straight = look.Decor == Decor.StraightClaw;
        using var claw = ClawPath(straight);
        Shade.Fill(c, claw, new SKPoint(-1.0f, HeadTop), new SKPoint(-1.35f, 5.95f), (0f, t.Light), (0.35f, t.Mid), (0.8f, t.Dark), (1f, Palette.Darken(t.Dark, 0.3f)));
        // The V slot between the two tines, seen from the side as a dark groove with a lit edge.
        using (var slot = new SKPathBuilder())
        {
            slot.MoveTo(-0.98f, Mid + 0.04f);
            if (straight) slot.CubicTo(-1.12f, Mid - 0.0f, -1.28f, Mid - 0.08f, -1.41f, Mid - 0.16f);
            else slot.CubicTo(-1.16f, Mid, -1.3f, Mid - 0.18f, -1.37f, 6.1f);
            using var path = slot.Detach();
            Groove(c, path, t);
        }
        Lit.Outline(c, claw, t);

        using var eye = Shapes.RoundRect(new SKRect(-1.0f, Mid - 0.33f, -0.42f, Mid + 0.33f), 0.07f);
        using var neck = Neck(-0.5f, -0.27f, 0.285f, 0.2f, 0.3f);
        using var face = FacePlate(-0.3f, 0.31f);
        // Neighbours overlap (the neck starts at -0.5, inside an eye ending at -0.42), so no gap
        // shows. All three are filled before any is outlined; otherwise a later fill would hide
        // part of an earlier outline.
        foreach (var part in new[] { eye, neck, face }) Lit.AlongX(c, part, HeadBottom, HeadTop, t);
        Lit.Streak(c, new SKRect(-0.95f, Mid - 0.12f, -0.5f, Mid - 0.08f), 0.55f);
        foreach (var part in new[] { eye, neck, face }) Lit.Outline(c, part, t);
    }

    /// <summary>
    /// Traces the upper edge from root to tip, a short blunt end, then the lower edge back. The
    /// curved tip has literal heights while its root follows Mid, so moving the centre line means
    /// adjusting those numbers too.
    /// </summary>
    static SKPath ClawPath(bool straight)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-0.9f, Mid + 0.3f);
        if (straight)
        {
            b.CubicTo(-1.1f, Mid + 0.28f, -1.3f, Mid + 0.12f, -1.445f, Mid - 0.14f);
            b.LineTo(-1.43f, Mid - 0.2f);
            b.CubicTo(-1.3f, Mid - 0.14f, -1.15f, Mid - 0.16f, -0.92f, Mid - 0.2f);
        }
        else
        {
            b.CubicTo(-1.15f, Mid + 0.3f, -1.38f, Mid, -1.43f, 6.0f);
            b.LineTo(-1.4f, 5.97f);
            b.CubicTo(-1.33f, 6.2f, -1.16f, 6.3f, -0.92f, 6.3f);
        }
        b.Close();
        return b.Detach();
    }

    /// <summary>A dark groove along a path with a lit lip beside it: the split between a claw's tines.</summary>
    public static void Groove(SKCanvas c, SKPath path, Tones t)
    {
        Shade.Stroke(c, path, Palette.Alpha(Palette.Darken(t.Dark, 0.5f), 0.9f), 0.03f);
        c.Save();
        // On a level stretch the dark stroke reaches 0.015 from the path; moved by 0.02, the 0.01
        // wide light stroke covers 0.015 to 0.025 and so sits just beyond the dark edge. Save and
        // Restore keep the shift from later drawing.
        c.Translate(0.004f, 0.02f);
        Shade.Stroke(c, path, Palette.Alpha(t.Light, 0.6f), 0.01f);
        c.Restore();
    }

    /// <summary>A waist between two parts: half-heights at its back end, its thinnest and its front end.</summary>
    public static SKPath Neck(float back, float front, float backHalf, float thin, float frontHalf)
    {
        // Both control points sit at the thin height, 40% of the length in from each end, so the
        // curve is pulled toward that height without touching it. The claw's 0.285, 0.2 and 0.3
        // give a half-height of (0.285 + 6 * 0.2 + 0.3) / 8, about 0.223, halfway along.
        float reach = (front - back) * 0.4f;
        using var b = new SKPathBuilder();
        b.MoveTo(back, Mid - backHalf);
        b.CubicTo(back + reach, Mid - thin, front - reach, Mid - thin, front, Mid - frontHalf);
        b.LineTo(front, Mid + frontHalf);
        b.CubicTo(front - reach, Mid + thin, back + reach, Mid + thin, back, Mid + backHalf);
        b.Close();
        return b.Detach();
    }

    /// <summary>The round striking face: a short cylinder with a chamfered rim.</summary>
    static SKPath FacePlate(float back, float half) => Shapes.Polygon(
        new(back, Mid - half), new(FaceX - 0.035f, Mid - half), new(FaceX, Mid - half + 0.04f),
        new(FaceX, Mid + half - 0.04f), new(FaceX - 0.035f, Mid + half), new(back, Mid + half));

    /// <summary>
    /// The neck is finished, outline included, before the ball and eye are painted, so they hide
    /// its two ends: the ball reaches x = -1.03 over a neck starting at -1.13.
    /// </summary>
    public static void BallPeen(SKCanvas c, HammerLook look)
    {
        var t = look.HeadTones;
        using var neck = Neck(-1.13f, -0.94f, 0.15f, 0.12f, 0.29f);
        Lit.AlongX(c, neck, HeadBottom, HeadTop, t);
        Lit.Outline(c, neck, t);
        var ball = new SKPoint(-1.235f, Mid);
        using var peen = Shapes.Circle(ball, 0.205f);
        // The highlight is off the ball's centre by about 0.078, so the farthest rim is 0.205 +
        // 0.078 = 0.283 away and the 0.28 radius spends nearly the whole ramp inside the ball. The
        // return to Mid at 0.8, after a darker band, gives a reflected light before the rim.
        using (var shader = Shade.Radial(new SKPoint(ball.X - 0.05f, ball.Y - 0.06f), 0.28f,
                   (0f, SKColors.White), (0.14f, t.Light), (0.42f, t.Mid), (0.62f, Palette.Mix(t.Mid, t.Dark, 0.5f)), (0.8f, t.Mid), (1f, Palette.Darken(t.Dark, 0.2f))))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(peen, paint);
        Lit.Outline(c, peen, t);

        using var eye = Shapes.RoundRect(new SKRect(-0.98f, Mid - 0.32f, -0.4f, Mid + 0.32f), 0.06f);
        using var collar = Shapes.RoundRect(new SKRect(-0.42f, Mid - 0.34f, -0.31f, Mid + 0.34f), 0.025f);
        using var face = FacePlate(-0.32f, 0.3f);
        foreach (var part in new[] { eye, collar, face }) Lit.AlongX(c, part, HeadBottom, HeadTop, t);
        Lit.Streak(c, new SKRect(-0.93f, Mid - 0.12f, -0.48f, Mid - 0.08f), 0.55f);
        foreach (var part in new[] { eye, collar, face }) Lit.Outline(c, part, t);
    }

    /// <summary>A heavy forged block with chamfered edges; storm and robot paint over the same block.</summary>
    public static void Sledge(SKCanvas c, HammerLook look, int seed)
    {
        var t = look.HeadTones;
        const float back = -1.42f, bottom = 5.97f, top = 7.03f, ch = 0.07f;
        using var block = Shapes.Polygon(
            new(back + ch, bottom), new(FaceX - ch, bottom), new(FaceX, bottom + ch), new(FaceX, top - ch),
            new(FaceX - ch, top), new(back + ch, top), new(back, top - ch), new(back, bottom + ch));
        // The close stops at 0.07 and 0.09, and at 0.9 and 0.92, make abrupt tone changes near the
        // chamfer corners, since 0.07 of the 1.06 height is about 0.074 against a chamfer of 0.07.
        Shade.Fill(c, block, new SKPoint(0, bottom), new SKPoint(0, top),
            (0f, Palette.Darken(t.Dark, 0.2f)), (0.07f, t.Dark), (0.09f, t.Mid), (0.3f, t.Light), (0.55f, t.Mid), (0.9f, Palette.Darken(t.Mid, 0.15f)),
            (0.92f, t.Light), (1f, Palette.Lighten(t.Light, 0.3f)));
        // The bevels are plain rectangles that overrun the block's cut corners, so the clip trims
        // them to its outline.
        Lit.Clipped(c, block, () =>
        {
            // Chamfers: lit toward the back (up when level), dark toward the face.
            using var backBevel = Shapes.Polygon(new(back, bottom), new(back + ch, bottom), new(back + ch, top), new(back, top));
            Shade.Fill(c, backBevel, SKColors.White.WithAlpha(70));
            using var faceBevel = Shapes.Polygon(new(FaceX - ch, bottom), new(FaceX, bottom), new(FaceX, top), new(FaceX - ch, top));
            Shade.Fill(c, faceBevel, SKColors.Black.WithAlpha(50));
            // Only an undecorated block gets dimples, so the seed has no effect on the other
            // variants.
            if (look.Decor == Decor.None) Forged(c, t, seed);
        });
        switch (look.Decor)
        {
            case Decor.Bolt: Bolt(c, look.Accent); break;
            case Decor.Panels: Panels(c, t, look.Accent); break;
        }
        Lit.Streak(c, new SKRect(back + 0.15f, bottom + 0.27f, FaceX - 0.2f, bottom + 0.31f), 0.4f);
        Lit.Outline(c, block, t, 0.018f);
    }

    /// <summary>Shallow dimples left by forging: each shaded on its lit side and bright on the other.</summary>
    static void Forged(SKCanvas c, Tones t, int seed)
    {
        // The same seed repeats the same dimples. Each one takes four numbers in the order x, y,
        // width, height, so adding or reordering a draw changes the whole pattern.
        var rng = new Random(seed);
        using var shade = new SKPaint { IsAntialias = true, Color = Palette.Alpha(Palette.Darken(t.Dark, 0.2f), 0.22f) };
        using var lit = new SKPaint { IsAntialias = true, Color = Palette.Alpha(t.Light, 0.22f) };
        for (int i = 0; i < 22; i++)
        {
            var at = new SKPoint(-1.32f + 1.1f * (float)rng.NextDouble(), 6.06f + 0.88f * (float)rng.NextDouble());
            var size = new SKSize(0.035f + 0.03f * (float)rng.NextDouble(), 0.022f + 0.015f * (float)rng.NextDouble());
            // The light oval goes first, slightly offset, so the shaded one leaves only a thin
            // crescent of it showing.
            c.DrawOval(new SKPoint(at.X + 0.008f, at.Y + 0.008f), size, lit);
            c.DrawOval(at, size, shade);
        }
    }

    static void Bolt(SKCanvas c, SKColor color)
    {
        using var bolt = Shapes.Polygon(
            new(-1.12f, 6.82f), new(-0.7f, 6.86f), new(-0.86f, 6.58f), new(-0.5f, 6.6f),
            new(-0.98f, 6.1f), new(-0.82f, 6.42f), new(-1.14f, 6.4f));
        Shade.Glow(c, bolt, Palette.Alpha(color, 0.8f), 0.05f);
        // The gradient ends match the polygon's lowest and highest points, 6.1 and 6.86; move them
        // together.
        Shade.Fill(c, bolt, new SKPoint(0, 6.1f), new SKPoint(0, 6.86f), (0f, Palette.Darken(color, 0.15f)), (1f, Palette.Lighten(color, 0.5f)));
        Shade.Stroke(c, bolt, Palette.Darken(color, 0.45f), 0.012f);
    }

    /// <summary>Panel seams, screws, a glowing status strip and hazard stripes on the striking end.</summary>
    static void Panels(SKCanvas c, Tones t, SKColor led)
    {
        using var seam = new SKPaint { Color = Palette.Alpha(Palette.Darken(t.Dark, 0.3f), 0.8f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.014f };
        c.DrawLine(-0.98f, 6.0f, -0.98f, 7.0f, seam);
        c.DrawLine(-0.36f, 6.0f, -0.36f, 7.0f, seam);
        foreach (var at in new SKPoint[] { new(-1.28f, 6.1f), new(-1.28f, 6.9f), new(-1.1f, 6.1f), new(-1.1f, 6.9f) })
        {
            using var screw = Shapes.Circle(at, 0.03f);
            Shade.Fill(c, screw, new SKPoint(at.X - 0.03f, at.Y - 0.03f), new SKPoint(at.X + 0.03f, at.Y + 0.03f), (0f, t.Light), (1f, t.Dark));
            Shade.Stroke(c, screw, Palette.Darken(t.Dark, 0.3f), 0.008f);
        }
        using var strip = Shapes.RoundRect(new SKRect(-0.9f, 6.44f, -0.44f, 6.56f), 0.06f);
        Shade.Fill(c, strip, Palette.Hex("#1A2430"));
        // Inset by 0.03 on each side of the strip, leaving a dark frame; both radii are half the
        // shape's height, which makes the ends fully round.
        using var lamp = Shapes.RoundRect(new SKRect(-0.87f, 6.47f, -0.47f, 6.53f), 0.03f);
        Shade.Glow(c, lamp, led, 0.03f);
        Shade.Fill(c, lamp, Palette.Lighten(led, 0.5f));
        // Repeats the block's bounds and 0.07 chamfer as literals, so a change to those in Sledge
        // must be made here as well.
        using var end = Shapes.Polygon(new(-0.32f, 5.97f), new(FaceX - 0.07f, 5.97f), new(FaceX, 6.04f), new(FaceX, 6.96f), new(FaceX - 0.07f, 7.03f), new(-0.32f, 7.03f));
        Lit.Clipped(c, end, () =>
        {
            Shade.Fill(c, end, Palette.Hex("#FFC928"));
            using var black = new SKPaint { Color = Palette.Hex("#23252A"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.07f };
            // Stripes start below the block and run past both sides of the end piece, so the clip
            // cuts them and no line end shows.
            for (float y = 5.8f; y < 7.2f; y += 0.2f) c.DrawLine(-0.4f, y, FaceX + 0.05f, y + 0.25f, black);
        });
        // The flat yellow and black cover the block's gradient, so this shading has to come after
        // the stripes.
        Lit.Overlay(c, end, new SKPoint(0, 5.97f), new SKPoint(0, 7.03f), 0.6f);
        Lit.Outline(c, end, t, 0.014f);
    }
}
