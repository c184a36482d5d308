/*
 * Paints small badge pictures straight onto a Skia canvas, each method on its own and with no
 * state kept between calls. Positions and widths are fractions of the picture's size, so a badge
 * keeps its proportions at any size, while some outlines have a least width in pixels. Layers go
 * down from back to front, so reordering the calls changes what covers what. Where a method clips,
 * shifts or turns the canvas, it does so between Save and Restore, which hands the caller's canvas
 * back as it was.
 */
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>Small round pictures: the coin, the life heart, the tick box and its tick, the done badge.</summary>
internal static class BadgePainter
{
    /// <summary>
    /// At size 120 the rim's radius is 56.4 and its 2.4 wide outline reaches 57.6, just inside the
    /// half width of 60.
    /// </summary>
    public static void Coin(SKCanvas c, int size)
    {
        float s = size, cx = s / 2, cy = s / 2, r = s * 0.47f;
        var centre = new SKPoint(cx, cy);
        using var rim = Shapes.Circle(centre, r);
        // The gradient runs between corners of the square around the circle, so the rim itself
        // spans only about 0.15 to 0.85 of it and the end colours are never fully reached.
        Shade.Fill(c, rim, new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r),
            (0f, Palette.GoldLight), (0.35f, Palette.GoldMid), (1f, Palette.Darken(Palette.GoldDark, 0.1f)));
        float ri = r * 0.8f;
        using var face = Shapes.Circle(centre, ri);
        // The light's centre sits up and left by 0.46 of the face's radius, so the farthest edge
        // is 1.46 radii away and the 1.5 radius just covers it.
        using (var shader = Shade.Radial(new SKPoint(cx - ri * 0.3f, cy - ri * 0.35f), ri * 1.5f,
                   (0f, Palette.Lighten(Palette.GoldLight, 0.3f)), (0.35f, Palette.Hex("#FFD45C")), (0.75f, Palette.GoldMid), (1f, Palette.Darken(Palette.GoldMid, 0.1f))))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(face, paint);
        // The face is sunk into the rim: shade on its upper edge, light on its lower.
        Shade.Fill(c, face, new SKPoint(0, cy - ri), new SKPoint(0, cy + ri),
            (0f, Palette.Alpha(Palette.GoldDark, 0.55f)), (0.12f, Palette.GoldDark.WithAlpha(0)), (0.88f, SKColors.White.WithAlpha(0)), (1f, SKColors.White.WithAlpha(110)));
        // The star looks pressed in because a light copy goes down first, slightly lower, and the
        // dark one then covers all but a thin lower edge.
        using var star = Shapes.Polygon(IconPainter.StarPoints(new SKPoint(cx, cy + s * 0.01f), ri * 0.55f, ri * 0.25f));
        c.Save();
        c.Translate(0, s * 0.012f);
        Shade.Fill(c, star, SKColors.White.WithAlpha(120));
        c.Restore();
        Shade.Fill(c, star, Palette.Alpha(Palette.GoldDark, 0.6f));
        Shade.Stroke(c, rim, Palette.Darken(Palette.GoldDark, 0.3f), MathF.Max(1f, s * 0.02f));
        // Shine: a curved band across the upper left and a glint.
        using (var b = new SKPathBuilder())
        {
            // Skia counts angles clockwise from the right, so 195 plus 70 runs from just above the
            // left to just short of the top. With its stroke the band covers 0.81 to 0.91 of the
            // radius, which keeps it on the rim, outside the face at 0.8.
            b.AddArc(new SKRect(cx - r * 0.86f, cy - r * 0.86f, cx + r * 0.86f, cy + r * 0.86f), 195, 70);
            using var arc = b.Detach();
            Shade.Stroke(c, arc, SKColors.White.WithAlpha(170), s * 0.05f);
        }
        Shapes.Sparkle(c, new SKPoint(cx + r * 0.45f, cy - r * 0.5f), s * 0.1f, SKColors.White);
    }

    public static void Heart(SKCanvas c, int size)
    {
        float s = size;
        var box = new SKRect(s * 0.06f, s * 0.08f, s * 0.94f, s * 0.9f);
        using var heart = IconPainter.Heart(box);
        Shade.Shadow(c, heart, 0, s * 0.03f, s * 0.025f, SKColors.Black.WithAlpha(70));
        Shade.Fill(c, heart, new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
            (0f, Palette.Lighten(Palette.LifeRed, 0.18f)), (0.5f, Palette.LifeRed), (1f, Palette.Darken(Palette.LifeRed, 0.22f)));
        c.Save();
        // The clip must be set before the shift below, or it would move along with the stroke. The
        // stroke reaches 0.05 of the size inward and is moved up 0.03, so the shade is about 0.08
        // deep at the bottom and 0.02 at the top.
        c.ClipPath(heart, SKClipOperation.Intersect, true);
        // Rounded volume: a darker inner edge low down.
        using var inner = new SKPaint
        {
            Color = Palette.Darken(Palette.LifeRed, 0.35f).WithAlpha(120), IsAntialias = true, Style = SKPaintStyle.Stroke,
            StrokeWidth = s * 0.1f, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.04f),
        };
        c.Translate(0, -s * 0.03f);
        c.DrawPath(heart, inner);
        c.Restore();
        Shade.Stroke(c, heart, Palette.Darken(Palette.LifeRed, 0.45f), MathF.Max(1.5f, s * 0.035f));
        using var shine = Shapes.Oval(SKRect.Create(s * 0.2f, s * 0.2f, s * 0.2f, s * 0.13f));
        c.Save();
        // The pivot is practically the oval's own centre, so the shine tilts in place.
        c.RotateDegrees(-35, s * 0.3f, s * 0.27f);
        Shade.Glow(c, shine, SKColors.White.WithAlpha(200), s * 0.015f);
        c.Restore();
        using var glint = new SKPaint { Color = SKColors.White.WithAlpha(190), IsAntialias = true };
        c.DrawCircle(s * 0.44f, s * 0.25f, s * 0.03f, glint);
    }

    public static void Checkbox(SKCanvas c, int size)
    {
        float s = size, m = s * 0.08f;
        var box = new SKRect(m, m, s - m, s - m);
        float r = s * 0.2f;
        using var path = Shapes.RoundRect(box, r);
        Shade.Shadow(c, path, 0, s * 0.03f, s * 0.03f, SKColors.Black.WithAlpha(80));
        Shade.Fill(c, path, new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), (0f, Palette.Hex("#EFE3CF")), (1f, SKColors.White));
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // The lower edge lies beyond the clip, so no shade shows at the bottom, and the outline
        // drawn last covers the sides.
        using var inset = Shapes.RoundRect(new SKRect(box.Left, box.Top + s * 0.04f, box.Right, box.Bottom + s * 0.2f), r);
        Shade.Stroke(c, inset, Palette.Ink.WithAlpha(40), s * 0.06f);
        c.Restore();
        Shade.Stroke(c, path, Palette.Hex("#B59A74"), MathF.Max(2f, s * 0.06f));
    }

    public static void Tick(SKCanvas c, int size)
    {
        float s = size;
        // One path and one paint serve all four passes, so each pass must set what differs from
        // the one before.
        using var b = new SKPathBuilder();
        b.MoveTo(s * 0.24f, s * 0.52f);
        b.LineTo(s * 0.43f, s * 0.7f);
        b.LineTo(s * 0.8f, s * 0.28f);
        using var tick = b.Detach();
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        paint.Color = SKColors.Black.WithAlpha(60);
        paint.StrokeWidth = s * 0.2f;
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.02f);
        c.Save();
        c.Translate(0, s * 0.03f);
        c.DrawPath(tick, paint);
        c.Restore();
        // Without this the coloured strokes would be blurred like the shadow.
        paint.MaskFilter = null;
        paint.Color = Palette.Hex("#2F7A3A");
        paint.StrokeWidth = s * 0.2f;
        c.DrawPath(tick, paint);
        paint.Color = Palette.Hex("#5CC46A");
        // Narrower than the dark stroke beneath, leaving a border of 0.035 of the size on either
        // side.
        paint.StrokeWidth = s * 0.13f;
        c.DrawPath(tick, paint);
        paint.Color = Palette.Hex("#9BE3A4");
        paint.StrokeWidth = s * 0.045f;
        c.Save();
        c.Translate(-s * 0.012f, -s * 0.022f);
        c.DrawPath(tick, paint);
        c.Restore();
    }

    /// <summary>A green disc with a white tick: something of the day is done.</summary>
    public static void Done(SKCanvas c, int size)
    {
        // The radius is smaller than the coin's to leave room for the white ring, which reaches
        // 0.455 of the size, and the shadow below.
        float s = size, cx = s / 2, cy = s / 2, r = s * 0.42f;
        using var disc = Shapes.Circle(new SKPoint(cx, cy), r);
        Shade.Shadow(c, disc, 0, s * 0.04f, s * 0.035f, SKColors.Black.WithAlpha(90));
        Shade.Fill(c, disc, new SKPoint(0, cy - r), new SKPoint(0, cy + r), (0f, Palette.Hex("#7BD688")), (0.55f, Palette.Hex("#5CC46A")), (1f, Palette.Hex("#378A43")));
        Shade.Stroke(c, disc, SKColors.White, MathF.Max(2f, s * 0.07f));
        using var b = new SKPathBuilder();
        // The tick stays within 0.3 of the size from the centre, clear of the ring's inner edge at
        // 0.385.
        b.MoveTo(s * 0.31f, s * 0.51f);
        b.LineTo(s * 0.45f, s * 0.64f);
        b.LineTo(s * 0.7f, s * 0.37f);
        using var tick = b.Detach();
        using var paint = new SKPaint
        {
            Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.11f,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(tick, paint);
    }
}
