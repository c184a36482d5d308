/*
 * Paints the mallet head in layers, with Draw as the way in. It builds four overlapping
 * silhouettes, shades them with one shared cylinder gradient, and lets the look's decor paint over
 * that. The reflection and the outlines follow, and the neon and sparkle decor come last so that
 * nothing covers them. Draw owns the four paths until it returns, and the helpers only borrow
 * them.
 */
using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>
/// The round mallet head seen from the side: a back cap, the long body, a collar and the bevelled striking
/// face. The default hammer and its painted variants (gold, candy, neon, copper, rainbow, royal, cosmic).
/// </summary>
internal static class MalletHead
{
    /// <summary>
    /// Height of the head's axis. Bands and the face extend equally above and below it, which keeps
    /// parts of different heights in line.
    /// </summary>
    const float Mid = (HeadBottom + HeadTop) / 2;
    const float CollarBack = -0.37f, CollarFront = -0.26f;

    public static void Draw(SKCanvas c, HammerLook look, int seed)
    {
        var t = look.HeadTones;
        // Neighbours overlap so that no gap shows at a joint: the cap runs to -1.16 under a body
        // that starts at -1.19, and the body runs 0.01 into the collar.
        using var cap = Band(HeadBackX, -1.16f, 0.365f, 0.035f);
        using var body = Band(-1.19f, CollarBack + 0.01f, 0.382f, 0.02f);
        using var collar = Band(CollarBack, CollarFront, 0.4f, 0.03f);
        using var face = Face();

        // Array order is paint order, so a later part covers the end of the one before. The
        // gradient spans the full head height for all four, which makes the bright band run
        // straight across parts of different heights.
        foreach (var part in new[] { cap, body, collar, face })
            Lit.AlongX(c, part, HeadBottom, HeadTop, t);

        switch (look.Decor)
        {
            // Clipped runs the lambda before it returns, so the path is still alive. The stripes
            // hide the cylinder shading beneath them, and the overlay puts the roundness back.
            case Decor.Swirl: Lit.Clipped(c, body, () => Swirl(c, look.Accent)); Lit.Overlay(c, body, new SKPoint(0, HeadBottom), new SKPoint(0, HeadTop), 0.7f); break;
            case Decor.Rainbow: Lit.Clipped(c, body, () => Rainbow(c)); Lit.Overlay(c, body, new SKPoint(0, HeadBottom), new SKPoint(0, HeadTop), 0.8f); break;
            case Decor.Stars: Lit.Clipped(c, body, () => Stars(c, look.Accent, seed)); break;
            case Decor.Crown: Crown(c, look.Accent); break;
            case Decor.Rivets: Rivets(c, t); break;
        }

        // Machined look: a long soft reflection along the body and crisp joints between the parts.
        Lit.Streak(c, new SKRect(-1.1f, Mid - 0.12f, -0.45f, Mid - 0.075f), look.Decor == Decor.Stars ? 0.25f : 0.55f);
        // Outlined after the decor, which would otherwise paint over the joints.
        foreach (var part in new[] { cap, body, collar, face }) Lit.Outline(c, part, t);

        if (look.Decor == Decor.Neon) Neon(c, look.Accent, cap, body, collar, face);
        if (look.Decor == Decor.Sparkles) Sparkles(c);
    }

    /// <summary>A band of the cylinder between two x positions, half as tall as <paramref name="half"/> each way.</summary>
    static SKPath Band(float back, float front, float half, float round) =>
        Shapes.RoundRect(new SKRect(back, Mid - half, front, Mid + half), round);

    /// <summary>
    /// The front corners are bevelled by 0.03 along x and 0.04 in height (0.355 down to 0.315). The
    /// back edge lies 0.01 inside the collar to close the joint.
    /// </summary>
    static SKPath Face()
    {
        const float back = CollarFront - 0.01f, half = 0.355f, edge = 0.315f;
        return Shapes.Polygon(
            new(back, Mid - half), new(FaceX - 0.03f, Mid - half), new(FaceX, Mid - edge),
            new(FaceX, Mid + edge), new(FaceX - 0.03f, Mid + half), new(back, Mid + half));
    }

    /// <summary>
    /// Slanted S-shaped stripes. Each one drifts 0.3 to the right on its way up, the same as the
    /// loop step, so its top ends above the foot of the next. They start left of the body and
    /// overshoot its height, so the caller must clip.
    /// </summary>
    static void Swirl(SKCanvas c, SKColor stripe)
    {
        using var paint = new SKPaint { Color = stripe, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.13f };
        for (float x = -1.6f; x < 0.2f; x += 0.3f)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(x, HeadBottom - 0.05f);
            b.CubicTo(x + 0.1f, Mid - 0.2f, x + 0.25f, Mid + 0.2f, x + 0.3f, HeadTop + 0.05f);
            using var p = b.Detach();
            c.DrawPath(p, paint);
        }
    }

    static void Rainbow(SKCanvas c)
    {
        string[] colors = ["#FF5A5A", "#FF9F3A", "#FFE14D", "#5CC46A", "#4FA3E0", "#9B6BE0"];
        // The body from its back edge at -1.19 to the collar, shared equally: 0.82 / 6 is about
        // 0.137 per colour. The -1.19 repeats the body's edge in Draw, so the two must change
        // together.
        float w = (CollarBack + 1.19f) / colors.Length;
        for (int i = 0; i < colors.Length; i++)
        {
            using var paint = new SKPaint { Color = Palette.Hex(colors[i]), IsAntialias = true };
            // The extra 0.002 laps under the next stripe, so antialiased edges leave no hairline
            // between colours.
            c.DrawRect(new SKRect(-1.19f + i * w, HeadBottom, -1.19f + (i + 1) * w + 0.002f, HeadTop), paint);
        }
    }

    static void Stars(SKCanvas c, SKColor nebula, int seed)
    {
        // Fades to the same colour at zero alpha. The rectangle is larger than the body and relies
        // on the caller's clip.
        using (var cloud = Shade.Radial(new SKPoint(-0.85f, Mid + 0.12f), 0.45f, (0f, Palette.Alpha(nebula, 0.55f)), (1f, nebula.WithAlpha(0))))
        using (var paint = new SKPaint { Shader = cloud, IsAntialias = true })
            c.DrawRect(new SKRect(-1.3f, HeadBottom, -0.3f, HeadTop), paint);
        // The same seed gives the same sky. Each star takes four numbers in turn, for alpha (120
        // to 254), x, y and radius, so adding or reordering a call moves the stars that follow.
        var rng = new Random(seed);
        using var dot = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 26; i++)
        {
            dot.Color = SKColors.White.WithAlpha((byte)(120 + rng.Next(135)));
            c.DrawCircle(-1.18f + 0.8f * (float)rng.NextDouble(), HeadBottom + 0.06f + 0.68f * (float)rng.NextDouble(), 0.006f + 0.01f * (float)rng.NextDouble(), dot);
        }
        Shapes.Sparkle(c, new SKPoint(-0.62f, Mid + 0.2f), 0.07f, SKColors.White);
        Shapes.Sparkle(c, new SKPoint(-1.0f, Mid - 0.18f), 0.05f, SKColors.White);
    }

    /// <summary>Gold rims at both ends and a jewel set in the middle of the body.</summary>
    static void Crown(SKCanvas c, SKColor jewel)
    {
        // The rims are 0.004 taller than the body on each side (0.386 against 0.382), so they
        // stand slightly proud of it. This decor is drawn unclipped for that reason to show.
        foreach (var (back, front) in new[] { (-1.19f, -1.07f), (-0.5f, CollarBack + 0.01f) })
        {
            using var rim = Band(back, front, 0.386f, 0.01f);
            Lit.AlongX(c, rim, HeadBottom, HeadTop, Tones.Gold);
            Lit.Outline(c, rim, Tones.Gold, 0.012f);
        }
        // Midway between the inner edges of the rims: (-1.07 + -0.5) / 2 = -0.785.
        var centre = new SKPoint(-0.785f, Mid);
        using var setting = Shapes.Circle(centre, 0.15f);
        // The gradient spans just the setting, so the small disc shows the full range of tones.
        // The gem's smaller radius leaves a gold ring 0.045 wide.
        Lit.AlongX(c, setting, Mid - 0.15f, Mid + 0.15f, Tones.Gold);
        using var gem = Shapes.Circle(centre, 0.105f);
        var g = new Tones(Palette.Lighten(jewel, 0.5f), jewel, Palette.Darken(jewel, 0.5f));
        Shade.Fill(c, gem, new SKPoint(centre.X - 0.1f, centre.Y - 0.1f), new SKPoint(centre.X + 0.1f, centre.Y + 0.1f), (0f, g.Light), (0.45f, g.Mid), (1f, g.Dark));
        Lit.Outline(c, gem, Tones.Gold, 0.012f);
        Shapes.Sparkle(c, new SKPoint(centre.X - 0.035f, centre.Y - 0.03f), 0.05f, SKColors.White);
    }

    static void Rivets(SKCanvas c, Tones t)
    {
        foreach (var x in new[] { -1.1f, -0.46f })
            for (int i = 0; i < 4; i++)
            {
                // Offsets from the bottom run 0.15, 0.317, 0.484 and 0.651.
                var at = new SKPoint(x, HeadBottom + 0.15f + i * 0.167f);
                using var rivet = Shapes.Circle(at, 0.032f);
                Shade.Fill(c, rivet, new SKPoint(at.X - 0.03f, at.Y - 0.03f), new SKPoint(at.X + 0.03f, at.Y + 0.03f), (0f, t.Light), (1f, t.Dark));
                Shade.Stroke(c, rivet, Palette.Alpha(Palette.Darken(t.Dark, 0.4f), 0.7f), 0.008f);
            }
    }

    /// <summary>Glowing tubes along every edge of the head.</summary>
    static void Neon(SKCanvas c, SKColor glow, params SKPath[] parts)
    {
        // All the halos go down before any tube, so one part's glow cannot wash over its
        // neighbour's bright line.
        foreach (var part in parts) Shade.Glow(c, part, Palette.Alpha(glow, 0.8f), 0.025f, 0.03f);
        foreach (var part in parts) Shade.Stroke(c, part, Palette.Lighten(glow, 0.55f), 0.014f);
        using var line = new SKPathBuilder();
        line.MoveTo(-1.1f, Mid);
        line.LineTo(-0.46f, Mid);
        using var path = line.Detach();
        Shade.Glow(c, path, Palette.Alpha(Palette.Hex("#FF4FD8"), 0.9f), 0.03f, 0.05f);
        Shade.Stroke(c, path, Palette.Hex("#FFD6F5"), 0.02f);
    }

    static void Sparkles(SKCanvas c)
    {
        Lit.Streak(c, new SKRect(-1.15f, Mid + 0.12f, -0.5f, Mid + 0.15f), 0.35f);
        Shapes.Sparkle(c, new SKPoint(-0.95f, Mid - 0.1f), 0.14f, SKColors.White);
        Shapes.Sparkle(c, new SKPoint(-0.55f, Mid + 0.22f), 0.09f, SKColors.White);
        // Lies 0.14 beyond the top of the head, so the canvas needs room there.
        Shapes.Sparkle(c, new SKPoint(-1.3f, HeadTop + 0.14f), 0.07f, Palette.GoldLight);
    }
}
