using System.Numerics;
using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.UI;

/// <summary>
/// Clips the element's descendants to its rectangle: outside it they neither draw nor catch the
/// pointer. The element itself draws and catches as usual. Masks inside masks clip to both.
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform Rect => SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException(Name + " has no RectTransform");

    /// <summary>Whether some enabled mask above the object hides this canvas point of it.</summary>
    public static bool ClipsOut(SceneObject so, Vector2 canvasPoint)
    {
        for (var p = so.Parent; p != null; p = p.Parent)
        {
            var mask = p.GetComponent<RectMask>();
            if (mask != null && mask.Enabled && !mask.Rect.Contains(canvasPoint)) return true;
        }
        return false;
    }
}
