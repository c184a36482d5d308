using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>
/// The starting hammer's head: a round steel poll with a flared striking face, a waist, the eye block the
/// handle passes through, and a long claw sweeping back and curling down toward the handle.
/// </summary>
internal static class CurvedClawHead
{
    const float Mid = (HeadBottom + HeadTop) / 2;
    const float EyeBack = -1.02f, EyeFront = -0.6f;

    public static void Draw(SKCanvas c, HammerLook look)
    {
        var t = look.HeadTones;
        using var claw = Claw();
        // the claw's flat flank catches the light along its spine and darkens toward the curl
        Shade.Fill(c, claw, new SKPoint(-1.0f, Mid + 0.3f), new SKPoint(-1.42f, 5.6f),
            (0f, t.Light), (0.3f, Palette.Lighten(t.Light, 0.3f)), (0.55f, t.Mid), (0.85f, t.Dark), (1f, Palette.Darken(t.Dark, 0.3f)));
        Slot(c, t);
        Lit.Outline(c, claw, t);

        using var eye = Shapes.RoundRect(new SKRect(EyeBack, Mid - 0.3f, EyeFront, Mid + 0.3f), 0.08f);
        using var neck = ToolHeads.Neck(EyeFront - 0.02f, -0.4f, 0.27f, 0.2f, 0.3f);
        using var poll = Poll();
        foreach (var part in new[] { eye, neck, poll }) Lit.AlongX(c, part, HeadBottom, HeadTop, t);
        // machined rings where the face flares out
        using var ring = new SKPaint { Color = Palette.Alpha(Palette.Darken(t.Dark, 0.3f), 0.55f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.014f };
        c.DrawLine(-0.25f, Mid - 0.36f, -0.25f, Mid + 0.36f, ring);
        Lit.Streak(c, new SKRect(-0.98f, Mid - 0.13f, -0.3f, Mid - 0.085f), 0.6f);
        foreach (var part in new[] { eye, neck, poll }) Lit.Outline(c, part, t);
    }

    /// <summary>A crescent from the back of the eye, its tip turned down toward the grip.</summary>
    static SKPath Claw()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-0.96f, Mid + 0.3f);
        b.CubicTo(-1.22f, Mid + 0.3f, -1.43f, Mid + 0.08f, -1.44f, 5.62f);
        b.QuadTo(-1.445f, 5.55f, -1.41f, 5.56f);
        b.CubicTo(-1.36f, 5.86f, -1.22f, Mid - 0.2f, -0.96f, Mid - 0.22f);
        b.Close();
        return b.Detach();
    }

    /// <summary>The split between the two tines: a dark groove along the claw with a lit lip.</summary>
    static void Slot(SKCanvas c, Tones t)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-1.02f, Mid + 0.04f);
        b.CubicTo(-1.22f, Mid, -1.36f, Mid - 0.25f, -1.415f, 5.66f);
        using var path = b.Detach();
        ToolHeads.Groove(c, path, t);
    }

    /// <summary>The round poll, widening to a chamfered face.</summary>
    static SKPath Poll() => Shapes.Polygon(
        new(-0.42f, Mid - 0.3f), new(-0.26f, Mid - 0.33f), new(-0.2f, Mid - 0.385f), new(FaceX - 0.04f, Mid - 0.385f),
        new(FaceX, Mid - 0.34f), new(FaceX, Mid + 0.34f), new(FaceX - 0.04f, Mid + 0.385f), new(-0.2f, Mid + 0.385f),
        new(-0.26f, Mid + 0.33f), new(-0.42f, Mid + 0.3f));
}
