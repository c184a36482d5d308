using System.Numerics;
using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.UI;

/// <summary>
/// Root of an interface tree, scaled from a reference resolution to the screen
/// (match 0 follows the width, 1 the height). Higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>The camera whose viewport the canvas fills; none, the whole screen.</summary>
    public Rendering.Camera? RenderCamera { get; set; }

    /// <summary>The area the canvas fills in screen pixels (x, y of the top-left corner, width, height).</summary>
    public Vector4 PixelRect =>
        RenderCamera is { } cam ? cam.PixelRect : new Vector4(0, 0, World.Screen.Width, World.Screen.Height);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var p = PixelRect;
            if (p.Z <= 0 || p.W <= 0) return 1f;
            float lw = MathF.Log2(p.Z / ReferenceResolution.X);
            float lh = MathF.Log2(p.W / ReferenceResolution.Y);
            return MathF.Pow(2, lw + (lh - lw) * MatchWidthOrHeight);
        }
    }

    public Vector2 CanvasSize
    {
        get
        {
            var p = PixelRect;
            return new Vector2(p.Z, p.W) / ScaleFactor;
        }
    }

    /// <summary>Canvas units (y up) to screen pixels (y down).</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            float f = ScaleFactor;
            var p = PixelRect;
            return new Matrix3x2(f, 0, 0, -f, p.X, p.Y + p.W);
        }
    }

    /// <summary>Whether a screen point lies in the area the canvas fills.</summary>
    public bool Covers(Vector2 screen)
    {
        var p = PixelRect;
        return screen.X >= p.X && screen.Y >= p.Y && screen.X <= p.X + p.Z && screen.Y <= p.Y + p.W;
    }

    /// <summary>The canvas an element is drawn on: the nearest one up its parents.</summary>
    public static Canvas? Containing(SceneObject so)
    {
        for (var p = so; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    protected internal override void Awake() => World.Ui.AddCanvas(this);

    protected internal override void OnDestroy() => World.Ui.RemoveCanvas(this);

    /// <summary>Screen pixels (top-left origin) to canvas units (bottom-left origin).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float f = ScaleFactor;
        var p = PixelRect;
        return new Vector2((screen.X - p.X) / f, (p.Y + p.W - screen.Y) / f);
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => Vector2.Transform(canvas, CanvasToScreenMatrix);
}
