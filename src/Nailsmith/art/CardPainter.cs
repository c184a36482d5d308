using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>A cream card with a coloured header band and a soft shadow, the picture filled but for a shadow margin.</summary>
internal static class CardPainter
{
    static SKRect Body(int width, int height)
    {
        float m = Math.Clamp(MathF.Round(width * 0.018f), 4f, 16f);
        return new SKRect(m, m * 0.5f, width - m, height - m * 1.8f);
    }

    static float Radius(SKRect body) => MathF.Min(44f, body.Height * 0.12f);
    static float ShadowBlur(SKRect body) => body.Left * 0.8f;

    /// <summary>
    /// Columns from each side that the corners, the shadow's rounding and the shine reach; every column between them
    /// is the same, so a card can be drawn sliced from a narrow picture.
    /// </summary>
    static int Edge(int width, int height)
    {
        var body = Body(width, height);
        return (int)MathF.Ceiling(body.Left + Radius(body) + 3 * ShadowBlur(body)) + 2;
    }

    /// <summary>Texels either side of a cut that must be alike for filtering and the smaller levels.</summary>
    const int Margin = 8;
    /// <summary>The narrow picture's width differs from the card's by a multiple of this, so their smaller levels line up.</summary>
    const int LevelAlign = 16;

    /// <summary>
    /// The width of the narrow picture a card <paramref name="width"/> wide is drawn sliced from (its two sides, see
    /// <see cref="Raster.KeepSides"/>), and the border to draw it with.
    /// </summary>
    public static (int Width, int Border) Sliced(int width, int height)
    {
        int edge = Edge(width, height);
        int narrow = 2 * (edge + 2 * Margin);
        narrow += ((width - narrow) % LevelAlign + LevelAlign) % LevelAlign;
        // too narrow a card to gain anything is painted whole
        return narrow >= width ? (width, 0) : (narrow, edge + Margin);
    }

    public static void Card(SKCanvas c, int width, int height, SKColor header, int headerHeight)
    {
        var body = Body(width, height);
        float r = Radius(body);
        using var card = Shapes.RoundRect(body, r);
        float m = body.Left;
        Shade.Shadow(c, card, 0, m * 0.8f, ShadowBlur(body), SKColors.Black.WithAlpha(100));
        Shade.Fill(c, card, new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            (0f, Palette.Cream), (1f, Palette.Mix(Palette.Cream, Palette.Hex("#F3E2C6"), 0.8f)));

        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        float bottom = body.Top + headerHeight;
        // The header casts a little shade on the cream below it.
        Shade.VerticalWash(c, new SKRect(body.Left, bottom, body.Right, bottom + 14),
            (0f, Palette.Ink.WithAlpha(40)), (1f, Palette.Ink.WithAlpha(0)));
        Shade.VerticalWash(c, new SKRect(body.Left, body.Top, body.Right, bottom),
            (0f, Palette.Lighten(header, 0.14f)), (0.62f, header), (0.63f, Palette.Darken(header, 0.07f)), (1f, Palette.Darken(header, 0.12f)));
        var shine = new SKRect(body.Left + 20, body.Top + 10, body.Right - 20, body.Top + headerHeight * 0.42f);
        using var shinePath = Shapes.RoundRect(shine, MathF.Max(4f, r - 12));
        Shade.Fill(c, shinePath, SKColors.White.WithAlpha(46));
        using var edge = new SKPaint { Color = Palette.Darken(header, 0.25f).WithAlpha(120), IsAntialias = true, StrokeWidth = 2 };
        c.DrawLine(body.Left, bottom, body.Right, bottom, edge);
        c.Restore();
        Shade.Stroke(c, card, Palette.Hex("#D9C3A0").WithAlpha(160), 2f);
    }
}
