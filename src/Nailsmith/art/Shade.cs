using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>Gradient and soft-shadow helpers shared by the painters.</summary>
internal static class Shade
{
    /// <summary>
    /// Clamp extends the first colour before the start point and the last colour past the end
    /// point. Stops should be given in ascending order from 0 to 1.
    /// </summary>
    public static SKShader Linear(SKPoint from, SKPoint to, params (float At, SKColor Color)[] stops) =>
        SKShader.CreateLinearGradient(from, to, Colors(stops), Positions(stops), SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, params (float At, SKColor Color)[] stops) =>
        SKShader.CreateRadialGradient(centre, radius, Colors(stops), Positions(stops), SKShaderTileMode.Clamp);

    /// <summary>Fills a rectangle with a gradient running from its top to its bottom.</summary>
    public static void VerticalWash(SKCanvas c, SKRect rect, params (float At, SKColor Color)[] stops)
    {
        // Both points have x 0, so colour varies only with y, whatever the rectangle's horizontal
        // position.
        using var shader = Linear(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), stops);
        // Antialiasing is left off, so fractional rectangle edges come out hard unless a clip
        // softens them.
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(rect, paint);
    }

    /// <summary>Fills a path with a gradient between two points, antialiased.</summary>
    public static void Fill(SKCanvas c, SKPath path, SKPoint from, SKPoint to, params (float At, SKColor Color)[] stops)
    {
        // The two points are canvas positions, not fractions of the path, so the same gradient can
        // run across several shapes.
        using var shader = Linear(from, to, stops);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, paint);
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        // The line is centred on the path: a width of 3 puts 1.5 on each side. Round joins avoid
        // spikes at sharp corners.
        using var paint = new SKPaint
        {
            Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>A blurred copy of the path, offset, drawn as a soft shadow.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var paint = new SKPaint { Color = color, IsAntialias = true, MaskFilter = blur };
        // The offset moves only this draw; without the restore it would shift whatever the caller
        // paints next. The shadow also fills the shape's own area, so draw the shape afterwards.
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>A blurred glow of the path in a colour, added on top.</summary>
    public static void Glow(SKCanvas c, SKPath path, SKColor color, float sigma, float strokeWidth = 0)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var paint = new SKPaint
        {
            Color = color, IsAntialias = true, MaskFilter = blur,
            Style = strokeWidth > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill, StrokeWidth = strokeWidth,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// A glowing gold rim along the path, the light catching its top edge: a warm glow, the gold stroke shaded down
    /// the frame, and a thin white shine over it. The focus ring and the collection's highlight both wear it.
    /// </summary>
    public static void GoldRim(SKCanvas c, SKPath path, SKRect frame, float stroke, (byte Alpha, float Sigma, float Width) glow, (byte Alpha, float Width) shine)
    {
        Glow(c, path, Palette.VerdictYellow.WithAlpha(glow.Alpha), glow.Sigma, glow.Width);
        using (var gold = Linear(new SKPoint(0, frame.Top), new SKPoint(0, frame.Bottom),
                   (0f, Palette.GoldLight), (0.5f, Palette.GoldMid), (1f, Palette.GoldDark)))
        using (var paint = new SKPaint { Shader = gold, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke })
            c.DrawPath(path, paint);
        Stroke(c, path, SKColors.White.WithAlpha(shine.Alpha), shine.Width);
    }

    static SKColor[] Colors((float At, SKColor Color)[] stops)
    {
        var colors = new SKColor[stops.Length];
        for (int i = 0; i < stops.Length; i++) colors[i] = stops[i].Color;
        return colors;
    }

    static float[] Positions((float At, SKColor Color)[] stops)
    {
        var at = new float[stops.Length];
        for (int i = 0; i < stops.Length; i++) at[i] = stops[i].At;
        return at;
    }
}
