using System.Numerics;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.UI;

/// <summary>A sprite stretched over its rectangle, tinted by its colour; a plain coloured box without a sprite.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }
}
