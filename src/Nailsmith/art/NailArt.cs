using System.Numerics;
using Nailsmith.Engine.Rendering;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>Steel and golden nails seen from the side, and the spark used for hit particles.</summary>
internal static class NailArt
{
    const float PixelsPerUnit = 120f;
    const float HeadWidth = 0.56f, HeadHeight = 0.13f, ShankWidth = 0.1f, ShankLength = 2.3f;
    /// <summary>Canvas around the nail in units from the head's top centre; room above for the gleam.</summary>
    const float Left = -0.4f, Right = 0.4f, Above = 0.12f, Below = -2.5f;

    public static Sprite Steel() => Nail("nail_steel", Tones.Steel, gleam: false);
    /// <summary>The golden nail's sprite name is looked up by that exact name elsewhere.</summary>
    public static Sprite Golden() => Nail("Asset 24", Tones.Gold, gleam: true);

    static Sprite Nail(string name, Tones metal, bool gleam)
    {
        int w = Px(Right - Left), h = Px(Above - Below);
        var tex = Raster.Vector(name, w, h, c =>
        {
            Raster.WorldFrame(c, Left, Above, PixelsPerUnit);
            Shank(c, metal);
            Head(c, metal);
            if (gleam) Gleams(c);
        });
        return new Sprite(name, tex, PixelsPerUnit, new Vector2(-Left / (Right - Left), -Below / (Above - Below)));
    }

    static int Px(float units) => (int)MathF.Round(units * PixelsPerUnit);

    static void Shank(SKCanvas c, Tones m)
    {
        float hw = ShankWidth / 2, tip = -HeadHeight - ShankLength, taperFrom = tip + 0.26f;
        using var b = new SKPathBuilder();
        b.MoveTo(-hw, -HeadHeight + 0.02f);
        b.LineTo(-hw * 0.9f, taperFrom);
        b.QuadTo(-hw * 0.55f, tip + 0.08f, 0, tip);
        b.QuadTo(hw * 0.55f, tip + 0.08f, hw * 0.9f, taperFrom);
        b.LineTo(hw, -HeadHeight + 0.02f);
        b.Close();
        using var path = b.Detach();
        Shade.Fill(c, path, new SKPoint(-hw, 0), new SKPoint(hw, 0),
            (0f, m.Dark), (0.18f, m.Mid), (0.36f, m.Light), (0.5f, Palette.Lighten(m.Light, 0.4f)), (0.62f, m.Mid), (1f, m.Dark));
        // The head's shadow on the top of the shank.
        using var shadow = Shade.Linear(new SKPoint(0, -HeadHeight), new SKPoint(0, -HeadHeight - 0.14f),
            (0f, SKColors.Black.WithAlpha(120)), (1f, SKColors.Black.WithAlpha(0)));
        using var paint = new SKPaint { Shader = shadow, IsAntialias = true };
        c.DrawPath(path, paint);
        Shade.Stroke(c, path, Palette.Alpha(m.Dark, 0.55f), 0.008f);
    }

    static void Head(SKCanvas c, Tones m)
    {
        float hw = HeadWidth / 2, bottom = -HeadHeight, rim = -0.075f;
        using var b = new SKPathBuilder();
        b.MoveTo(-hw + 0.02f, bottom);
        b.QuadTo(-hw, bottom, -hw, bottom + 0.025f);
        b.LineTo(-hw, rim);
        b.CubicTo(-hw * 0.7f, -0.01f, -hw * 0.3f, 0, 0, 0);
        b.CubicTo(hw * 0.3f, 0, hw * 0.7f, -0.01f, hw, rim);
        b.LineTo(hw, bottom + 0.025f);
        b.QuadTo(hw, bottom, hw - 0.02f, bottom);
        b.Close();
        using var head = b.Detach();
        Shade.Fill(c, head, new SKPoint(-hw, 0), new SKPoint(hw, 0),
            (0f, m.Dark), (0.12f, m.Mid), (0.3f, m.Light), (0.42f, Palette.Lighten(m.Light, 0.5f)), (0.56f, m.Light), (0.8f, m.Mid), (1f, m.Dark));
        // The dome catches the light from above; the underside falls into shade.
        using (var dome = Shade.Linear(new SKPoint(0, 0), new SKPoint(0, bottom),
                   (0f, SKColors.White.WithAlpha(150)), (0.35f, SKColors.White.WithAlpha(30)), (0.6f, SKColors.White.WithAlpha(0)),
                   (0.78f, m.Dark.WithAlpha(0)), (1f, m.Dark.WithAlpha(170))))
        using (var paint = new SKPaint { Shader = dome, IsAntialias = true })
            c.DrawPath(head, paint);
        using (var glint = Shapes.Oval(new SKRect(-hw * 0.62f, -0.045f, -hw * 0.05f, -0.012f)))
            Shade.Glow(c, glint, SKColors.White.WithAlpha(200), 0.008f);
        Shade.Stroke(c, head, Palette.Alpha(Palette.Darken(m.Dark, 0.3f), 0.7f), 0.01f);
    }

    /// <summary>Four-pointed glints on the head and shank of the golden nail.</summary>
    static void Gleams(SKCanvas c)
    {
        Shapes.Sparkle(c, new SKPoint(-0.13f, -0.01f), 0.12f, SKColors.White);
        Shapes.Sparkle(c, new SKPoint(0.02f, -0.55f), 0.07f, SKColors.White);
    }

    /// <summary>A small white star with a soft halo, tinted per particle at run time.</summary>
    public static Sprite Spark()
    {
        const int size = 48;
        var tex = Raster.Vector("spark", size, size, c =>
        {
            var centre = new SKPoint(size / 2f, size / 2f);
            using (var halo = Shade.Radial(centre, size / 2f, (0f, SKColors.White.WithAlpha(230)), (0.3f, SKColors.White.WithAlpha(110)), (1f, SKColors.White.WithAlpha(0))))
            using (var paint = new SKPaint { Shader = halo, IsAntialias = true })
                c.DrawCircle(centre, size / 2f, paint);
            using var star = Shapes.Star4(centre, size * 0.48f, size * 0.07f);
            Shade.Glow(c, star, SKColors.White, 0.8f);
            Shade.Fill(c, star, SKColors.White);
        });
        return new Sprite("spark", tex, 100f);
    }

    /// <summary>The white flash over a nail head as the hammer lands: a hot core, a soft halo and a wide glint.</summary>
    public static Sprite Flash()
    {
        const int size = 128;
        var tex = Raster.Vector("flash", size, size, c =>
        {
            var centre = new SKPoint(size / 2f, size / 2f);
            using (var halo = Shade.Radial(centre, size / 2f, (0f, SKColors.White), (0.18f, SKColors.White.WithAlpha(235)),
                       (0.45f, SKColors.White.WithAlpha(90)), (1f, SKColors.White.WithAlpha(0))))
            using (var paint = new SKPaint { Shader = halo, IsAntialias = true })
                c.DrawCircle(centre, size / 2f, paint);
            // a flat glint: wider than tall, as light catches the head's rim
            c.Save();
            c.Translate(centre.X, centre.Y);
            c.Scale(1f, 0.45f);
            using var star = Shapes.Star4(SKPoint.Empty, size * 0.5f, size * 0.05f);
            Shade.Glow(c, star, SKColors.White, 2f);
            Shade.Fill(c, star, SKColors.White);
            c.Restore();
        });
        return new Sprite("flash", tex, 100f);
    }

    /// <summary>A soft white puff of a few overlapping blobs, tinted per particle: wood dust or a dull grey cloud.</summary>
    public static Sprite Puff()
    {
        const int size = 64;
        var tex = Raster.Vector("puff", size, size, c =>
        {
            (float x, float y, float r)[] blobs = [(0.5f, 0.55f, 0.3f), (0.34f, 0.44f, 0.2f), (0.64f, 0.4f, 0.19f), (0.46f, 0.32f, 0.17f)];
            foreach (var (x, y, r) in blobs)
            {
                var centre = new SKPoint(x * size, y * size);
                using var shader = Shade.Radial(centre, r * size, (0f, SKColors.White.WithAlpha(200)), (0.6f, SKColors.White.WithAlpha(120)), (1f, SKColors.White.WithAlpha(0)));
                using var paint = new SKPaint { Shader = shader, IsAntialias = true };
                c.DrawCircle(centre, r * size, paint);
            }
        });
        return new Sprite("puff", tex, 100f);
    }
}
