using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.UI;

/// <summary>Something an interface element draws; it catches the pointer when it is a raycast target.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform Rect => SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException(Name + " has no RectTransform");
}
