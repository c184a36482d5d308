using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>
/// Lighting for hammer parts in local units (y up). The light comes from local -x, -y: that is from above and
/// from the handle's side when the hammer lies level on a nail, and from the upper left when it is upright.
/// </summary>
internal static class Lit
{
    /// <summary>A cylinder lying along x: tones change across y, bright band a little below the middle.</summary>
    public static void AlongX(SKCanvas c, SKPath path, float bottom, float top, Tones t) =>
        Shade.Fill(c, path, new SKPoint(0, bottom), new SKPoint(0, top), t.Cylinder());

    /// <summary>A cylinder standing along y: tones change across x, bright band left of the middle.</summary>
    public static void AlongY(SKCanvas c, SKPath path, float left, float right, Tones t) =>
        Shade.Fill(c, path, new SKPoint(left, 0), new SKPoint(right, 0), t.Cylinder());

    /// <summary>Glossy plastic: softer body, one crisp highlight.</summary>
    public static void Glossy(SKCanvas c, SKPath path, SKPoint from, SKPoint to, Tones t) =>
        Shade.Fill(c, path, from, to,
            (0f, t.Dark), (0.16f, t.Mid), (0.3f, Palette.Lighten(t.Light, 0.2f)), (0.36f, Palette.Lighten(t.Light, 0.75f)),
            (0.44f, t.Light), (0.66f, t.Mid), (0.88f, t.Dark), (1f, Palette.Darken(t.Dark, 0.3f)));

    /// <summary>Mirror-like metal: hard bands of light and dark.</summary>
    public static void Chrome(SKCanvas c, SKPath path, SKPoint from, SKPoint to, Tones t) =>
        Shade.Fill(c, path, from, to,
            (0f, t.Dark), (0.12f, t.Light), (0.24f, t.Mid), (0.4f, SKColors.White), (0.5f, t.Light), (0.62f, t.Mid),
            (0.8f, t.Dark), (0.9f, t.Mid), (1f, Palette.Darken(t.Dark, 0.3f)));

    /// <summary>Roundness laid over an already painted surface, in light and shade only.</summary>
    public static void Overlay(SKCanvas c, SKPath path, SKPoint from, SKPoint to, float strength = 1f)
    {
        using var shader = Shade.Linear(from, to,
            (0f, Palette.Alpha(SKColors.Black, 0.45f * strength)), (0.16f, Palette.Alpha(SKColors.Black, 0.1f * strength)),
            (0.3f, Palette.Alpha(SKColors.White, 0.22f * strength)), (0.4f, Palette.Alpha(SKColors.White, 0.45f * strength)),
            (0.5f, Palette.Alpha(SKColors.White, 0.12f * strength)), (0.7f, SKColors.Black.WithAlpha(0)),
            (0.88f, Palette.Alpha(SKColors.Black, 0.28f * strength)), (1f, Palette.Alpha(SKColors.Black, 0.55f * strength)));
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, paint);
    }

    public static void Outline(SKCanvas c, SKPath path, Tones t, float width = 0.016f) =>
        Shade.Stroke(c, path, Palette.Alpha(Palette.Darken(t.Dark, 0.4f), 0.85f), width);

    /// <summary>A soft specular streak, as polished surfaces show.</summary>
    public static void Streak(SKCanvas c, SKRect rect, float alpha = 0.7f)
    {
        using var path = Shapes.RoundRect(rect, MathF.Min(rect.Width, rect.Height) / 2);
        Shade.Glow(c, path, Palette.Alpha(SKColors.White, alpha), MathF.Min(rect.Width, rect.Height) * 0.35f);
    }

    /// <summary>Runs the drawing clipped to a path.</summary>
    public static void Clipped(SKCanvas c, SKPath clip, Action draw)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }
}
