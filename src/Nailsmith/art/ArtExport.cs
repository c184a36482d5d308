using Nailsmith.Engine.Rendering;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>Writes the pictures out as PNG files, for review and for tools.</summary>
public static class ArtExport
{
    /// <summary>Every world picture and hammer, and a representative set of interface pictures.</summary>
    public static void WriteAll(GameArt art, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var sprite in art.WorldSprites) Write(sprite.Texture, Path.Combine(dir, sprite.Texture.Name + ".png"));
        var ui = art.Ui;
        var samples = new List<Sprite>();
        foreach (var color in Enum.GetValues<ButtonColor>()) samples.Add(ui.Pill(color, 700, 190));
        foreach (var icon in Enum.GetValues<Icon>()) samples.Add(ui.IconButton(ButtonColor.Orange, 130, icon));
        samples.Add(ui.CounterPill(340, 100));
        samples.Add(ui.Coin(120));
        samples.Add(ui.Heart(96));
        samples.Add(ui.Checkbox(90));
        samples.Add(ui.Tick(90));
        samples.Add(ui.Done(90));
        samples.Add(ui.GaugeBack(250));
        samples.Add(ui.GaugeRing(210));
        samples.Add(ui.GaugeDisc(210));
        samples.Add(ui.TutorialHand(200));
        samples.Add(ui.Glyph(Icon.Play, 64));
        samples.Add(ui.Rays(900));
        samples.Add(ui.Glow(256));
        samples.Add(ui.MenuBackground(540, 960));
        foreach (var sprite in samples) Write(sprite.Texture, Path.Combine(dir, "ui_" + sprite.Texture.Name + ".png"));
        // a card is drawn sliced from a narrow picture; the whole card is what is worth looking at
        var card = Raster.Paint("card_840x740", 840, 740, c => CardPainter.Card(c, 840, 740, new SKColor(0xFFF59E3B), 170));
        Write(card, Path.Combine(dir, "ui_" + card.Name + ".png"));
    }

    public static void Write(Texture texture, string path)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixels = texture.LeasePixels();
        using var image = SKImage.FromPixelCopy(info, pixels.Address, info.RowBytes) ?? throw new InvalidOperationException($"cannot wrap {texture.Name}");
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }
}
