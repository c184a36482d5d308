using System.Runtime.CompilerServices;
using Nailsmith.Engine.Rendering;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>
/// The plank the nails stand in: a top piece (the surface and the upper front) and a darker bottom piece.
/// Grain repeats across the width and all shading depends on height only, so pieces tile side by side.
/// </summary>
internal static class BoardArt
{
    /// <summary>One picture pixel per reference-screen pixel where the board is drawn.</summary>
    internal const float PixelsPerUnit = 120f;
    const float Width = 14.4f;
    const float TopHeight = 1.28f;
    /// <summary>Reaches 1.5 below the view, so the board still fills it while a heavy blow shakes the camera.</summary>
    const float BottomHeight = 2.5f;
    /// <summary>
    /// Extra grain drawn past each end, wider than the largest shake. Pieces are laid 14.4 apart, so neighbours
    /// overlap there; the grain repeats every 14.4, so the overlaps show the same wood and no seam.
    /// </summary>
    public const float EndMargin = 1.2f;
    /// <summary>The surface seen slightly from above; kept plain because dents are sunk into it later.</summary>
    const float SurfaceBand = 0.25f;

    public static Sprite Top()
    {
        int w = Px(Width), h = Px(TopHeight), m = Px(EndMargin);
        // painted when a round is first about to show, not at start
        var tex = Raster.Deferred("board_top", w + 2 * m, h, () =>
        {
            float band = SurfaceBand * PixelsPerUnit;
            var face = new WoodGrain(11, Width, 4.4f, (3.1f, 0.78f, 0.42f, 0.13f), (10.2f, 0.95f, 0.3f, 0.1f)).Tones(w, h, PixelsPerUnit);
            var surface = new WoodGrain(12, Width, 9f).Tones(w, (int)MathF.Ceiling(band), PixelsPerUnit);
            var lip = Palette.Hex("#FFE2B8");
            var edge = Palette.Hex("#FFD7A3");
            var wash = new RowWash(h)
                // The surface: brighter toward the far edge, and a crisp lit lip where the dents will be carved.
                .Add(0, band, (0f, SKColors.White.WithAlpha(40)), (0.6f, SKColors.White.WithAlpha(12)), (1f, SKColors.Black.WithAlpha(18)))
                .Add(0, 4, (0f, lip.WithAlpha(210)), (1f, lip.WithAlpha(0)))
                // The rounded front edge catches the light, then the face turns away into shade.
                .Add(band - 2, band + 3, (0f, edge.WithAlpha(0)), (0.45f, edge.WithAlpha(150)), (1f, edge.WithAlpha(0)))
                .Add(band + 3, band + 22, (0f, Palette.WoodDeep.WithAlpha(70)), (1f, Palette.WoodDeep.WithAlpha(0)))
                .Add(band + 22, h, (0f, Palette.WoodDeep.WithAlpha(0)), (0.75f, Palette.WoodDeep.WithAlpha(40)), (1f, Palette.WoodDeep.WithAlpha(120)));
            return Raster.Field("board_top", w + 2 * m, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (px, y) =>
            {
                int x = Wrap(px - m, w);
                return wash.Apply(y < band
                    ? WoodGrain.Ramp(0.02f + 0.35f * surface[y * w + x])
                    : WoodGrain.Ramp(0.16f + 0.85f * face[y * w + x]), y);
            });
        });
        return new Sprite("BoardTop", tex, PixelsPerUnit);
    }

    public static Sprite Bottom()
    {
        int w = Px(Width), h = Px(BottomHeight), m = Px(EndMargin);
        var tex = Raster.Deferred("board_bottom", w + 2 * m, h, () =>
        {
            var tones = new WoodGrain(21, Width, 3.8f, (5.6f, 0.9f, 0.5f, 0.16f), (12.4f, 1.4f, 0.34f, 0.12f), (0.9f, 0.45f, 0.26f, 0.09f)).Tones(w, h, PixelsPerUnit);
            var gap = Palette.Hex("#2E1809");
            var chamfer = Palette.Hex("#E0A468");
            var wash = new RowWash(h)
                // The joint under the top piece: a dark gap, the lit chamfer of this plank, then its shade.
                .Add(0, 5, (0f, gap), (0.7f, gap.WithAlpha(230)), (1f, gap.WithAlpha(0)))
                .Add(5, 9, (0f, chamfer.WithAlpha(0)), (0.5f, chamfer.WithAlpha(90)), (1f, chamfer.WithAlpha(0)))
                .Add(9, 40, (0f, Palette.WoodDeep.WithAlpha(80)), (1f, Palette.WoodDeep.WithAlpha(0)))
                .Add(40, h, (0f, gap.WithAlpha(0)), (1f, gap.WithAlpha(170)));
            return Raster.Field("board_bottom", w + 2 * m, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (px, y) => wash.Apply(WoodGrain.Ramp(0.5f + 0.8f * tones[y * w + Wrap(px - m, w)]), y));
        });
        return new Sprite("BoardBottom", tex, PixelsPerUnit);
    }

    static int Wrap(int x, int w) => ((x % w) + w) % w;

    static int Px(float units) => (int)MathF.Round(units * PixelsPerUnit);
}
