/*
 * Dresses the lower end of the handle according to the look's Grip kind, in hammer coordinates
 * with y growing upward from HandleEnd. Draw either returns early for a bare or banded handle, or
 * builds a sleeve outline, fills it and adds a pattern clipped to it. The pattern helpers draw
 * lines wider than the sleeve and rely on that clip to trim them. The outline comes last, over
 * fill and pattern alike.
 */
using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>The hand's end of the handle: wraps, rubber sleeves, leather, metal bands.</summary>
internal static class GripPainter
{
    const float Half = 0.168f;
    /// <summary>
    /// These points differ only in x, so gradients between them run across the handle and make it
    /// look round.
    /// </summary>
    static readonly SKPoint From = new(HandleX - Half, 0), To = new(HandleX + Half, 0);

    public static void Draw(SKCanvas c, HammerLook look)
    {
        var t = look.GripTones;
        // These two kinds have no sleeve, so they leave before one is built.
        switch (look.Grip)
        {
            case GripKind.None:
                return;
            case GripKind.Bands:
                Bands(c, t);
                return;
        }
        // The first number is half the width of the butt; a ribbed grip flares to 0.2 from the
        // common 0.168, the others to 0.182.
        using var grip = Sleeve(look.Grip == GripKind.Ribbed ? 0.2f : 0.182f, look.GripTop);
        switch (look.Grip)
        {
            case GripKind.Wrap:
                Lit.AlongY(c, grip, From.X, To.X, t);
                Lit.Clipped(c, grip, () => WrapSeams(c, t, 0.17f, look.GripTop));
                Lit.Overlay(c, grip, From, To, 0.6f);
                break;
            case GripKind.Ribbed:
                Lit.Glossy(c, grip, From, To, t);
                Lit.Clipped(c, grip, () => Ribs(c, t));
                break;
            case GripKind.Leather:
                Lit.AlongY(c, grip, From.X, To.X, t);
                Lit.Clipped(c, grip, () =>
                {
                    WrapSeams(c, t, 0.24f, look.GripTop);
                    Lacing(c, t);
                });
                Lit.Overlay(c, grip, From, To, 0.5f);
                break;
            case GripKind.Neon:
                Lit.Glossy(c, grip, From, To, t);
                Lit.Clipped(c, grip, () => Ribs(c, t));
                // The lines are drawn after the clip has ended, so their glow can spill past the
                // sleeve.
                NeonLines(c, look.Accent);
                break;
        }
        Lit.Outline(c, grip, t, 0.014f);
    }

    /// <summary>From a taper at the top of the grip down to a flared, rounded butt.</summary>
    static SKPath Sleeve(float butt, float top)
    {
        // The path goes down the left side, across the butt and up the right as a mirror image, so
        // a change on one side needs its twin on the other. The top must lie more than 0.36 above
        // HandleEnd, or the straight sides would run backward between taper and flare.
        using var b = new SKPathBuilder();
        b.MoveTo(HandleX - 0.15f, top + 0.06f);
        b.QuadTo(HandleX - Half, top, HandleX - Half, top - 0.12f);
        b.LineTo(HandleX - Half, HandleEnd + 0.24f);
        b.CubicTo(HandleX - Half, HandleEnd + 0.14f, HandleX - butt, HandleEnd + 0.12f, HandleX - butt, HandleEnd + 0.05f);
        b.QuadTo(HandleX - butt, HandleEnd, HandleX - butt + 0.05f, HandleEnd);
        b.LineTo(HandleX + butt - 0.05f, HandleEnd);
        b.QuadTo(HandleX + butt, HandleEnd, HandleX + butt, HandleEnd + 0.05f);
        b.CubicTo(HandleX + butt, HandleEnd + 0.12f, HandleX + Half, HandleEnd + 0.14f, HandleX + Half, HandleEnd + 0.24f);
        b.LineTo(HandleX + Half, top - 0.12f);
        b.QuadTo(HandleX + Half, top, HandleX + 0.15f, top + 0.06f);
        b.Close();
        return b.Detach();
    }

    /// <summary>Overlapping turns of tape: a shaded edge with a lit lip above it.</summary>
    static void WrapSeams(SKCanvas c, Tones t, float pitch, float top)
    {
        using var dark = new SKPaint { Color = Palette.Alpha(t.Dark, 0.9f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.022f };
        using var lit = new SKPaint { Color = Palette.Alpha(t.Light, 0.75f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.012f };
        // The seams slant upward by 0.13, so the loop starts below the butt and runs past the top
        // to leave no bare corner. The pitch must be above zero for the loop to end.
        for (float y = HandleEnd - 0.4f; y < top + 0.2f; y += pitch)
        {
            c.DrawLine(HandleX - 0.22f, y, HandleX + 0.22f, y + 0.13f, dark);
            // The offset equals the dark line's width: with y at 0 the dark line climbs from 0 to
            // 0.13 and the lit one from 0.022 to 0.152.
            c.DrawLine(HandleX - 0.22f, y + 0.022f, HandleX + 0.22f, y + 0.152f, lit);
        }
    }

    static void Ribs(SKCanvas c, Tones t)
    {
        using var groove = new SKPaint { Color = Palette.Alpha(Palette.Darken(t.Dark, 0.4f), 0.85f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.026f };
        using var lit = new SKPaint { Color = Palette.Alpha(t.Light, 0.4f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.012f };
        // The first rib lies above the flare, which ends at HandleEnd + 0.24. The upper limit is
        // HammerShape's GripTop, not the look's.
        for (float y = HandleEnd + 0.3f; y < GripTop - 0.12f; y += 0.13f)
        {
            c.DrawLine(HandleX - 0.25f, y, HandleX + 0.25f, y, groove);
            c.DrawLine(HandleX - 0.25f, y + 0.025f, HandleX + 0.25f, y + 0.025f, lit);
        }
    }

    /// <summary>Criss-cross stitching down the front of a leather grip.</summary>
    static void Lacing(SKCanvas c, Tones t)
    {
        using var thread = new SKPaint { Color = Palette.Lighten(t.Light, 0.35f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.014f, StrokeCap = SKStrokeCap.Round };
        // A cross is 0.08 tall and the step 0.12, which leaves 0.04 between crosses.
        for (float y = HandleEnd + 0.25f; y < GripTop - 0.15f; y += 0.12f)
        {
            c.DrawLine(HandleX - 0.05f, y, HandleX + 0.05f, y + 0.08f, thread);
            c.DrawLine(HandleX + 0.05f, y, HandleX - 0.05f, y + 0.08f, thread);
        }
    }

    static void NeonLines(SKCanvas c, SKColor glow)
    {
        foreach (var x in new[] { HandleX - 0.07f, HandleX + 0.07f })
        {
            using var line = new SKPathBuilder();
            line.MoveTo(x, HandleEnd + 0.12f);
            line.LineTo(x, GripTop - 0.08f);
            using var path = line.Detach();
            // The wide glow goes down first, and the thin pale core is stroked over it to look
            // like a lit tube.
            Shade.Glow(c, path, Palette.Alpha(glow, 0.9f), 0.03f, 0.04f);
            Shade.Stroke(c, path, Palette.Lighten(glow, 0.6f), 0.014f);
        }
    }

    /// <summary>Metal rings on a bare handle: a ferrule at the top of the grip, one midway, a cap at the butt.</summary>
    static void Bands(SKCanvas c, Tones t)
    {
        Ring(c, t, GripTop - 0.06f, GripTop + 0.06f, 0.165f);
        Ring(c, t, -0.08f, 0.0f, 0.16f);
        Ring(c, t, HandleEnd - 0.005f, HandleEnd + 0.13f, 0.185f);
    }

    static void Ring(SKCanvas c, Tones t, float bottom, float top, float half)
    {
        // SKRect takes its smaller y as Top, so bottom is passed second and top last.
        using var ring = Shapes.RoundRect(new SKRect(HandleX - half, bottom, HandleX + half, top), 0.02f);
        Lit.AlongY(c, ring, HandleX - half, HandleX + half, t);
        Lit.Outline(c, ring, t, 0.012f);
    }
}
