/*
 * Builds a stone hammer head as a stack of vector layers on a canvas the caller has already
 * scaled. Draw turns a fixed outline into a smooth path, lays the body gradient in it, adds
 * surface detail through a clip, then strokes the edge. The look's Decor picks the variant: Cracks
 * gives glowing lava, Rope adds a lashing, and a look with neither stays plain chipped stone.
 * Later layers cover earlier ones, so the order of calls in Draw shapes the picture.
 */
using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>A lump of rock lashed to the handle: plain stone bound with rope, or lava glowing through cracks.</summary>
internal static class RockHead
{
    /// <summary>
    /// Control points, not points on the finished edge: Smooth cuts every corner. The first two
    /// share FaceX, so the rounded rock touches the face at their midpoint, y 6.5.
    /// </summary>
    static readonly SKPoint[] Outline =
    [
        new(FaceX, 6.28f), new(FaceX, 6.72f), new(-0.2f, 6.92f), new(-0.46f, 7.02f), new(-0.8f, 6.97f), new(-1.1f, 7.04f),
        new(-1.32f, 6.88f), new(-1.43f, 6.6f), new(-1.39f, 6.3f), new(-1.22f, 6.05f), new(-0.9f, 5.97f), new(-0.55f, 6.02f), new(-0.25f, 6.08f),
    ];

    public static void Draw(SKCanvas c, HammerLook look, int seed)
    {
        var t = look.HeadTones;
        // Cracks and Chips exclude each other, while speckles go on both kinds of rock.
        bool lava = look.Decor == Decor.Cracks;
        using var rock = Smooth(Outline);
        // Drawn before the body, which then hides the inner part of the blur and leaves a halo
        // around the edge.
        if (lava) Shade.Glow(c, rock, Palette.Alpha(look.Accent, 0.45f), 0.05f);
        using (var shader = Shade.Radial(new SKPoint(-0.95f, 6.35f), 0.95f, (0f, t.Light), (0.45f, t.Mid), (1f, t.Dark)))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(rock, paint);
        // Detail may run past the stone, as the speckles and the heat rectangle do, because the
        // rock path is the clip.
        Lit.Clipped(c, rock, () =>
        {
            Speckle(c, t, seed);
            if (lava) Cracks(c, look.Accent);
            else Chips(c, t);
        });
        // Stroked outside the clip so the outer half of the line is kept. The rope follows, and
        // covers the outline where it crosses the stone.
        Lit.Outline(c, rock, t, 0.018f);
        if (look.Decor == Decor.Rope) Rope(c, look.Accent);
    }

    /// <summary>Corners rounded by running quadratic curves through the midpoints of the outline.</summary>
    static SKPath Smooth(SKPoint[] p)
    {
        using var b = new SKPathBuilder();
        // The index wraps, so the last point pairs with the first: with 13 points, MidOf(12) lies
        // between points 12 and 0.
        SKPoint MidOf(int i) => new((p[i].X + p[(i + 1) % p.Length].X) / 2, (p[i].Y + p[(i + 1) % p.Length].Y) / 2);
        b.MoveTo(MidOf(p.Length - 1));
        // Each outline point is the control of one curve that ends at the middle of the next edge.
        // Neighbouring curves meet along the same edge direction, so no kink shows, and the last
        // one lands on the starting point.
        for (int i = 0; i < p.Length; i++) b.QuadTo(p[i], MidOf(i));
        b.Close();
        return b.Detach();
    }

    static void Speckle(SKCanvas c, Tones t, int seed)
    {
        // Seeding makes the pattern repeatable. Each dot takes three numbers in the order x, y,
        // radius, so an extra draw in the loop would move the dots after it.
        var rng = new Random(seed);
        using var dot = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 70; i++)
        {
            dot.Color = i % 2 == 0 ? Palette.Alpha(t.Light, 0.45f) : Palette.Alpha(t.Dark, 0.5f);
            c.DrawCircle(-1.4f + 1.3f * (float)rng.NextDouble(), 5.98f + 1.04f * (float)rng.NextDouble(), 0.006f + 0.014f * (float)rng.NextDouble(), dot);
        }
    }

    static void Chips(SKCanvas c, Tones t)
    {
        using var dark = new SKPaint { Color = Palette.Alpha(Palette.Darken(t.Dark, 0.3f), 0.8f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.014f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var b = new SKPathBuilder();
        b.MoveTo(-1.25f, 6.85f);
        b.LineTo(-1.12f, 6.7f);
        b.LineTo(-1.16f, 6.55f);
        // Each MoveTo starts a separate open line, so the three chips share one path and one
        // stroke.
        b.MoveTo(-0.35f, 6.15f);
        b.LineTo(-0.28f, 6.3f);
        b.LineTo(-0.18f, 6.34f);
        b.MoveTo(-0.55f, 6.95f);
        b.LineTo(-0.5f, 6.82f);
        using var path = b.Detach();
        c.DrawPath(path, dark);
        // Flat facets knocked off the stone catch the light.
        using var facet = Shapes.Polygon(new(-1.3f, 6.45f), new(-1.1f, 6.32f), new(-0.98f, 6.42f), new(-1.2f, 6.58f));
        Shade.Fill(c, facet, Palette.Alpha(t.Light, 0.45f));
    }

    static void Cracks(SKCanvas c, SKColor hot)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-1.38f, 6.5f); b.LineTo(-1.15f, 6.56f); b.LineTo(-0.98f, 6.4f); b.LineTo(-0.7f, 6.48f); b.LineTo(-0.5f, 6.3f); b.LineTo(-0.2f, 6.38f); b.LineTo(FaceX, 6.3f);
        // Branches start on exact vertices of the main crack, here (-1.15, 6.56). Move such a
        // vertex and its branch must move too, or it comes loose.
        b.MoveTo(-1.15f, 6.56f); b.LineTo(-1.1f, 6.8f); b.LineTo(-0.92f, 6.95f);
        b.MoveTo(-0.7f, 6.48f); b.LineTo(-0.62f, 6.72f); b.LineTo(-0.42f, 6.82f); b.LineTo(-0.3f, 7.0f);
        b.MoveTo(-0.98f, 6.4f); b.LineTo(-0.95f, 6.18f); b.LineTo(-0.8f, 6.02f);
        b.MoveTo(-0.5f, 6.3f); b.LineTo(-0.42f, 6.1f);
        using var cracks = b.Detach();
        // Widest to narrowest: blurred halo, 0.032 hot line, 0.012 pale core. Reversed, the wider
        // strokes would bury the core.
        Shade.Glow(c, cracks, Palette.Alpha(hot, 0.9f), 0.035f, 0.07f);
        Shade.Stroke(c, cracks, hot, 0.032f);
        Shade.Stroke(c, cracks, Palette.Hex("#FFE9A0"), 0.012f);
        // Fading to the same colour at zero alpha keeps the hue, and beyond the radius of 0.5 the
        // clamped gradient adds nothing.
        using var heat = Shade.Radial(new SKPoint(-0.3f, 6.35f), 0.5f, (0f, Palette.Alpha(hot, 0.4f)), (1f, hot.WithAlpha(0)));
        using var paint = new SKPaint { Shader = heat, IsAntialias = true };
        c.DrawRect(new SKRect(-1.45f, 5.9f, 0f, 7.1f), paint);
    }

    /// <summary>Turns of rope lashing the stone to the handle.</summary>
    static void Rope(SKCanvas c, SKColor fibre)
    {
        var t = new Tones(Palette.Lighten(fibre, 0.35f), fibre, Palette.Darken(fibre, 0.45f));
        // Reaches from 5.92 to 7.08, a little past the outline's 5.97 to 7.04, so the lashing
        // stands proud of the stone.
        using var band = Shapes.RoundRect(new SKRect(HandleX - 0.17f, 5.92f, HandleX + 0.17f, 7.08f), 0.05f);
        Lit.AlongY(c, band, HandleX - 0.17f, HandleX + 0.17f, t);
        Lit.Clipped(c, band, () =>
        {
            using var twist = new SKPaint { Color = Palette.Alpha(t.Dark, 0.9f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.018f };
            using var lit = new SKPaint { Color = Palette.Alpha(t.Light, 0.8f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.01f };
            // Starts below the band and ends above it because each strand climbs 0.1 across its
            // width; the clip trims the surplus.
            for (float y = 5.8f; y < 7.2f; y += 0.075f)
            {
                c.DrawLine(HandleX - 0.2f, y, HandleX + 0.2f, y + 0.1f, twist);
                c.DrawLine(HandleX - 0.2f, y + 0.02f, HandleX + 0.2f, y + 0.12f, lit);
            }
        });
        // Comes after the strands so that it lies over them as well as over the band.
        Lit.Overlay(c, band, new SKPoint(HandleX - 0.17f, 0), new SKPoint(HandleX + 0.17f, 0), 0.6f);
        Lit.Outline(c, band, t, 0.014f);
    }
}
