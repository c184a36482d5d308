using System.Numerics;

namespace Nailsmith.Engine.Core;

/// <summary>Size in pixels of the area the game draws into, and the part of it no cut-out covers.</summary>
public sealed class Screen
{
    public int Width { get; internal set; } = 1080;
    public int Height { get; internal set; } = 1920;

    /// <summary>The safe area in pixels (x, y, width, height), y measured up from the bottom edge.</summary>
    public Vector4 SafeArea { get; private set; } = new(0, 0, 1080, 1920);

    /// <summary>Sets the size; the safe area becomes the whole screen until the host says otherwise.</summary>
    public void Set(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = new Vector4(0, 0, Width, Height);
    }

    public void SetSafeArea(Vector4 area) => SafeArea = area;
}
