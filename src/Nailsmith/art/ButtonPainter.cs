using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>
/// Raised buttons: a face over a darker lip, a highlight across the top of the face and a soft shadow.
/// Each picture is exactly the size asked for; the shadow lives in a thin margin inside it, so the
/// button nearly fills its rectangle and its face sits slightly above the middle.
/// </summary>
internal static class ButtonPainter
{
    /// <summary>Where the button body lies inside a picture of the given size.</summary>
    static SKRect Body(int width, int height)
    {
        float m = Margin(height);
        return new SKRect(m, m * 0.5f, width - m, height - m * 1.5f);
    }

    static float Margin(int height) => Math.Clamp(MathF.Round(height * 0.07f), 3f, 12f);
    static float Lip(int height) => MathF.Min(12f, MathF.Round(height * 0.11f));

    public static void Pill(SKCanvas c, ButtonColor color, int width, int height) =>
        Raised(c, color, Body(width, height), Lip(height), 0.34f);

    public static void IconButton(SKCanvas c, ButtonColor color, int size, Icon icon)
    {
        var body = Body(size, size);
        float lip = Lip(size);
        var face = Raised(c, color, body, lip, 0.26f);
        // a calendar carries the day's number on its page, so it takes more of the face
        float s = face.Height * (icon == Icon.Calendar ? 0.72f : 0.56f);
        var box = SKRect.Create(face.MidX - s / 2, face.MidY - s / 2, s, s);
        IconPainter.Draw(c, icon, box, SKColors.White);
    }

    /// <summary>Draws the shadow, lip, face and highlight; returns the face rectangle.</summary>
    static SKRect Raised(SKCanvas c, ButtonColor color, SKRect body, float lip, float roundness)
    {
        var (faceColor, lipColor) = ButtonColors.Of(color);
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip);
        float r = MathF.Min(face.Height * roundness, face.Height / 2);

        using var bodyPath = Shapes.RoundRect(body, r);
        float m = body.Left;
        Shade.Shadow(c, bodyPath, 0, m * 0.45f, m * 0.42f, SKColors.Black.WithAlpha(90));
        Shade.Fill(c, bodyPath, new SKPoint(0, face.Bottom - r), new SKPoint(0, body.Bottom),
            (0f, lipColor), (1f, Palette.Darken(lipColor, 0.18f)));

        using var facePath = Shapes.RoundRect(face, r);
        Shade.Fill(c, facePath, new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
            (0f, Palette.Lighten(faceColor, 0.1f)), (0.55f, faceColor), (1f, Palette.Darken(faceColor, 0.06f)));

        float inset = MathF.Max(3f, face.Height * 0.08f);
        var shine = new SKRect(face.Left + inset * 1.3f, face.Top + inset * 0.75f, face.Right - inset * 1.3f, face.Top + face.Height * 0.46f);
        using var shinePath = Shapes.RoundRect(shine, MathF.Max(2f, r - inset));
        Shade.Fill(c, shinePath, SKColors.White.WithAlpha(61));
        // A crisp light rim along the top of the face.
        c.Save();
        c.ClipPath(facePath, SKClipOperation.Intersect, true);
        using var rim = Shapes.RoundRect(new SKRect(face.Left, face.Top + 1.5f, face.Right, face.Bottom + r), r);
        Shade.Stroke(c, rim, SKColors.White.WithAlpha(40), 3f);
        c.Restore();
        return face;
    }

    /// <summary>A dark, see-through capsule that holds a counter.</summary>
    public static void CounterPill(SKCanvas c, int width, int height)
    {
        float m = Math.Clamp(height * 0.03f, 1f, 4f);
        var body = new SKRect(m, m, width - m, height - m);
        using var path = Shapes.RoundRect(body, body.Height / 2);
        Shade.Fill(c, path, new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            (0f, Palette.Hex("#0B1A24").WithAlpha(200)), (1f, Palette.Hex("#13293A").WithAlpha(175)));
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // Inset look: shade under the top edge, a faint light along the bottom.
        using var inner = Shapes.RoundRect(new SKRect(body.Left, body.Top + body.Height * 0.06f, body.Right, body.Bottom + body.Height), body.Height / 2);
        Shade.Stroke(c, inner, SKColors.Black.WithAlpha(70), body.Height * 0.1f);
        c.Restore();
        Shade.Stroke(c, path, SKColors.White.WithAlpha(22), MathF.Max(1.5f, body.Height * 0.025f));
    }
}
