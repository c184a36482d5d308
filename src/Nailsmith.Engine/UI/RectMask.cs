using System.Numerics;
using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.UI;

/// <summary>
/// Clips the element's descendants to its rectangle, less the padding: outside it they neither draw
/// nor catch the pointer. The element itself draws and catches as usual. Masks inside masks clip to both.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>Insets of the clip from the rectangle's edges, in the element's units: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    public RectTransform Rect => SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException(Name + " has no RectTransform");

    /// <summary>The clip in the element's own unscaled layout: lower-left corner and size, relative to the rectangle's.</summary>
    public (Vector2 Min, Vector2 Size) Area(Vector2 rectMin, Vector2 rectSize) =>
        (rectMin + new Vector2(Padding.X, Padding.Y),
         Vector2.Max(Vector2.Zero, rectSize - new Vector2(Padding.X + Padding.Z, Padding.Y + Padding.W)));

    /// <summary>Whether a canvas point lies inside the clip as drawn.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var rect = Rect;
        if (!Matrix3x2.Invert(rect.CanvasMatrix, out var inv)) return false;
        var p = Vector2.Transform(canvasPoint, inv);
        var (min, size) = Area(rect.CanvasMin, rect.Size);
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    /// <summary>Whether some enabled mask above the object hides this canvas point of it.</summary>
    public static bool ClipsOut(SceneObject so, Vector2 canvasPoint)
    {
        for (var p = so.Parent; p != null; p = p.Parent)
        {
            var mask = p.GetComponent<RectMask>();
            if (mask != null && mask.Enabled && !mask.Contains(canvasPoint)) return true;
        }
        return false;
    }
}
