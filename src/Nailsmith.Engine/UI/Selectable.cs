using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.UI;

/// <summary>An element the pointer can press: a press and a release on it, while enabled, is a click.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The image the element shows and tints; found on the same object unless set.</summary>
    public Image? TargetGraphic { get; set; }

    public Image? Image => TargetGraphic ?? SceneObject.GetComponent<Image>();

    /// <summary>Where the keys' focus lands when a screen shows (its main control); else the first in reading order.</summary>
    public bool DefaultFocus { get; set; }

    internal abstract void OnPointerClick();
}
