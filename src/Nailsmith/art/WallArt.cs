using Nailsmith.Engine.Rendering;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>The workshop wall behind the board (two scrolling parts) and the still light over it.</summary>
internal static class WallArt
{
    /// <summary>Soft background: half the board's density keeps it light on memory and makes both widths whole pixels.</summary>
    const float PixelsPerUnit = 50f;
    /// <summary>The light is nothing but soft gradients, so a coarse picture scaled up loses nothing.</summary>
    const float LightPixelsPerUnit = 30f;
    const float Height = 13.6f;
    const float Top = 8.3f;
    const float BoardSurface = -5.12f;

    public static Sprite Wall1() => Part("Wall1", 10.5f, 12, 31);
    public static Sprite Wall2() => Part("Wall2", 6.96f, 8, 32);

    static Sprite Part(string name, float width, int planks, int seed)
    {
        int w = (int)MathF.Round(width * PixelsPerUnit), h = (int)MathF.Round(Height * PixelsPerUnit);
        var wall = new PlankWall(w, h, planks, seed, t => ColorAtHeight(Top - t * Height));
        var tex = Raster.Paint(name.ToLowerInvariant(), w, h, wall.At, c =>
            wall.DrawNails(c, (Top - 7.3f) / Height, (Top + 4.2f) / Height));
        return new Sprite(name, tex, PixelsPerUnit);
    }

    /// <summary>Darker toward the top and near the board, brightest just above the middle of the screen.</summary>
    static SKColor ColorAtHeight(float y)
    {
        var top = Palette.Mix(Palette.WallDark, Palette.WallLight, 0.3f);
        var low = Palette.Mix(Palette.WallDark, Palette.WallLight, 0.55f);
        if (y > 1.5f) return Palette.Mix(Palette.WallLight, top, Math.Clamp((y - 1.5f) / 6.8f, 0f, 1f));
        return Palette.Mix(Palette.WallLight, low, Math.Clamp((1.5f - y) / 6.8f, 0f, 1f));
    }

    /// <summary>Transparent but for a warm light in the middle and a gentle darkening at the edges.</summary>
    public static Sprite Light()
    {
        int w = (int)(9 * LightPixelsPerUnit), h = (int)(16 * LightPixelsPerUnit);
        var tex = Raster.Paint("wall_light", w, h, c =>
        {
            Lighting(c, w, h, 1f);
            // The wall darkens where it meets the board; the board itself is drawn over this.
            float surface = (8f - BoardSurface) * LightPixelsPerUnit;
            var shade = Palette.Hex("#061620");
            Shade.VerticalWash(c, new SKRect(0, surface - 1.6f * LightPixelsPerUnit, w, surface + 2),
                (0f, shade.WithAlpha(0)), (0.7f, Palette.Alpha(shade, 0.22f)), (1f, Palette.Alpha(shade, 0.55f)));
        });
        return new Sprite("WallLight", tex, LightPixelsPerUnit);
    }

    /// <summary>Vignette then a warm glow, sized to the picture; <paramref name="strength"/> scales both.</summary>
    public static void Lighting(SKCanvas c, int w, int h, float strength)
    {
        var shadow = Palette.Hex("#061620");
        float reach = MathF.Sqrt(w * w + h * h) * 0.5f;
        using (var vignette = Shade.Radial(new SKPoint(w * 0.5f, h * 0.46f), reach,
                   (0f, shadow.WithAlpha(0)), (0.42f, shadow.WithAlpha(0)), (0.75f, Palette.Alpha(shadow, 0.34f * strength)), (1f, Palette.Alpha(shadow, 0.7f * strength))))
        using (var paint = new SKPaint { Shader = vignette })
            c.DrawRect(0, 0, w, h, paint);
        var warm = Palette.Hex("#FFD49A");
        using (var glow = Shade.Radial(new SKPoint(w * 0.5f, h * 0.44f), w * 0.95f,
                   (0f, Palette.Alpha(warm, 0.22f * strength)), (0.45f, Palette.Alpha(warm, 0.09f * strength)), (1f, warm.WithAlpha(0))))
        using (var paint = new SKPaint { Shader = glow })
            c.DrawRect(0, 0, w, h, paint);
    }
}
