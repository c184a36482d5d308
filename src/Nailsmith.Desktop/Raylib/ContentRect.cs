using System.Numerics;

namespace Nailsmith.Desktop.Raylib;

/// <summary>The area the game draws into, in framebuffer pixels of the window (top-left origin).</summary>
public readonly record struct ContentRect(int X, int Y, int Width, int Height)
{
    /// <summary>The largest rectangle of the screen's shape (9:16 unless told) centred in a window of that size; the rest is bars.</summary>
    public static ContentRect Fit(int windowWidth, int windowHeight, int shapeWidth = 9, int shapeHeight = 16)
    {
        int w, h;
        if ((long)windowWidth * shapeHeight > (long)windowHeight * shapeWidth)
        {
            h = windowHeight;
            w = (int)MathF.Round(windowHeight * shapeWidth / (float)shapeHeight);
        }
        else
        {
            w = windowWidth;
            h = (int)MathF.Round(windowWidth * shapeHeight / (float)shapeWidth);
        }
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        return new ContentRect((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public Vector2 ToContent(Vector2 window) => new(window.X - X, window.Y - Y);

    public bool Contains(Vector2 content) =>
        content.X >= 0 && content.Y >= 0 && content.X < Width && content.Y < Height;
}
