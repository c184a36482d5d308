/*
 * Draws one-colour glyphs for icon buttons from shapes laid out in a box from 0 to 1. Draw opens a
 * layer that carries the shadow, maps the unit box onto the target rectangle, and hands shared
 * paints to the helper for the chosen icon. Helpers fill and stroke solid parts, and some then
 * erase gaps with a clearing paint, so the order of their calls shapes the result. They also
 * change the stroke width and cap of the shared paints and leave them changed, so each sets what
 * it needs before drawing. StarPoints and Heart only build geometry and work in whatever units
 * they are given.
 */
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>Glyphs drawn in a unit box (y down), filled with one colour.</summary>
internal static class IconPainter
{
    /// <summary>Draws the glyph over <paramref name="box"/> with a soft drop shadow under it.</summary>
    public static void Draw(SKCanvas c, Icon icon, SKRect box, SKColor color)
    {
        // The shadow is sized in the caller's units because the layer is opened before the canvas
        // is scaled. For a box 100 high it falls 3.5 lower with a blur of 3.
        using var shadow = SKImageFilter.CreateDropShadow(0, box.Height * 0.035f, box.Height * 0.03f, box.Height * 0.03f, SKColors.Black.WithAlpha(80));
        using var layer = new SKPaint { ImageFilter = shadow };
        // The layer is needed twice over: clearing paints erase only the glyph and not the button
        // beneath, and the shadow is cast from the finished shape, gaps included.
        c.SaveLayer(layer);
        c.Translate(box.Left, box.Top);
        // From here on lengths are fractions of the box, stroke widths too; a box that isn't
        // square stretches the glyph.
        c.Scale(box.Width, box.Height);
        using var fill = new SKPaint { Color = color, IsAntialias = true };
        using var stroke = new SKPaint
        {
            Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.15f,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        // Clear mode erases what lies under the stroke whatever the paint's colour, so it must be
        // used after the parts it cuts.
        using var knockout = new SKPaint
        {
            BlendMode = SKBlendMode.Clear, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.2f, StrokeCap = SKStrokeCap.Round,
        };
        switch (icon)
        {
            case Icon.Back: Lines(c, stroke, 0.17f, new(0.62f, 0.18f), new(0.3f, 0.5f), new(0.62f, 0.82f)); break;
            case Icon.Play: Rounded(c, fill, 0.1f, new(0.3f, 0.18f), new(0.84f, 0.5f), new(0.3f, 0.82f)); break;
            case Icon.Close:
                Lines(c, stroke, 0.17f, new(0.24f, 0.24f), new(0.76f, 0.76f));
                Lines(c, stroke, 0.17f, new(0.76f, 0.24f), new(0.24f, 0.76f));
                break;
            // The star's centre sits a little below the middle because its lower points reach less
            // far than its top one: the tips span from 0.07 to about 0.90.
            case Icon.Star: Rounded(c, fill, 0.08f, StarPoints(new SKPoint(0.5f, 0.53f), 0.46f, 0.22f)); break;
            case Icon.Heart:
                using (var heart = Heart(new SKRect(0.1f, 0.14f, 0.9f, 0.88f))) c.DrawPath(heart, fill);
                break;
            case Icon.Gear: Gear(c, fill); break;
            case Icon.Home: Home(c, fill); break;
            case Icon.Sound:
                Speaker(c, fill);
                Waves(c, stroke);
                break;
            case Icon.SoundOff:
                Speaker(c, fill);
                Lines(c, stroke, 0.11f, new(0.64f, 0.38f), new(0.88f, 0.62f));
                Lines(c, stroke, 0.11f, new(0.88f, 0.38f), new(0.64f, 0.62f));
                break;
            case Icon.Bell: Bell(c, fill); break;
            case Icon.BellOff:
                Bell(c, fill);
                // The wide cut goes first and the slash is drawn inside it, leaving a clear gap of
                // (0.22 - 0.09) / 2 = 0.065 on either side that keeps the slash apart from the
                // bell.
                Lines(c, knockout, 0.22f, new(0.16f, 0.12f), new(0.86f, 0.9f));
                Lines(c, stroke, 0.09f, new(0.16f, 0.12f), new(0.86f, 0.9f));
                break;
            case Icon.Hammer: Hammer(c, fill); break;
            case Icon.Gift: Gift(c, fill, stroke, knockout); break;
            case Icon.Video: Video(c, fill); break;
            case Icon.Calendar: Calendar(c, fill, knockout); break;
            case Icon.Save:
                // an arrow down into a tray: kept as a file
                Lines(c, stroke, 0.15f, new(0.5f, 0.16f), new(0.5f, 0.58f));
                Lines(c, stroke, 0.15f, new(0.31f, 0.42f), new(0.5f, 0.61f), new(0.69f, 0.42f));
                Lines(c, stroke, 0.15f, new(0.2f, 0.66f), new(0.2f, 0.82f), new(0.8f, 0.82f), new(0.8f, 0.66f));
                break;
            // An Icon member without a case above ends here, so a new glyph needs its own case.
            default: throw new ArgumentOutOfRangeException(nameof(icon), icon, null);
        }
        // Closes the layer, which is when the glyph and its shadow reach the canvas, and undoes
        // the move and scale with it.
        c.Restore();
    }

    /// <summary>
    /// Joins the points into one open line. It needs at least one point and a paint set to stroke,
    /// and it overwrites that paint's width.
    /// </summary>
    static void Lines(SKCanvas c, SKPaint paint, float width, params SKPoint[] points)
    {
        paint.StrokeWidth = width;
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) b.LineTo(points[i]);
        using var path = b.Detach();
        c.DrawPath(path, paint);
    }

    /// <summary>A rounded screen with the play triangle cut out of it: "watch a video".</summary>
    static void Video(SKCanvas c, SKPaint fill)
    {
        using var screen = Shapes.RoundRect(new SKRect(0.04f, 0.16f, 0.96f, 0.84f), 0.16f);
        c.DrawPath(screen, fill);
        using var cut = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        using var play = Shapes.Polygon(new(0.38f, 0.32f), new(0.7f, 0.5f), new(0.38f, 0.68f));
        c.DrawPath(play, cut);
        // Clearing along the triangle's outline as well widens the hole by 0.03 and rounds its
        // corners.
        using var edge = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.06f, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(play, edge);
    }

    /// <summary>A page of a wall calendar, a band at its top and two rings through it; a caller may write a day's number on the page.</summary>
    static void Calendar(SKCanvas c, SKPaint fill, SKPaint knockout)
    {
        using var page = Shapes.RoundRect(new SKRect(0.02f, 0.1f, 0.98f, 0.98f), 0.13f);
        c.DrawPath(page, fill);
        knockout.StrokeCap = SKStrokeCap.Butt;
        knockout.StrokeWidth = 0.045f;
        // Clears a strip from 0.2875 to 0.3325, which parts the band from the rest of the page.
        c.DrawLine(0.02f, 0.31f, 0.98f, 0.31f, knockout);
        // each ring stands in a gap cut round it
        knockout.StrokeCap = SKStrokeCap.Round;
        // The cut is 0.0525 wider than the ring on each side. With its round end it reaches down
        // to 0.275, just short of the strip under the band, so the two gaps don't run together.
        knockout.StrokeWidth = 0.19f;
        using var ring = new SKPaint { Color = fill.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.085f, StrokeCap = SKStrokeCap.Round };
        foreach (float x in new[] { 0.29f, 0.71f })
        {
            // Cut first, then ring: the other way round the ring would be erased.
            c.DrawLine(x, 0.07f, x, 0.18f, knockout);
            c.DrawLine(x, 0.04f, x, 0.18f, ring);
        }
    }

    /// <summary>A filled polygon with its corners rounded by a stroke of the same colour.</summary>
    static void Rounded(SKCanvas c, SKPaint fill, float round, params SKPoint[] points)
    {
        using var path = Shapes.Polygon(points);
        c.DrawPath(path, fill);
        // The stroke is centred on the outline, so the shape grows by half of the rounding: the
        // play triangle's tip at 0.84 ends at 0.89 with a rounding of 0.1.
        using var edge = new SKPaint { Color = fill.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = round, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, edge);
    }

    /// <summary>
    /// Returns ten corners, 36 degrees apart, alternating between the outer and inner radius. The
    /// first is an outer one straight up, as -90 degrees points up when y runs down; for the star
    /// icon it is (0.5, 0.07) and the next about (0.63, 0.35).
    /// </summary>
    public static SKPoint[] StarPoints(SKPoint centre, float outer, float inner)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? outer : inner;
            points[i] = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A heart filling the rectangle (y down).</summary>
    public static SKPath Heart(SKRect r)
    {
        float w = r.Width, h = r.Height;
        // Turns fractions of the rectangle into its own units, so the curves below read as a heart
        // in a unit box.
        SKPoint P(float x, float y) => new(r.Left + x * w, r.Top + y * h);
        using var b = new SKPathBuilder();
        // Starts at the notch, runs down the left side to the tip and back up the right. The
        // curves don't touch their control points, so the lobes peak about 0.085 below the top of
        // the rectangle. The caller disposes of the returned path.
        b.MoveTo(P(0.5f, 0.24f));
        b.CubicTo(P(0.38f, 0.02f), P(0f, 0.02f), P(0f, 0.33f));
        b.CubicTo(P(0f, 0.6f), P(0.3f, 0.78f), P(0.5f, 1f));
        b.CubicTo(P(0.7f, 0.78f), P(1f, 0.6f), P(1f, 0.33f));
        b.CubicTo(P(1f, 0.02f), P(0.62f, 0.02f), P(0.5f, 0.24f));
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Merges a disc and eight teeth into one outline and subtracts the hub, so the final stroke
    /// follows only true edges.
    /// </summary>
    static void Gear(SKCanvas c, SKPaint fill)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(0.5f, 0.5f, 0.3f, SKPathDirection.Clockwise);
        using var body = b.Detach();
        using var teeth = new SKPathBuilder();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var m = SKMatrix.CreateRotation(a, 0.5f, 0.5f);
            // One upright tooth, turned in steps of 45 degrees. Its base lies 0.24 from the
            // centre, inside the disc's radius of 0.3, so no gap opens between them.
            var tooth = new[] { new SKPoint(0.42f, 0.06f), new SKPoint(0.58f, 0.06f), new SKPoint(0.61f, 0.26f), new SKPoint(0.39f, 0.26f) };
            teeth.AddPoly(m.MapPoints(tooth), true);
        }
        using var teethPath = teeth.Detach();
        // Op gives null when it fails; a copy then stands in, so each using still disposes of its
        // own path.
        using var gear = body.Op(teethPath, SKPathOp.Union) ?? new SKPath(body);
        using var hole = Shapes.Circle(new SKPoint(0.5f, 0.5f), 0.13f);
        using var ring = gear.Op(hole, SKPathOp.Difference) ?? new SKPath(gear);
        c.DrawPath(ring, fill);
        // The stroke rounds the hub's edge too, narrowing its radius from 0.13 to 0.105.
        using var edge = new SKPaint { Color = fill.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.05f, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(ring, edge);
    }

    static void Home(SKCanvas c, SKPaint fill)
    {
        using var house = Shapes.Polygon(new(0.5f, 0.12f), new(0.9f, 0.5f), new(0.78f, 0.5f), new(0.78f, 0.86f), new(0.22f, 0.86f), new(0.22f, 0.5f), new(0.1f, 0.5f));
        // The door reaches to 0.9, past the floor at 0.86, so the cut is open at the bottom and
        // its lower rounded corners fall outside the house. The stroke below narrows it from 0.18
        // to 0.12.
        using var door = Shapes.RoundRect(new SKRect(0.41f, 0.6f, 0.59f, 0.9f), 0.04f);
        using var shape = house.Op(door, SKPathOp.Difference) ?? new SKPath(house);
        c.DrawPath(shape, fill);
        using var edge = new SKPaint { Color = fill.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.06f, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(shape, edge);
    }

    /// <summary>
    /// A small box on the left widening into a cone whose mouth is at x 0.5, where the sound waves
    /// are centred.
    /// </summary>
    static void Speaker(SKCanvas c, SKPaint fill) =>
        Rounded(c, fill, 0.07f, new(0.12f, 0.38f), new(0.28f, 0.38f), new(0.5f, 0.18f), new(0.5f, 0.82f), new(0.28f, 0.62f), new(0.12f, 0.62f));

    static void Waves(SKCanvas c, SKPaint stroke)
    {
        stroke.StrokeWidth = 0.09f;
        foreach (var r in new[] { 0.17f, 0.32f })
        {
            using var b = new SKPathBuilder();
            // Angles start at the right and run clockwise, so -45 with a sweep of 90 gives an arc
            // facing right, away from the speaker.
            b.AddArc(new SKRect(0.5f - r, 0.5f - r, 0.5f + r, 0.5f + r), -45, 90);
            using var arc = b.Detach();
            c.DrawPath(arc, stroke);
        }
    }

    static void Bell(SKCanvas c, SKPaint fill)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0.5f, 0.16f);
        b.CubicTo(0.3f, 0.16f, 0.24f, 0.32f, 0.24f, 0.48f);
        b.CubicTo(0.24f, 0.6f, 0.2f, 0.66f, 0.14f, 0.72f);
        b.LineTo(0.86f, 0.72f);
        b.CubicTo(0.8f, 0.66f, 0.76f, 0.6f, 0.76f, 0.48f);
        b.CubicTo(0.76f, 0.32f, 0.7f, 0.16f, 0.5f, 0.16f);
        b.Close();
        using var body = b.Detach();
        c.DrawPath(body, fill);
        using var edge = new SKPaint { Color = fill.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.07f, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(body, edge);
        // The knob and the clapper overlap the stroked body slightly, so they join it. The stroke
        // lowers the bell's rim to 0.755 and the clapper starts at 0.75; a thinner stroke would
        // leave it hanging free.
        c.DrawCircle(0.5f, 0.12f, 0.06f, fill);
        c.DrawCircle(0.5f, 0.83f, 0.08f, fill);
    }

    static void Hammer(SKCanvas c, SKPaint fill)
    {
        c.Save();
        // The hammer is laid out upright and tilted anticlockwise as a whole. The handle starts at
        // 0.3, inside the head that ends at 0.36, so they read as one piece.
        c.RotateDegrees(-40, 0.5f, 0.5f);
        using var handle = Shapes.RoundRect(new SKRect(0.44f, 0.3f, 0.56f, 0.96f), 0.06f);
        c.DrawPath(handle, fill);
        using var head = Shapes.RoundRect(new SKRect(0.2f, 0.12f, 0.8f, 0.36f), 0.05f);
        c.DrawPath(head, fill);
        c.Restore();
    }

    static void Gift(SKCanvas c, SKPaint fill, SKPaint stroke, SKPaint knockout)
    {
        using var lid = Shapes.RoundRect(new SKRect(0.12f, 0.34f, 0.88f, 0.52f), 0.04f);
        using var box = Shapes.RoundRect(new SKRect(0.18f, 0.56f, 0.82f, 0.9f), 0.04f);
        c.DrawPath(lid, fill);
        c.DrawPath(box, fill);
        // The ribbon shows as two narrow gaps running down the middle.
        knockout.StrokeWidth = 0.035f;
        knockout.StrokeCap = SKStrokeCap.Butt;
        // The cuts leave a ribbon about 0.105 wide standing between them. They must come before
        // the bow, since they start at 0.3 and would otherwise nick its loops.
        c.DrawLine(0.43f, 0.3f, 0.43f, 0.95f, knockout);
        c.DrawLine(0.57f, 0.3f, 0.57f, 0.95f, knockout);
        stroke.StrokeWidth = 0.08f;
        // The loops' strokes overlap at the middle and reach down to 0.34, where the lid begins,
        // so the bow sits on the box.
        c.DrawOval(new SKPoint(0.37f, 0.23f), new SKSize(0.11f, 0.07f), stroke);
        c.DrawOval(new SKPoint(0.63f, 0.23f), new SKSize(0.11f, 0.07f), stroke);
    }
}
