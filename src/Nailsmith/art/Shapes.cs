/*
 * Builds small reusable paths, plus one ready-made glint that combines a star path with the
 * gradient and fill helpers of Shade. Path methods assemble the figure in a temporary builder and
 * detach the result, which the caller then owns and must dispose. Sizes are in whatever units the
 * canvas uses.
 */
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>Paths several painters draw.</summary>
internal static class Shapes
{
    /// <summary>A four-pointed star with concave sides.</summary>
    public static SKPath Star4(SKPoint at, float radius, float waist)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(at.X, at.Y + radius);
        // The waist is a control offset, not a point on the star. With radius 1 and waist 0.16,
        // the curve's middle lies 0.33 from the centre on each axis, against 0.5 for a straight
        // side, hence the inward bend.
        b.QuadTo(at.X + waist, at.Y + waist, at.X + radius, at.Y);
        b.QuadTo(at.X + waist, at.Y - waist, at.X, at.Y - radius);
        b.QuadTo(at.X - waist, at.Y - waist, at.X - radius, at.Y);
        b.QuadTo(at.X - waist, at.Y + waist, at.X, at.Y + radius);
        b.Close();
        return b.Detach();
    }

    /// <summary>A glint: a soft halo with a crisp four-pointed star in it.</summary>
    public static void Sparkle(SKCanvas c, SKPoint at, float radius, SKColor color)
    {
        // The halo reaches zero alpha exactly at the circle's edge, so no rim shows, and the
        // star's tips extend a tenth of the radius beyond it.
        using (var halo = Shade.Radial(at, radius * 0.9f, (0f, Palette.Alpha(color, 0.65f)), (1f, color.WithAlpha(0))))
        using (var paint = new SKPaint { Shader = halo, IsAntialias = true })
            c.DrawCircle(at, radius * 0.9f, paint);
        using var star = Star4(at, radius, radius * 0.16f);
        Shade.Fill(c, star, color);
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Oval(SKRect rect)
    {
        using var b = new SKPathBuilder();
        b.AddOval(rect, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Circle(SKPoint centre, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(centre.X, centre.Y, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        // The flag closes the figure, so callers leave out a repeat of the first point.
        b.AddPoly(points, true);
        return b.Detach();
    }
}
