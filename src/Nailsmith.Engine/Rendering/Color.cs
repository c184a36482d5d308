/*
 * Holds a colour as an immutable value, with parsing, blending and culture-independent printing;
 * nothing here clamps the channels.
 */
namespace Nailsmith.Engine.Rendering;

/// <summary>Linear RGBA, each 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color FromHex(string hex, float alpha = 1f)
    {
        var h = hex.TrimStart('#');
        // Needs six hex digits, red first, and throws on fewer; further digits are ignored.
        // "#FF8000" gives 1, 128/255 and 0.
        int v = Convert.ToInt32(h[..6], 16);
        return new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public override string ToString() =>
        FormattableString.Invariant($"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
