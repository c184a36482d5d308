using System.Collections.Concurrent;
using System.Numerics;
using Nailsmith.Engine.Rendering;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>
/// Interface pictures, laid out at one pixel per reference-screen pixel and kept for reuse. Each is painted when
/// its pixels are first asked for (a backend making it ready for a screen about to show), at the level of detail
/// asked for: a small window never paints the reference size.
/// Every picture is exactly the size asked for. Raised things (buttons, cards, the checkbox) keep their
/// soft shadow in a thin margin inside the picture, so they nearly fill it and can be laid out by their
/// rectangle; the face of a button sits a few pixels above the middle, over its lip.
/// </summary>
public sealed class UiArt
{
    const float PixelsPerUnit = 100f;
    readonly ConcurrentDictionary<Key, Sprite> cache = new();

    public Sprite Pill(ButtonColor color, int width, int height) =>
        Get(new Key("pill", width, height, (int)color), $"pill_{color}_{width}x{height}", c => ButtonPainter.Pill(c, color, width, height));

    public Sprite IconButton(ButtonColor color, int size, Icon icon) =>
        Get(new Key("iconbutton", size, size, (int)color, (int)icon), $"button_{color}_{icon}_{size}", c => ButtonPainter.IconButton(c, color, size, icon));

    /// <summary>The white glyph alone, with its soft shadow, for captions that carry an icon.</summary>
    public Sprite Glyph(Icon icon, int size) =>
        Get(new Key("glyph", size, size, (int)icon), $"glyph_{icon}_{size}", c => IconPainter.Draw(c, icon, SKRect.Create(size * 0.06f, size * 0.04f, size * 0.88f, size * 0.88f), SKColors.White));

    /// <summary>A cream card; the header band covers the top <paramref name="headerHeight"/> pixels of the card body.</summary>
    /// <remarks>Painted narrow and drawn sliced: every column of a card's middle is the same.</remarks>
    public Sprite Card(int width, int height, Color headerColor, int headerHeight)
    {
        var (narrow, border) = CardPainter.Sliced(width, height);
        string name = $"card_{width}x{height}_{(uint)ToSk(headerColor):X8}";
        return Get(new Key("card", width, height, headerHeight, 0, headerColor), name,
            () => new Texture(name, narrow, height, level =>
            {
                // painted whole and cut, not painted in two clipped halves: Skia smooths edges a little differently in a clip
                using var whole = Raster.PixelsAt(name, width, height, level, c => CardPainter.Card(c, width, height, ToSk(headerColor), headerHeight));
                var (w, h) = Texture.SizeAt(width, height, level);
                return Raster.KeepSides(whole, w, h, Texture.SizeAt(narrow, height, level).Width);
            }), new SpriteBorder(border, border));
    }

    /// <summary>A wooden sign with two nails, for a title.</summary>
    public Sprite Sign(int width, int height) =>
        Get(new Key("sign", width, height), $"sign_{width}x{height}", c => SignPainter.Sign(c, width, height));

    public Sprite CounterPill(int width, int height) =>
        Get(new Key("counter", width, height), $"counter_{width}x{height}", c => ButtonPainter.CounterPill(c, width, height));

    /// <summary>A soft rounded band on cream, to pick one line of a list out: tinted, with a rim of the same colour.</summary>
    public Sprite Band(int width, int height, Color color) =>
        Get(new Key("band", width, height, 0, 0, color), $"band_{width}x{height}_{(uint)ToSk(color):X8}", c =>
        {
            var tint = ToSk(color);
            using var path = Shapes.RoundRect(new SKRect(2, 2, width - 2, height - 2), height * 0.3f);
            Shade.Fill(c, path, new SKPoint(0, 0), new SKPoint(0, height), (0f, Palette.Alpha(tint, 0.30f)), (1f, Palette.Alpha(tint, 0.42f)));
            Shade.Stroke(c, path, Palette.Alpha(tint, 0.85f), 3f);
        });

    /// <summary>
    /// The keys' focus: a warm glow with a gold rim round a control <paramref name="height"/> pixels tall, the glow
    /// included; its ends are half circles up to a radius of 70. Painted narrow and drawn sliced to any width.
    /// </summary>
    public Sprite FocusRing(int height)
    {
        float radius = MathF.Min((height - 2 * FocusRingGlow) / 2f, 70);
        int border = FocusRingGlow + (int)MathF.Ceiling(radius) + 4;
        int width = 2 * border + 16;
        string name = $"focus_ring_{height}";
        return Get(new Key("focus_ring", width, height), name, () => Raster.Vector(name, width, height, c =>
        {
            var frame = new SKRect(FocusRingGlow, FocusRingGlow, width - FocusRingGlow, height - FocusRingGlow);
            using var path = Shapes.RoundRect(frame, radius);
            Shade.GoldRim(c, path, frame, FocusRingStroke, (200, FocusRingGlow * 0.45f, FocusRingStroke * 2f), (150, FocusRingStroke * 0.3f));
        }), new SpriteBorder(border, border));
    }

    /// <summary>Pixels of glow outside the focus ring's rim, on every side.</summary>
    public const int FocusRingGlow = 20;
    const float FocusRingStroke = 8;

    public Sprite Coin(int size) => Square("coin", size, BadgePainter.Coin);
    public Sprite Heart(int size) => Square("heart", size, BadgePainter.Heart);
    public Sprite Checkbox(int size) => Square("checkbox", size, BadgePainter.Checkbox);
    public Sprite Tick(int size) => Square("tick", size, BadgePainter.Tick);
    public Sprite Done(int size) => Square("done", size, BadgePainter.Done);
    public Sprite GaugeBack(int size) => Square("gauge_back", size, GaugePainter.Back);
    /// <summary>Dashed ring whose outer edge is the picture's edge; transparent inside.</summary>
    public Sprite GaugeRing(int size) => Square("gauge_ring", size, GaugePainter.Ring);
    /// <summary>Filled disc reaching the picture's edge, so at the ring's size it fills the ring.</summary>
    public Sprite GaugeDisc(int size) => Square("gauge_disc", size, GaugePainter.Disc);
    public Sprite Rays(int size) => Square("rays", size, BackdropPainter.Rays);
    /// <summary>One bar of the menu's falling lines; stretched to any width and to the screen's height.</summary>
    public Sprite LightStreak() => Get(new Key("light_streak", 32, 512), "light_streak", c => BackdropPainter.LightStreak(c, 32, 512));
    public Sprite Glow(int size) => Square("glow", size, BackdropPainter.Glow);
    public Sprite CollectionTile(int size, bool locked) => Square(locked ? "tile_locked" : "tile", size, (c, n) => CollectionPainter.Tile(c, n, locked));
    /// <summary>An open frame that goes over a tile of the same size.</summary>
    public Sprite CollectionHighlight(int size) => Square("tile_highlight", size, CollectionPainter.Highlight);
    public Sprite ArrowDisc(int size, bool active) => Square(active ? "arrow_disc" : "arrow_disc_off", size, (c, n) => CollectionPainter.ArrowDisc(c, n, active));
    public Sprite Chevron(int size, bool right) => Square(right ? "chevron_right" : "chevron_left", size, (c, n) => CollectionPainter.Chevron(c, n, right));
    public Sprite PageDot(int size, bool on) => Square(on ? "page_dot_on" : "page_dot_off", size, (c, n) => CollectionPainter.Dot(c, n, on));
    public Sprite Sparkle(int size) => Square("sparkle", size, CollectionPainter.Sparkle);
    /// <summary>A white slip of paper, twice as wide as high, tinted by whoever throws it.</summary>
    public Sprite Confetti(int width) =>
        Get(new Key("confetti", width, width / 2), $"confetti_{width}", c =>
        {
            using var path = Shapes.RoundRect(new SKRect(1, 1, width - 1, width / 2 - 1), width * 0.08f);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            c.DrawPath(path, paint);
        });
    /// <summary>A glove pointing up; its fingertip is at <see cref="TutorialFingertip"/>.</summary>
    public Sprite TutorialHand(int size) => Square("tutorial_hand", size, HandPainter.Draw);

    /// <summary>Where the tutorial hand's fingertip is, as fractions of the picture from its top-left.</summary>
    public static Vector2 TutorialFingertip => new(HandPainter.Fingertip.X, HandPainter.Fingertip.Y);

    /// <summary>Opaque wall behind the menus; drawing it at half the screen size and scaling up is fine.</summary>
    public Sprite MenuBackground(int width, int height) =>
        Get(new Key("menu_background", width, height), $"menu_background_{width}x{height}", () =>
            // a wall computed pixel by pixel: painted at its own size only
            new Texture($"menu_background_{width}x{height}", width, height, () =>
            {
                var wall = BackdropPainter.MenuWall(width, height);
                return Raster.Paint($"menu_background_{width}x{height}", width, height, wall.At, c => BackdropPainter.MenuLight(c, wall, width, height)).TakePixels();
            }), displayScale: ReferenceWidth / (float)width);

    /// <summary>The width of the screen the interface is laid out for, which the backdrop is stretched over.</summary>
    const int ReferenceWidth = 1080;

    Sprite Square(string kind, int size, Action<SKCanvas, int> paint) =>
        Get(new Key(kind, size, size), $"{kind}_{size}", c => paint(c, size));

    Sprite Get(Key key, string name, Action<SKCanvas> paint) =>
        Get(key, name, () => Raster.Vector(name, key.Width, key.Height, paint));

    /// <param name="make">the picture, not painted yet</param>
    /// <param name="displayScale">reference-screen pixels per picture pixel where it is drawn</param>
    Sprite Get(Key key, string name, Func<Texture> make, SpriteBorder border = default, float displayScale = 1f)
    {
        if (key.Width <= 0 || key.Height <= 0) throw new ArgumentOutOfRangeException(nameof(key), $"{key.Kind}: size must be positive");
        return cache.GetOrAdd(key, k =>
        {
            var texture = make();
            texture.DisplayScale = displayScale;
            return new Sprite(name, texture, PixelsPerUnit, border: border);
        });
    }

    static SKColor ToSk(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    readonly record struct Key(string Kind, int Width, int Height, int A = 0, int B = 0, Color Tint = default);
}
