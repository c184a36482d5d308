using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Rendering;

/// <summary>Draws a sprite at its object's world position, rotation and scale.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    /// <summary>The shared material, when the picture is drawn by a shader of its own.</summary>
    public Material? Material { get; set; }
}
