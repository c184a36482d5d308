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

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = World.Screen;
            float lw = MathF.Log2(s.Width / ReferenceResolution.X);
            float lh = MathF.Log2(s.Height / ReferenceResolution.Y);
            return MathF.Pow(2, lw + (lh - lw) * MatchWidthOrHeight);
        }
    }

    public Vector2 CanvasSize => new Vector2(World.Screen.Width, World.Screen.Height) / ScaleFactor;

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
        return new Vector2(screen.X / f, (World.Screen.Height - screen.Y) / f);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float f = ScaleFactor;
        return new Vector2(canvas.X * f, World.Screen.Height - canvas.Y * f);
    }
}
