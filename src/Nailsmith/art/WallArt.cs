using System.Runtime.CompilerServices;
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
    /// <summary>From above the view by more than the largest shake down to under the board's surface.</summary>
    public const float Height = 15.4f;
    public const float Top = 9.3f;
    /// <summary>
    /// Planks drawn past each side, wider than the largest shake. The two parts alternate, so each part's margins
    /// carry its neighbour's planks: where neighbours overlap they show the same wood and no seam.
    /// </summary>
    public const float SideMargin = 1.2f;
    const float BoardSurface = -5.12f;

    readonly record struct WallPiece(float Width, int Planks, int Seed);

    static readonly WallPiece One = new(10.5f, 12, 31);
    static readonly WallPiece Two = new(6.96f, 8, 32);

    public static Sprite Wall1() => Part("Wall1", One, Two);
    public static Sprite Wall2() => Part("Wall2", Two, One);

    static Sprite Part(string name, WallPiece self, WallPiece neighbour)
    {
        int w = Px(self.Width), wn = Px(neighbour.Width), h = Px(Height), m = Px(SideMargin);
        // painted when a round is first about to show, not at start
        var tex = Raster.Deferred(name.ToLowerInvariant(), w + 2 * m, h, () =>
        {
            var own = Planks(self, w, h);
            var next = Planks(neighbour, wn, h);
            float upper = (Top - 7.5f) / Height, lower = (Top + 4.9f) / Height;
            return Raster.Paint(name.ToLowerInvariant(), w + 2 * m, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (px, y) =>
            {
                int x = px - m;
                return x < 0 ? next.At(wn + x, y) : x >= w ? next.At(x - w, y) : own.At(x, y);
            }, c =>
            {
                foreach (var (wall, offset) in new[] { (own, m), (next, m - wn), (next, m + w) })
                {
                    c.Save();
                    c.Translate(offset, 0);
                    wall.DrawNails(c, upper, lower);
                    c.Restore();
                }
            });
        });
        tex.DisplayScale = BoardArt.PixelsPerUnit / PixelsPerUnit;
        return new Sprite(name, tex, PixelsPerUnit);
    }

    static PlankWall Planks(WallPiece piece, int w, int h) => new(w, h, piece.Planks, piece.Seed, t => ColorAtHeight(Top - t * Height));

    static int Px(float units) => (int)MathF.Round(units * PixelsPerUnit);

    /// <summary>Darker toward the top and near the board, brightest just above the middle of the screen.</summary>
    static SKColor ColorAtHeight(float y)
    {
        var top = Palette.Mix(Palette.WallDark, Palette.WallLight, 0.3f);
        var low = Palette.Mix(Palette.WallDark, Palette.WallLight, 0.55f);
        if (y > 1.5f) return Palette.Mix(Palette.WallLight, top, Math.Clamp((y - 1.5f) / 6.8f, 0f, 1f));
        return Palette.Mix(Palette.WallLight, low, Math.Clamp((1.5f - y) / 6.8f, 0f, 1f));
    }

    /// <summary>
    /// Transparent but for a warm light in the middle and a gentle darkening at the edges; the dark edge goes on
    /// past the view by the side margin, so a shaking camera never sees where the light ends.
    /// </summary>
    public static Sprite Light()
    {
        int m = (int)(SideMargin * LightPixelsPerUnit);
        int w = (int)(9 * LightPixelsPerUnit), h = (int)(16 * LightPixelsPerUnit);
        var tex = Raster.Vector("wall_light", w + 2 * m, h + 2 * m, c =>
        {
            c.Translate(m, m);
            Lighting(c, w, h, 1f, m);
            // The wall darkens where it meets the board; the board itself is drawn over this.
            float surface = (8f - BoardSurface) * LightPixelsPerUnit;
            var shade = Palette.Hex("#061620");
            Shade.VerticalWash(c, new SKRect(-m, surface - 1.6f * LightPixelsPerUnit, w + m, surface + 2),
                (0f, shade.WithAlpha(0)), (0.7f, Palette.Alpha(shade, 0.22f)), (1f, Palette.Alpha(shade, 0.55f)));
        });
        tex.DisplayScale = BoardArt.PixelsPerUnit / LightPixelsPerUnit;
        return new Sprite("WallLight", tex, LightPixelsPerUnit);
    }

    /// <summary>
    /// Vignette then a warm glow, sized to a w by h picture; <paramref name="strength"/> scales both, and
    /// <paramref name="bleed"/> pixels around it are filled with the vignette's outer darkness.
    /// </summary>
    public static void Lighting(SKCanvas c, int w, int h, float strength, int bleed = 0)
    {
        var shadow = Palette.Hex("#061620");
        float reach = MathF.Sqrt(w * w + h * h) * 0.5f;
        using (var vignette = Shade.Radial(new SKPoint(w * 0.5f, h * 0.46f), reach,
                   (0f, shadow.WithAlpha(0)), (0.42f, shadow.WithAlpha(0)), (0.75f, Palette.Alpha(shadow, 0.34f * strength)), (1f, Palette.Alpha(shadow, 0.7f * strength))))
        using (var paint = new SKPaint { Shader = vignette })
            c.DrawRect(-bleed, -bleed, w + 2 * bleed, h + 2 * bleed, paint);
        var warm = Palette.Hex("#FFD49A");
        using (var glow = Shade.Radial(new SKPoint(w * 0.5f, h * 0.44f), w * 0.95f,
                   (0f, Palette.Alpha(warm, 0.22f * strength)), (0.45f, Palette.Alpha(warm, 0.09f * strength)), (1f, warm.WithAlpha(0))))
        using (var paint = new SKPaint { Shader = glow })
            c.DrawRect(-bleed, -bleed, w + 2 * bleed, h + 2 * bleed, paint);
    }
}
