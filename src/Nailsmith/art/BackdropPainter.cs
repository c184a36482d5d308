/*
 * Paints light effects and supplies the menu wall, working in canvas pixels so that shapes scale
 * with the size passed in. Rays and Glow fill a square around its centre, and LightStreak fills a
 * rectangle in two passes. The wall takes two calls: MenuWall describes the planks, and MenuLight
 * takes a PlankWall to add nails and lighting. MenuWall derives the plank count from the
 * proportions, so 540 by 960 gives 540 / 60 = 9, with a floor of 4.
 */
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>Atmosphere: turning rays, soft glows and the wall behind the menus.</summary>
internal static class BackdropPainter
{
    /// <summary>A sunburst whose rays fade out in a circle, so it can spin without showing corners.</summary>
    public static void Rays(SKCanvas c, int size)
    {
        const int rays = 18;
        float s = size, r = s / 2;
        var centre = new SKPoint(r, r);
        using var b = new SKPathBuilder();
        // Half a wedge's angle: the pitch is 360 / 18 = 20 degrees and a ray takes 52 % of it, so
        // about 10.4 degrees of light and 9.6 of gap.
        float half = MathF.PI / rays * 0.52f;
        for (int i = 0; i < rays; i++)
        {
            float a = i * 2 * MathF.PI / rays;
            b.MoveTo(centre);
            // Both outer corners lie at distance r, where the gradient below reaches zero alpha,
            // so the straight outer edge of the wedge does not show.
            b.LineTo(r + r * MathF.Cos(a - half), r + r * MathF.Sin(a - half));
            b.LineTo(r + r * MathF.Cos(a + half), r + r * MathF.Sin(a + half));
            b.Close();
        }
        using var wedges = b.Detach();
        var warm = Palette.Hex("#FFF4C8");
        using var shader = Shade.Radial(centre, r, (0f, warm.WithAlpha(150)), (0.35f, warm.WithAlpha(95)), (0.7f, warm.WithAlpha(35)), (1f, warm.WithAlpha(0)));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.004f);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true, MaskFilter = blur };
        c.DrawPath(wedges, paint);
        using var glow = Shade.Radial(centre, r * 0.45f, (0f, SKColors.White.WithAlpha(110)), (1f, SKColors.White.WithAlpha(0)));
        using var glowPaint = new SKPaint { Shader = glow, IsAntialias = true };
        c.DrawCircle(centre, r * 0.45f, glowPaint);
    }

    public static void Glow(SKCanvas c, int size)
    {
        float r = size / 2f;
        // The last stop is fully transparent exactly at the circle's radius, so the disc has no
        // visible rim.
        using var shader = Shade.Radial(new SKPoint(r, r), r,
            (0f, SKColors.White), (0.2f, SKColors.White.WithAlpha(200)), (0.5f, SKColors.White.WithAlpha(80)), (0.78f, SKColors.White.WithAlpha(18)), (1f, SKColors.White.WithAlpha(0)));
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(r, r, r, paint);
    }

    /// <summary>A soft vertical streak of light: brightest along its middle, fading out to both sides and towards both ends.</summary>
    public static void LightStreak(SKCanvas c, int width, int height)
    {
        var white = SKColors.White;
        using var across = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0),
            new[] { white.WithAlpha(0), white.WithAlpha(70), white.WithAlpha(255), white.WithAlpha(70), white.WithAlpha(0) },
            new[] { 0f, 0.28f, 0.5f, 0.72f, 1f }, SKShaderTileMode.Clamp);
        using var acrossPaint = new SKPaint { Shader = across };
        c.DrawRect(0, 0, width, height, acrossPaint);
        using var along = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
            new[] { white.WithAlpha(0), white.WithAlpha(255), white.WithAlpha(255), white.WithAlpha(0) },
            new[] { 0f, 0.3f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        // DstIn multiplies what is already on the canvas by this gradient's alpha, so this pass
        // must come second. It would also fade other content inside the rectangle, so the streak
        // needs an empty canvas or layer.
        using var alongPaint = new SKPaint { Shader = along, BlendMode = SKBlendMode.DstIn };
        c.DrawRect(0, 0, width, height, alongPaint);
    }

    /// <summary>The workshop wall with about nine planks across, a warm light in the middle and dark edges.</summary>
    public static PlankWall MenuWall(int width, int height) =>
        new(width, height, Math.Max(4, (int)MathF.Round(width / (height * 0.0625f))), 41, t =>
            Palette.Mix(Palette.WallLight, Palette.Mix(Palette.WallDark, Palette.WallLight, 0.35f), MathF.Abs(t - 0.45f) * 1.6f));

    /// <summary>
    /// Nails go first so that the lighting falls on them too; the planks themselves are not painted
    /// here.
    /// </summary>
    public static void MenuLight(SKCanvas c, PlankWall wall, int width, int height)
    {
        wall.DrawNails(c, 0.06f, 0.95f);
        WallArt.Lighting(c, width, height, 1.15f);
    }
}
