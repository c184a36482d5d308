using Nailsmith.Engine.Rendering;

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
}
