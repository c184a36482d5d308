using System.Numerics;
using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.UI;

/// <summary>
/// Layout of an interface element in its parent's rectangle, in canvas units, y up.
/// The anchored position is the object's local position (x, y), so position tweens and
/// anchored-position tweens move the same thing.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get => new(SceneObject.LocalPosition.X, SceneObject.LocalPosition.Y);
        set => SceneObject.LocalPosition = new Vector3(value.X, value.Y, SceneObject.LocalPosition.Z);
    }

    /// <summary>Sets anchors to one point and the size, the common case.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    internal RectTransform? ParentRect
    {
        get
        {
            var p = SceneObject.Parent;
            return p?.GetComponent<RectTransform>();
        }
    }

    /// <summary>The rectangle's size in its own (unscaled) units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            if (parent == null) return RootSize;
            return (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        }
    }

    /// <summary>Size of a root rectangle: the canvas fills the screen in canvas units.</summary>
    Vector2 RootSize
    {
        get
        {
            var canvas = SceneObject.GetComponent<Canvas>();
            return canvas?.CanvasSize ?? SizeDelta;
        }
    }

    /// <summary>Lower-left corner relative to the parent's lower-left corner, unscaled.</summary>
    public Vector2 LocalMin
    {
        get
        {
            var parent = ParentRect;
            if (parent == null) return Vector2.Zero;
            var ps = parent.Size;
            var size = Size;
            var anchorRef = ps * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
            return anchorRef + AnchoredPosition - size * Pivot;
        }
    }

    /// <summary>Lower-left corner in canvas units before any scale or rotation.</summary>
    public Vector2 CanvasMin => (ParentRect?.CanvasMin ?? Vector2.Zero) + LocalMin;

    /// <summary>Centre in canvas units as drawn (scale and rotation of the ancestors included).</summary>
    public Vector2 CanvasCenter => Vector2.Transform(CanvasMin + Size / 2, CanvasMatrix);

    /// <summary>Canvas-space transform of this element: ancestors' scale and rotation about their pivots.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var parent = ParentRect;
            var size = Size;
            var min = CanvasMin;
            var pivotPoint = min + size * Pivot;
            var s = SceneObject.LocalScale;
            var local = Matrix3x2.CreateTranslation(-pivotPoint)
                        * Matrix3x2.CreateScale(s.X, s.Y)
                        * Matrix3x2.CreateRotation(SceneObject.LocalEulerAngles.Z * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(pivotPoint);
            return parent == null ? local : local * parent.CanvasMatrix;
        }
    }

    /// <summary>Whether a canvas point lies inside this rectangle as drawn.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out var inv)) return false;
        var p = Vector2.Transform(canvasPoint, inv);
        var min = CanvasMin;
        var size = Size;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }
}
