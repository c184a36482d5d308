using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Engine.Tweens;

/// <summary>Colour tweens of an image or label; the graphic is the target.</summary>
public static partial class TweenVerbs
{
    /// <summary>Alpha only; the colour's RGB may change meanwhile.</summary>
    public static Tween TweenFade(this Graphic g, float toAlpha, float duration) =>
        g.World.Tweens.To(g, "alpha", () => g.Alpha, a => g.Alpha = a, toAlpha, duration);

    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        g.World.Tweens.To(g, "color", () => g.Color, c => g.Color = c, to, duration);

    public static int KillTweens(this Graphic g) => g.World.Tweens.Kill(g);
}
