/*
 * Parses the fixed colours once into static fields and supplies the blends that gradient stops and
 * per-pixel painting draw on. Lighten and Darken are a Mix towards white or black, and Mix passes
 * each channel, alpha included, through Lerp.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>The game's colours and small colour arithmetic.</summary>
internal static class Palette
{
    public static readonly SKColor WoodLight = Hex("#D9995A");
    public static readonly SKColor WoodMid = Hex("#B8773D");
    public static readonly SKColor WoodDark = Hex("#7E4C24");
    public static readonly SKColor WoodDeep = Hex("#5E3619");

    public static readonly SKColor WallLight = Hex("#2F6378");
    public static readonly SKColor WallDark = Hex("#17384A");

    public static readonly SKColor SteelLight = Hex("#F3F6F9");
    public static readonly SKColor SteelMid = Hex("#A3AEBA");
    public static readonly SKColor SteelDark = Hex("#5F6B77");
    public static readonly SKColor GoldLight = Hex("#FFF1A8");
    public static readonly SKColor GoldMid = Hex("#F2B632");
    public static readonly SKColor GoldDark = Hex("#A8740E");

    public static readonly SKColor Cream = Hex("#FFF5E4");
    public static readonly SKColor Ink = Hex("#2B1D14");
    public static readonly SKColor LifeRed = Hex("#E5533D");
    public static readonly SKColor VerdictYellow = Hex("#FFE14D");

    /// <summary>
    /// Parse throws on malformed text, so a bad literal above fails the type's static
    /// initialisation.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    // per pixel in the pictures computed pixel by pixel: optimised at once, not after the runtime's tiering delay
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    /// <summary>
    /// White borrows the colour's own alpha, so the blend leaves transparency unchanged.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    /// <summary>
    /// At t = 0.4 a channel of 95 drops to 57.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);
    /// <summary>
    /// Replaces the existing alpha, not scales it: 0.85 gives 217.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));

    /// <summary>
    /// The byte difference is a signed int, so falling channels work: 200 to 100 at 0.25 gives 175.
    /// Clamping precedes the cast because t outside 0..1 can overshoot a byte.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
