using System.Numerics;

namespace Nailsmith.Engine.Rendering;

/// <summary>
/// A named picture: a texture, its pixels per world unit and its pivot (0..1, origin bottom-left). A sprite with a
/// border is drawn sliced: its left and right border columns keep their width, the columns between stretch.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null, SpriteBorder border = default)
    {
        if (border.Left < 0 || border.Right < 0 || border.Left + border.Right >= texture.Width)
            throw new ArgumentOutOfRangeException(nameof(border), $"{name}: the border must leave middle columns to stretch");
        Name = name;
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }
    public SpriteBorder Border { get; }
    public bool IsSliced => Border.Left > 0 || Border.Right > 0;
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}

/// <summary>Columns at each side of a sliced picture, in its pixels, drawn at their own width however wide the picture is drawn.</summary>
public readonly record struct SpriteBorder(int Left, int Right);
