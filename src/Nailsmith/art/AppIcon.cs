using Nailsmith.Engine.Rendering;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>
/// The game's icon: the default hammer coming down on a golden nail on a wooden board, on a rounded tile
/// of the wall's blue. Painted at the size asked for, so small icons stay crisp instead of shrunk.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes of the desktop icon theme (hicolor).</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 36, 48, 64, 72, 96, 128, 192, 256, 512];

    public static Texture Paint(int size)
    {
        if (size < 8 || size > 2048) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is 8 to 2048 pixels");
        var hammer = HammerPainter.Paint(0, HammerCatalog.Looks[0]).Texture;
        return Raster.Paint("icon_" + size, size, size, c =>
        {
            c.Scale(size / 100f);
            Tile(c);
            Board(c);
            Nail(c);
            Hammer(c, hammer);
        });
    }

    /// <summary>Writes the icon at every size as nailsmith-N.png into <paramref name="dir"/>.</summary>
    public static void ExportAll(string dir)
    {
        foreach (int size in Sizes) ArtExport.Write(Paint(size), Path.Combine(dir, $"nailsmith-{size}.png"));
    }

    static readonly SKRect TileRect = new(4, 4, 96, 96);
    const float Corner = 21;

    static void Tile(SKCanvas c)
    {
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(50, 40), 70, [Palette.Lighten(Palette.WallLight, 0.15f), Palette.WallDark], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(TileRect, Corner, Corner, fill);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(TileRect, Corner), antialias: true);
        using var plank = new SKPaint { Color = SKColors.Black.WithAlpha(28), StrokeWidth = 1.2f, IsAntialias = true };
        for (float x = 22; x < 96; x += 18) c.DrawLine(x, 4, x, 96, plank);
        c.Restore();
    }

    static void Board(SKCanvas c)
    {
        c.Save();
        c.ClipRoundRect(new SKRoundRect(TileRect, Corner), antialias: true);
        using var wood = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 70), new SKPoint(0, 96),
                [Palette.WoodLight, Palette.WoodMid, Palette.WoodDeep], [0, 0.35f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 70, 100, 100), wood);
        using var grain = new SKPaint { Color = Palette.Alpha(Palette.WoodDeep, 0.45f), StrokeWidth = 0.9f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        c.DrawLine(8, 80, 60, 79, grain);
        c.DrawLine(40, 88, 94, 87, grain);
        using var edge = new SKPaint { Color = Palette.Lighten(Palette.WoodLight, 0.3f), StrokeWidth = 1.4f };
        c.DrawLine(0, 70.5f, 100, 70.5f, edge);
        c.Restore();
    }

    static void Nail(SKCanvas c)
    {
        using var shank = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(36.5f, 0), new SKPoint(43.5f, 0),
                [Palette.GoldDark, Palette.GoldLight, Palette.GoldMid], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(36.5f, 57, 43.5f, 71), shank);
        using var head = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 51), new SKPoint(0, 58),
                [Palette.GoldLight, Palette.GoldMid, Palette.GoldDark], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(new SKRect(25, 51, 55, 58), 2, 2, head);
    }

    /// <summary>The hammer close up, its face on the nail head and its handle running off to the upper right.</summary>
    static void Hammer(SKCanvas c, Texture hammer)
    {
        var info = new SKImageInfo(hammer.Width, hammer.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixels = hammer.LeasePixels();
        using var image = SKImage.FromPixelCopy(info, pixels.Address, info.RowBytes) ?? throw new InvalidOperationException("cannot wrap the hammer picture");
        // the contact point in the picture's pixels (rows from the top)
        float cx = (HammerShape.ContactPoint.X - HammerShape.MinX) * HammerShape.PixelsPerUnit;
        float cy = (HammerShape.MaxY - HammerShape.ContactPoint.Y) * HammerShape.PixelsPerUnit;
        // the head about 40 % of the tile wide; the rest of the handle leaves the tile
        float scale = 38f / ((HammerShape.FaceX - HammerShape.HeadBackX) * HammerShape.PixelsPerUnit);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(TileRect, Corner), antialias: true);
        c.Translate(40, 50.5f);
        c.RotateDegrees(72);
        c.Scale(scale);
        c.Translate(-cx, -cy);
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 6, 5, 5, SKColors.Black.WithAlpha(110)) };
        c.SaveLayer(shadow);
        c.DrawImage(image, 0, 0, new SKSamplingOptions(SKCubicResampler.Mitchell));
        c.Restore();
        c.Restore();
    }
}
