/*
 * Builds the outline of the hammer's shaft, fills it according to its material and darkens it just
 * under the head. Draw picks a smooth or a branch outline, and Paint then chooses the shading and
 * any surface marks, such as grain, frost or stripes. Those marks are drawn larger than the shaft
 * and rely on being clipped to it. Randomness comes from the seed passed in, so equal input
 * repeats the same picture. Coordinates are the hammer's local units with y pointing up.
 */
using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>The shaft from the grip (or the butt, when there is no grip) up into the head.</summary>
internal static class HandlePainter
{
    /// <summary>
    /// Half-widths are measured from HandleX. Top lies 0.3 above HeadBottom, so the shaft's flat
    /// upper end sits within the height of the head, which is drawn afterwards.
    /// </summary>
    const float HalfNeck = HandleThickness / 2, HalfWaist = 0.134f, HalfLow = 0.152f, Top = 6.4f;

    public static void Draw(SKCanvas c, HammerLook look, int seed)
    {
        // A bare handle shows its full length, and a banded one gets the full shaft as well. The
        // other grips take over the lower part, so the shaft stops beneath them.
        bool toButt = look.Grip is GripKind.None or GripKind.Bands;
        using var shaft = look.Handle == HandleKind.Branch ? BranchPath(toButt, seed) : ShaftPath(toButt);
        Paint(c, shaft, look.Handle, look.HandleTones, look.Accent, seed);
        // The head's shadow falls on the top of the shaft.
        using var ao = Shade.Linear(new SKPoint(0, 5.7f), new SKPoint(0, HeadBottom),
            (0f, SKColors.Black.WithAlpha(0)), (1f, SKColors.Black.WithAlpha(120)));
        // The darkening grows from clear at y 5.7 to alpha 120 at the head's lower edge, y 6.1.
        // Filling the same path again keeps it inside the shaft.
        using var paint = new SKPaint { Shader = ao, IsAntialias = true };
        c.DrawPath(shaft, paint);
    }

    /// <summary>Slim at the neck, a touch slimmer at the waist, fuller toward the hand; a flared butt when bare.</summary>
    static SKPath ShaftPath(bool toButt)
    {
        // Gives -1.08 for a bare butt, leaving 0.12 for the flare below, or 0.9 under a grip,
        // which tucks the end 0.1 beneath the default grip top. It reads the shared GripTop and
        // not the look's own, so a longer grip simply covers more of the shaft.
        float bottom = toButt ? HandleEnd + 0.12f : GripTop - 0.1f;
        using var b = new SKPathBuilder();
        b.MoveTo(HandleX - HalfNeck, Top);
        b.CubicTo(HandleX - HalfWaist, 4.6f, HandleX - HalfWaist, 3.2f, HandleX - HalfLow, 1.4f);
        b.LineTo(HandleX - HalfLow, bottom);
        if (toButt)
        {
            b.CubicTo(HandleX - HalfLow, bottom - 0.04f, HandleX - 0.18f, HandleEnd + 0.06f, HandleX - 0.17f, HandleEnd + 0.03f);
            b.QuadTo(HandleX, HandleEnd - 0.04f, HandleX + 0.17f, HandleEnd + 0.03f);
            b.CubicTo(HandleX + 0.18f, HandleEnd + 0.06f, HandleX + HalfLow, bottom - 0.04f, HandleX + HalfLow, bottom);
        }
        else
        {
            b.LineTo(HandleX + HalfLow, bottom);
        }
        b.LineTo(HandleX + HalfLow, 1.4f);
        b.CubicTo(HandleX + HalfWaist, 3.2f, HandleX + HalfWaist, 4.6f, HandleX + HalfNeck, Top);
        b.Close();
        return b.Detach();
    }

    /// <summary>A rough stick: wobbling edges and two cut-off twigs.</summary>
    static SKPath BranchPath(bool toButt, int seed)
    {
        // The outline draws two numbers per step, left edge then right edge; an extra call to the
        // generator would reshape the rest of the stick.
        var rng = new Random(seed);
        float bottom = toButt ? HandleEnd : GripTop - 0.1f;
        const int n = 24;
        var left = new SKPoint[n + 1];
        var right = new SKPoint[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float y = bottom + (Top - bottom) * i / n;
            // The half-width stays between about 0.138 and 0.174: a base of 0.15, a sine wave of
            // 0.012 either way and up to 0.012 of noise.
            float half = 0.15f + 0.012f * MathF.Sin(i * 1.7f + seed) + (float)rng.NextDouble() * 0.012f;
            left[i] = new SKPoint(HandleX - half, y);
            right[i] = new SKPoint(HandleX + half - (float)rng.NextDouble() * 0.01f, y);
        }
        using var b = new SKPathBuilder();
        b.MoveTo(left[n]);
        for (int i = n - 1; i >= 0; i--) b.LineTo(left[i]);
        // The outline runs down the left edge, bulges slightly below the bottom to round off the
        // end, and climbs the right edge.
        b.QuadTo(HandleX, bottom - 0.06f, right[0].X, right[0].Y);
        for (int i = 1; i <= n; i++) b.LineTo(right[i]);
        b.Close();
        using var stick = b.Detach();
        using var twigs = new SKPathBuilder();
        twigs.AddPoly([new(HandleX - 0.14f, 2.45f), new(HandleX - 0.27f, 2.72f), new(HandleX - 0.22f, 2.78f), new(HandleX - 0.12f, 2.66f)], true);
        twigs.AddPoly([new(HandleX + 0.13f, 4.2f), new(HandleX + 0.24f, 4.42f), new(HandleX + 0.19f, 4.47f), new(HandleX + 0.11f, 4.38f)], true);
        using var twigPath = twigs.Detach();
        // If the union fails, the stick is returned without twigs. It has to be a copy because the
        // local path is disposed on return; the caller owns and disposes the result.
        return stick.Op(twigPath, SKPathOp.Union) ?? new SKPath(stick);
    }

    static void Paint(SKCanvas c, SKPath shaft, HandleKind kind, Tones t, SKColor accent, int seed)
    {
        // Both points share the same y, so shading between them varies only across the shaft and
        // not along it.
        var from = new SKPoint(HandleX - 0.16f, 0);
        var to = new SKPoint(HandleX + 0.16f, 0);
        switch (kind)
        {
            case HandleKind.Wood:
                Lit.AlongY(c, shaft, from.X, to.X, t);
                Lit.Clipped(c, shaft, () => Grain(c, t, seed, 7));
                break;
            case HandleKind.Branch:
                Shade.Fill(c, shaft, from, to, (0f, t.Dark), (0.3f, t.Light), (0.55f, t.Mid), (1f, t.Dark));
                Lit.Clipped(c, shaft, () =>
                {
                    Grain(c, new Tones(t.Light, t.Mid, Palette.Darken(t.Dark, 0.3f)), seed, 16);
                    Knot(c, new SKPoint(HandleX + 0.02f, 3.5f), t);
                    Knot(c, new SKPoint(HandleX - 0.05f, 1.9f), t);
                });
                break;
            case HandleKind.Plastic:
                Lit.Glossy(c, shaft, from, to, t);
                Lit.Streak(c, new SKRect(HandleX - 0.075f, 1.3f, HandleX - 0.05f, 5.6f), 0.55f);
                break;
            case HandleKind.Chrome:
                Lit.Chrome(c, shaft, from, to, t);
                break;
            case HandleKind.Obsidian:
                Lit.Glossy(c, shaft, from, to, t);
                Lit.Streak(c, new SKRect(HandleX - 0.075f, 1.3f, HandleX - 0.055f, 5.6f), 0.35f);
                break;
            case HandleKind.Ice:
                Lit.Glossy(c, shaft, from, to, t);
                Lit.Clipped(c, shaft, () => Frost(c, seed));
                break;
            case HandleKind.Bone:
                Lit.AlongY(c, shaft, from.X, to.X, t);
                Lit.Clipped(c, shaft, () => Grain(c, new Tones(t.Light, t.Mid, Palette.Alpha(t.Dark, 0.6f)), seed, 4));
                break;
            case HandleKind.Candy:
                Lit.AlongY(c, shaft, from.X, to.X, t);
                Lit.Clipped(c, shaft, () => Stripes(c, accent, 0.34f, 0.13f));
                // Laid on after the stripes so that it covers them as well as the base colour.
                Lit.Overlay(c, shaft, from, to, 0.8f);
                break;
            default:
                // HandleKind.Pixel ends up here, since pixel hammers are drawn elsewhere; pairing
                // it with an ordinary head therefore throws.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a shaft material");
        }
        // Outlined last, so that grain, frost and stripes cannot paint over the edge.
        Lit.Outline(c, shaft, t, 0.014f);
    }

    /// <summary>Fine streaks along the shaft, each wandering a little.</summary>
    static void Grain(SKCanvas c, Tones t, int seed, int lines)
    {
        var rng = new Random(seed);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < lines; i++)
        {
            float x = HandleX - 0.13f + 0.26f * (float)rng.NextDouble();
            // Streaks start in the lowest 2 units above HandleEnd and end in the top 2 units, so
            // each spans at least 3.6. Under a grip the shaft starts at 0.9, and the clip removes
            // whatever lies below.
            float y0 = HandleEnd + (float)rng.NextDouble() * 2f, y1 = Top - (float)rng.NextDouble() * 2f;
            using var b = new SKPathBuilder();
            b.MoveTo(x, y0);
            b.CubicTo(x + Jitter(rng, 0.03f), y0 + (y1 - y0) * 0.33f, x + Jitter(rng, 0.03f), y0 + (y1 - y0) * 0.66f, x + Jitter(rng, 0.02f), y1);
            using var path = b.Detach();
            paint.Color = Palette.Alpha(t.Dark, 0.25f + 0.3f * (float)rng.NextDouble());
            paint.StrokeWidth = 0.005f + 0.009f * (float)rng.NextDouble();
            c.DrawPath(path, paint);
        }
    }

    static void Knot(SKCanvas c, SKPoint at, Tones t)
    {
        using var outer = Shapes.Oval(new SKRect(at.X - 0.06f, at.Y - 0.1f, at.X + 0.06f, at.Y + 0.1f));
        Shade.Fill(c, outer, Palette.Alpha(t.Dark, 0.8f));
        using var inner = Shapes.Oval(new SKRect(at.X - 0.03f, at.Y - 0.05f, at.X + 0.03f, at.Y + 0.05f));
        Shade.Fill(c, inner, Palette.Darken(t.Dark, 0.4f));
        Shade.Stroke(c, outer, Palette.Alpha(t.Light, 0.5f), 0.01f);
    }

    static void Frost(SKCanvas c, int seed)
    {
        var rng = new Random(seed);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 0.012f };
        for (int i = 0; i < 9; i++)
        {
            float y = HandleEnd + 7f * (float)rng.NextDouble();
            // Next(90) yields 0 to 89, so the alpha stays within 90 to 179 and fits a byte.
            paint.Color = SKColors.White.WithAlpha((byte)(90 + rng.Next(90)));
            c.DrawLine(HandleX - 0.16f, y, HandleX + 0.16f, y + 0.2f, paint);
        }
    }

    /// <summary>Diagonal stripes across the whole handle area (clip first).</summary>
    static void Stripes(SKCanvas c, SKColor color, float period, float width)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
        // Starting 1 unit below the handle and ending 1 unit above its top leaves no bare corner,
        // even though a stripe climbs 0.32 from left to right.
        for (float y = HandleEnd - 1f; y < Top + 1f; y += period)
            c.DrawLine(HandleX - 0.3f, y, HandleX + 0.3f, y + 0.32f, paint);
    }

    /// <summary>
    /// Maps 0..1 to a shift between -amount and +amount.
    /// </summary>
    static float Jitter(Random rng, float amount) => ((float)rng.NextDouble() * 2f - 1f) * amount;
}
