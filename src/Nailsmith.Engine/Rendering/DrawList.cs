using System.Numerics;
using Nailsmith.Engine.UI;

namespace Nailsmith.Engine.Rendering;

public enum DrawKind { Sprite, Text }

/// <summary>
/// One thing to draw, already in screen pixels (top-left origin): a textured or plain quad
/// about its centre, or a line of text in a rectangle.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public string Name;
    /// <summary>Null draws a plain quad of <see cref="Color"/>.</summary>
    public Texture? Texture;
    /// <summary>The part of the texture drawn, in its pixels (x, y, width, height); all zero for the whole of it.</summary>
    public Vector4 Source;
    public Vector2 Center;
    public Vector2 Size;
    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;
    public Color Color;
    /// <summary>A shader of its own, with the quad's world rectangle (min x, min y, max x, max y).</summary>
    public Material? Material;
    public Vector4 WorldRect;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public FontWeight Weight;
    public bool Outline;
    public Color OutlineColor;
    /// <summary>Whether only the part inside <see cref="Clip"/> may show (an interface mask cuts it).</summary>
    public bool Clipped;
    /// <summary>Screen pixels: min x, min y, max x, max y.</summary>
    public Vector4 Clip;
    /// <summary>Outline thickness as a fraction of <see cref="FontSize"/>.</summary>
    public float OutlineWidth;
}

/// <summary>The frame's draw commands in order, back to front; reused from frame to frame.</summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }
    /// <summary>Fills the viewport before anything is drawn.</summary>
    public Color ClearColor { get; set; } = Color.Black;
    /// <summary>Fills the screen around the viewport.</summary>
    public Color BackdropColor { get; set; } = Color.Black;
    /// <summary>Where the main camera draws, in screen pixels (x, y of the top-left corner, width, height); nothing shows outside it.</summary>
    public Vector4 Viewport { get; set; }

    public ref DrawCommand this[int i] => ref items[i];

    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void RemoveLast() => Count--;

    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = default;
        return ref items[Count++];
    }
}
