using System.Globalization;
using System.Numerics;

namespace Nailsmith.Engine.Platform;

/// <summary>
/// The phone screen a run stands in for: its shape in pixels and, for a notch or rounded corners, the
/// height (from the bottom) where its safe area ends. The host draws at its own resolution in that shape.
/// </summary>
public sealed record ScreenEmulation(int Width, int Height, int? SafeAreaTop)
{
    const int MaxSide = 16384;

    public static ScreenEmulation Reference { get; } = new(1080, 1920, null);

    /// <summary>
    /// The smallest window the game lets a player make, in this screen's shape: a third of the reference height,
    /// where the smallest texts (the small print, a long caption shrunk to fit) still read.
    /// </summary>
    public (int Width, int Height) SmallestWindow => (Math.Max(1, Width * SmallestWindowHeight / Height), SmallestWindowHeight);

    public const int SmallestWindowHeight = 640;

    /// <summary>From the flags, else the settings (<c>screen</c> "WxH", <c>safeAreaTop</c>); throws <see cref="ArgumentException"/> with a readable message.</summary>
    public static ScreenEmulation Resolve(string? sizeFlag, string? safeTopFlag, Settings settings)
    {
        var size = sizeFlag ?? NullIfEmpty(settings.GetString("screen", ""));
        var top = safeTopFlag ?? (settings.GetNumber("safeAreaTop", double.NaN) is var t && !double.IsNaN(t) ? t.ToString(CultureInfo.InvariantCulture) : null);
        int w = Reference.Width, h = Reference.Height;
        if (size != null) (w, h) = ParseSize(size);
        int? safeTop = top == null ? null : ParseTop(top, h);
        return new ScreenEmulation(w, h, safeTop);
    }

    public static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= MaxSide && h is > 0 and <= MaxSide)
            return (w, h);
        throw new ArgumentException($"--screen (or the setting screen) needs WIDTHxHEIGHT in pixels, 1 to {MaxSide} each (got '{text}')");
    }

    static int ParseTop(string text, int height)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int top) && top <= height) return top;
        throw new ArgumentException($"--safe-area-top (or the setting safeAreaTop) needs a whole number of pixels from 0 to the screen height {height} (got '{text}')");
    }

    static string? NullIfEmpty(string s) => s.Length == 0 ? null : s;

    /// <summary>The safe area (x, y, width, height, y up) in a drawing area of this shape with the given pixels.</summary>
    public Vector4 SafeAreaIn(int width, int height) =>
        SafeAreaTop is { } top ? new Vector4(0, 0, width, top * (float)height / Height) : new Vector4(0, 0, width, height);
}
