using System.Numerics;
using Nailsmith.Engine.Input;

namespace Nailsmith.Engine.UI;

/// <summary>The event system: which element is under the pointer, and clicks (press and release on the same element).</summary>
public sealed class UiSystem
{
    readonly List<Canvas> canvases = new();
    Selectable? pressed;
    bool sorted;

    public UiSystem() => Focus = new FocusNavigator(this);

    /// <summary>The keys' and the pad's focus over the same controls.</summary>
    public FocusNavigator Focus { get; }

    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (!sorted)
            {
                // stable: equal sort orders keep creation order
                var copy = canvases.ToArray();
                canvases.Clear();
                canvases.AddRange(copy.OrderBy(c => c.SortOrder));
                sorted = true;
            }
            return canvases;
        }
    }

    internal void AddCanvas(Canvas c)
    {
        canvases.Add(c);
        sorted = false;
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>The default pointer's position, screen pixels; set from the input each frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the default pointer is over an element that catches it.</summary>
    public bool IsPointerOverElement() => RaycastGraphic(PointerPosition) != null;

    public bool IsPointerOverElement(Vector2 screen) => RaycastGraphic(screen) != null;

    /// <summary>The topmost raycast target under a screen point.</summary>
    public Graphic? RaycastGraphic(Vector2 screen)
    {
        var list = Canvases;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var canvas = list[i];
            if (!canvas.IsActiveAndEnabled || !canvas.Covers(screen)) continue;
            var hit = Raycast(canvas.SceneObject, canvas.ScreenToCanvas(screen));
            if (hit != null) return hit;
        }
        return null;
    }

    static Graphic? Raycast(Core.SceneObject so, Vector2 point)
    {
        if (!so.ActiveSelf) return null;
        var children = so.Children;
        var mask = so.GetComponent<RectMask>();
        // a mask's descendants catch the pointer only inside its rectangle
        bool clipped = mask != null && mask.Enabled && !mask.Contains(point);
        for (int i = children.Count - 1; i >= 0 && !clipped; i--)
        {
            var hit = Raycast(children[i], point);
            if (hit != null) return hit;
        }
        var g = so.GetComponent<Graphic>();
        if (g != null && g.Enabled && g.RaycastTarget && g.Rect.Contains(point)) return g;
        return null;
    }

    internal static Selectable? SelectableOf(Graphic? g)
    {
        for (var so = g?.SceneObject; so != null; so = so.Parent)
        {
            var s = so.GetComponent<Selectable>();
            if (s != null) return s;
        }
        return null;
    }

    /// <summary>Press and release of the first touch, then the keys' focus, once per frame before the updates.</summary>
    internal void Process(InputState input)
    {
        PointerPosition = input.PointerPosition;
        ProcessPointer(input);
        Focus.Process(input);
    }

    void ProcessPointer(InputState input)
    {
        if (input.TouchCount == 0) return;
        var t = input.GetTouch(0);
        switch (t.Phase)
        {
            case TouchPhase.Began:
                pressed = SelectableOf(RaycastGraphic(t.Position));
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                var s = pressed;
                pressed = null;
                if (s == null || t.Phase == TouchPhase.Canceled) break;
                if (s.IsActiveAndEnabled && s.Interactable && SelectableOf(RaycastGraphic(t.Position)) == s)
                    s.OnPointerClick();
                break;
        }
    }
}
