using System.Numerics;

namespace Nailsmith.Engine.Rendering;

/// <summary>A named picture: a texture, its pixels per world unit and its pivot (0..1, origin bottom-left).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public Texture Texture { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
