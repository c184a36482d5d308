/*
 * Paints the small interface pieces of the hammer collection straight onto a canvas the caller
 * supplies. Each piece is measured as fractions of the size passed in, with y running down, so it
 * scales with the picture. The painters keep no state and don't call one another; within each, the
 * order of drawing is the order of layers, from shadow to base to face to gloss. Tile and
 * ArrowDisc look raised because a darker body is painted first and a shorter face over it leaves a
 * lip showing along the bottom.
 */
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>The hammer collection's pieces: item tiles, the highlight frame, round arrow buttons, chevrons and page dots.</summary>
internal static class CollectionPainter
{
    /// <summary>A raised rounded tile; the hammer lies on its light, slightly domed face.</summary>
    public static void Tile(SKCanvas c, int size, bool locked)
    {
        // At size 100 the margin is 5 and the body spans 5 to 95 across and 3 to 93 down: still
        // square, but set high so the shadow has 7 pixels below it. The face stops at 88.5, which
        // leaves a 4.5 pixel lip.
        float m = size * 0.05f, lip = size * 0.045f;
        var body = new SKRect(m, m * 0.6f, size - m, size - m * 1.4f);
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip);
        float r = size * 0.16f;
        using var bodyPath = Shapes.RoundRect(body, r);
        Shade.Shadow(c, bodyPath, 0, m * 0.5f, m * 0.45f, SKColors.Black.WithAlpha(80));
        var (top, bottom, edge) = locked
            ? (Palette.Hex("#B9B4AE"), Palette.Hex("#8E8983"), Palette.Hex("#6B6661"))
            : (Palette.Hex("#FFFDF7"), Palette.Hex("#F3DDB8"), Palette.Hex("#C99A62"));
        // The edge colour fills the whole body, and the face painted next hides all but the lip.
        Shade.Fill(c, bodyPath, edge);
        using var facePath = Shapes.RoundRect(face, r);
        // The glow is centred 38% down the face. At size 100 its radius is 67.5 while the farthest
        // point of the face is about 63 away, so the lower corners come close to the outer colour
        // without quite reaching it.
        using (var dome = Shade.Radial(new SKPoint(face.MidX, face.Top + face.Height * 0.38f), face.Width * 0.75f, (0f, top), (1f, bottom)))
        using (var paint = new SKPaint { Shader = dome, IsAntialias = true })
            c.DrawPath(facePath, paint);
        // a soft pool of shade where the hammer lies, and a light rim along the top
        using (var pool = Shade.Radial(new SKPoint(face.MidX, face.MidY + face.Height * 0.12f), face.Width * 0.42f,
                   (0f, Palette.WoodMid.WithAlpha(locked ? (byte)0 : (byte)46)), (1f, Palette.WoodMid.WithAlpha(0))))
        using (var paint = new SKPaint { Shader = pool, IsAntialias = true })
            c.DrawPath(facePath, paint);
        // The rim outline runs past the bottom of the face by a whole corner radius, so the clip
        // cuts its lower edge off and only the top and sides show. Without the clip that edge
        // would be stroked across the lip and below it.
        c.Save();
        c.ClipPath(facePath, SKClipOperation.Intersect, true);
        using var rim = Shapes.RoundRect(new SKRect(face.Left, face.Top + 2, face.Right, face.Bottom + r), r);
        Shade.Stroke(c, rim, SKColors.White.WithAlpha(150), size * 0.02f);
        c.Restore();
    }

    /// <summary>A glowing gold frame around a tile with a tick badge in its top-right corner; open in the middle.</summary>
    public static void Highlight(SKCanvas c, int size)
    {
        float inset = size * 0.075f, stroke = size * 0.045f;
        var frame = new SKRect(inset, inset, size - inset, size - inset);
        using var path = Shapes.RoundRect(frame, size * 0.15f);
        Shade.GoldRim(c, path, frame, stroke, (210, size * 0.03f, stroke * 1.8f), (120, stroke * 0.25f));

        // The badge overhangs the frame's corner but has to stay in the picture: at size 100 its
        // centre is (89, 11) and its radius 10, so with half the white stroke it ends at 99.8. A
        // larger badge or a thicker stroke would be cut off.
        float br = size * 0.1f;
        var centre = new SKPoint(frame.Right - br * 0.35f, frame.Top + br * 0.35f);
        using var badge = Shapes.Circle(centre, br);
        Shade.Shadow(c, badge, 0, br * 0.12f, br * 0.12f, SKColors.Black.WithAlpha(90));
        Shade.Fill(c, badge, new SKPoint(0, centre.Y - br), new SKPoint(0, centre.Y + br), (0f, Palette.Hex("#7BD88A")), (1f, Palette.Hex("#378A43")));
        Shade.Stroke(c, badge, SKColors.White, br * 0.16f);
        using var b = new SKPathBuilder();
        b.MoveTo(centre.X - br * 0.45f, centre.Y + br * 0.02f);
        b.LineTo(centre.X - br * 0.12f, centre.Y + br * 0.34f);
        b.LineTo(centre.X + br * 0.48f, centre.Y - br * 0.32f);
        using var tick = b.Detach();
        Shade.Stroke(c, tick, SKColors.White, br * 0.22f);
    }

    /// <summary>A round raised button without a glyph: violet when it leads somewhere, grey and faded when not.</summary>
    public static void ArrowDisc(SKCanvas c, int size, bool active)
    {
        // The body is as tall as it is wide, hence a true circle: at size 100 it spans 7 to 93 and
        // 3.5 to 89.5. The face is 8 pixels shorter, so it is a slightly flattened oval and the
        // lip shows as a crescent.
        float m = size * 0.07f, lip = size * 0.08f;
        var body = new SKRect(m, m * 0.5f, size - m, size - m * 1.5f);
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip);
        var (faceColor, lipColor) = active
            ? (Palette.Hex("#9B6BE0"), Palette.Hex("#6A3FB0"))
            : (Palette.Hex("#9A93A6").WithAlpha(170), Palette.Hex("#6E677A").WithAlpha(170));
        using var bodyPath = Shapes.Oval(body);
        // The inactive disc gets no shadow, as its colours are see-through at alpha 170.
        if (active) Shade.Shadow(c, bodyPath, 0, m * 0.45f, m * 0.42f, SKColors.Black.WithAlpha(90));
        Shade.Fill(c, bodyPath, lipColor);
        using var facePath = Shapes.Oval(face);
        Shade.Fill(c, facePath, new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
            (0f, Palette.Lighten(faceColor, 0.14f)), (1f, Palette.Darken(faceColor, 0.05f)));
        var shine = new SKRect(face.Left + face.Width * 0.2f, face.Top + face.Height * 0.07f, face.Right - face.Width * 0.2f, face.Top + face.Height * 0.42f);
        using var shinePath = Shapes.Oval(shine);
        Shade.Fill(c, shinePath, SKColors.White.WithAlpha(active ? (byte)60 : (byte)30));
    }

    /// <summary>A thick white chevron with a soft shadow, pointing right or left.</summary>
    public static void Chevron(SKCanvas c, int size, bool right)
    {
        float s = size;
        // The open ends lie at x0 and the tip at x1; swapping 0.36 and 0.64 mirrors the chevron
        // about the centre.
        float x0 = right ? s * 0.36f : s * 0.64f, x1 = right ? s * 0.64f : s * 0.36f;
        using var b = new SKPathBuilder();
        b.MoveTo(x0, s * 0.24f);
        b.LineTo(x1, s * 0.5f);
        b.LineTo(x0, s * 0.76f);
        using var path = b.Detach();
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.02f);
        using var shadow = new SKPaint
        {
            Color = SKColors.Black.WithAlpha(70), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.16f,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, MaskFilter = blur,
        };
        // Only the shadow is shifted down, so the canvas is restored before the white stroke. The
        // shadow is also a little wider, 0.16 against 0.15, which leaves a thin dark fringe at the
        // sides.
        c.Save();
        c.Translate(0, s * 0.03f);
        c.DrawPath(path, shadow);
        c.Restore();
        Shade.Stroke(c, path, SKColors.White, s * 0.15f);
    }

    /// <summary>A page dot: a bright gold bead with a halo for the page shown, a dark hollow one for the others.</summary>
    public static void Dot(SKCanvas c, int size, bool on)
    {
        float r = size / 2f;
        var centre = new SKPoint(r, r);
        if (on)
        {
            // The halo fades to nothing exactly at the picture's edge, so no square cut-off shows.
            using var halo = Shade.Radial(centre, r, (0f, Palette.VerdictYellow.WithAlpha(150)), (1f, Palette.VerdictYellow.WithAlpha(0)));
            using var paint = new SKPaint { Shader = halo, IsAntialias = true };
            c.DrawCircle(centre, r, paint);
            using var bead = Shapes.Circle(centre, r * 0.5f);
            Shade.Fill(c, bead, new SKPoint(0, r * 0.5f), new SKPoint(0, r * 1.5f), (0f, Palette.GoldLight), (1f, Palette.GoldMid));
            Shade.Stroke(c, bead, SKColors.White, r * 0.08f);
            return;
        }
        // The hollow dot is smaller than the bead: at size 40 its radius is 7.6 against 10.
        using var hole = Shapes.Circle(centre, r * 0.38f);
        Shade.Fill(c, hole, Palette.Hex("#0B1A24").WithAlpha(150));
        Shade.Stroke(c, hole, SKColors.White.WithAlpha(140), r * 0.08f);
    }

    /// <summary>A gold glint for the gift's burst.</summary>
    public static void Sparkle(SKCanvas c, int size) =>
        Shapes.Sparkle(c, new SKPoint(size / 2f, size / 2f), size / 2f, Palette.Hex("#FFF4B8"));
}
