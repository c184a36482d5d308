namespace Nailsmith.Engine.Core;

/// <summary>Size in pixels of the area the game draws into (the 9:16 content rectangle).</summary>
public sealed class Screen
{
    public int Width { get; internal set; } = 1080;
    public int Height { get; internal set; } = 1920;

    public void Set(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
