namespace Nailsmith.Engine.Rendering;

/// <summary>A picture in memory: RGBA8 pixels, rows from the top, straight alpha. Backends upload it once.</summary>
public sealed class Texture
{
    byte[]? pixels;

    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public byte[] Pixels => pixels ?? throw new InvalidOperationException($"the pixels of {Name} were let go once it was uploaded");

    /// <summary>A backend that holds the picture itself (on the GPU) lets go of the copy in memory.</summary>
    public void ReleasePixels() => pixels = null;
}
