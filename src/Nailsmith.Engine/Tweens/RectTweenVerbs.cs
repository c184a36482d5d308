/*
 * Wraps reads and writes of the anchored position in closures and queues them on the world's
 * runner, so nothing moves until the runner's next pass.
 */
using System.Numerics;
using Nailsmith.Engine.UI;

namespace Nailsmith.Engine.Tweens;

/// <summary>Anchored-position tweens; the anchored position is the object's local x, y, so the object is the target.</summary>
public static partial class TweenVerbs
{
    /// <summary>
    /// Writes both axes, so when a single-axis tween runs alongside, the one created later wins
    /// that axis each frame.
    /// </summary>
    public static Tween TweenAnchorPos(this RectTransform rt, Vector2 to, float duration) =>
        rt.World.Tweens.To(rt.SceneObject, "anchoredPosition", () => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, duration);

    /// <summary>
    /// Y is read afresh at each write, so a Y tween can run at the same time.
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform rt, float to, float duration) =>
        rt.World.Tweens.To(rt.SceneObject, "anchoredPosition.x", () => rt.AnchoredPosition.X,
            x => rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y), to, duration);

    public static Tween TweenAnchorPosY(this RectTransform rt, float to, float duration) =>
        rt.World.Tweens.To(rt.SceneObject, "anchoredPosition.y", () => rt.AnchoredPosition.Y,
            y => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y), to, duration);
}
