using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Text;

namespace Nailsmith.Engine.UI;

public enum TextAlign { Left, Center, Right }

public enum FontWeight { SemiBold, Bold }

/// <summary>A line of text in its rectangle, vertically centred.</summary>
public class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    /// <summary>Height of the text in canvas units.</summary>
    public float FontSize { get; set; } = 48;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public FontWeight Weight { get; set; } = FontWeight.Bold;
    /// <summary>Dark outline and soft drop shadow, for white text over pictures.</summary>
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = new(0.17f, 0.11f, 0.08f, 1f);
    /// <summary>Outline thickness as a fraction of the font size; big display words want a heavier one.</summary>
    public float OutlineWidth { get; set; } = DefaultOutlineWidth;
    public const float DefaultOutlineWidth = 0.06f;
    /// <summary>Shrinks the text, never grows it, so that it fits the rectangle's width (the caption of a button).</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// The size the text is drawn at: the font size, or less when a shrinking label's text, outline
    /// included, would be wider than <paramref name="width"/>. Widths scale with the size, so one measure does.
    /// </summary>
    public float FittedFontSize(TextMetrics metrics, float width)
    {
        if (!ShrinkToFit || Text.Length == 0) return FontSize;
        float wide = metrics.Measure(Text, FontSize, Weight) + (Outline ? 2 * OutlineWidth * FontSize : 0);
        return wide <= width ? FontSize : FontSize * width / wide;
    }
}
