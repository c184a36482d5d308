using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>A material's three tones: lit, body and shaded.</summary>
internal readonly record struct Tones(SKColor Light, SKColor Mid, SKColor Dark)
{
    public Tones(string light, string mid, string dark) : this(Palette.Hex(light), Palette.Hex(mid), Palette.Hex(dark)) { }

    public static readonly Tones Steel = new(Palette.SteelLight, Palette.SteelMid, Palette.SteelDark);
    public static readonly Tones Gold = new(Palette.GoldLight, Palette.GoldMid, Palette.GoldDark);

    /// <summary>Across a cylinder lit from one side: dark rim, body, a bright band, body, deep rim.</summary>
    public (float, SKColor)[] Cylinder() =>
    [
        (0f, Palette.Darken(Dark, 0.15f)), (0.1f, Dark), (0.24f, Mid), (0.36f, Light), (0.43f, Palette.Lighten(Light, 0.55f)),
        (0.52f, Light), (0.7f, Mid), (0.9f, Dark), (1f, Palette.Darken(Dark, 0.25f)),
    ];
}
