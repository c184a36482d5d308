using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>A material's three tones: lit, body and shaded.</summary>
internal readonly record struct Tones(SKColor Light, SKColor Mid, SKColor Dark)
{
    public Tones(string light, string mid, string dark) : this(Palette.Hex(light), Palette.Hex(mid), Palette.Hex(dark)) { }

    public static readonly Tones Steel = new(Palette.SteelLight, Palette.SteelMid, Palette.SteelDark);
    public static readonly Tones Gold = new(Palette.GoldLight, Palette.GoldMid, Palette.GoldDark);

    /// <summary>
    /// Across a cylinder lit from one side: dark rim, body, a bright band, then a darker band reflecting the
    /// room before the body turns into shade at the far rim.
    /// </summary>
    public (float, SKColor)[] Cylinder() =>
    [
        (0f, Palette.Darken(Dark, 0.15f)), (0.08f, Dark), (0.22f, Mid), (0.34f, Light), (0.42f, Palette.Lighten(Light, 0.6f)),
        (0.5f, Light), (0.6f, Mid), (0.7f, Palette.Mix(Mid, Dark, 0.45f)), (0.8f, Mid), (0.92f, Dark), (1f, Palette.Darken(Dark, 0.25f)),
    ];
}
