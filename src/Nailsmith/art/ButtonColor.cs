/*
 * Maps each button colour to the two fixed tones that ButtonPainter shades into a raised button's
 * face and lip.
 */
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>The button colours of the interface.</summary>
public enum ButtonColor { Green, Orange, Berry, Blue, Violet }

/// <summary>
/// A new enum member needs its own arm in Of; without one, painting that colour throws
/// ArgumentOutOfRangeException at run time.
/// </summary>
internal static class ButtonColors
{
    /// <summary>The face colour and the darker lip under it.</summary>
    public static (SKColor Face, SKColor Lip) Of(ButtonColor color) => color switch
    {
        ButtonColor.Green => (Palette.Hex("#5CC46A"), Palette.Hex("#378A43")),
        ButtonColor.Orange => (Palette.Hex("#F59E3B"), Palette.Hex("#B86A17")),
        ButtonColor.Berry => (Palette.Hex("#D8508C"), Palette.Hex("#9A2C5E")),
        ButtonColor.Blue => (Palette.Hex("#4FA3E0"), Palette.Hex("#2C6FA6")),
        ButtonColor.Violet => (Palette.Hex("#9B6BE0"), Palette.Hex("#6A3FB0")),
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, null),
    };
}
