using System.Numerics;
using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Tweens;

/// <summary>Tweens of an object's transform; the object is the target, so <see cref="KillTweens(SceneObject)"/> stops them.</summary>
public static partial class TweenVerbs
{
    /// <summary>World position.</summary>
    public static Tween TweenPosition(this SceneObject so, Vector3 to, float duration) =>
        so.World.Tweens.To(so, "position", () => so.Position, v => so.Position = v, to, duration);

    public static Tween TweenLocalPosition(this SceneObject so, Vector3 to, float duration) =>
        so.World.Tweens.To(so, "localPosition", () => so.LocalPosition, v => so.LocalPosition = v, to, duration);

    public static Tween TweenScale(this SceneObject so, Vector3 to, float duration) =>
        so.World.Tweens.To(so, "localScale", () => so.LocalScale, v => so.LocalScale = v, to, duration);

    public static Tween TweenScale(this SceneObject so, float uniform, float duration) =>
        so.TweenScale(new Vector3(uniform), duration);

    /// <summary>Interpolates the Euler angles themselves, so +5° incremental loops keep turning past 360.</summary>
    public static Tween TweenLocalRotation(this SceneObject so, Vector3 eulerDegrees, float duration) =>
        so.World.Tweens.To(so, "localEulerAngles", () => so.LocalEulerAngles, v => so.LocalEulerAngles = v, eulerDegrees, duration);

    /// <summary>Kicks the scale out by the punch and lets it spring back to where it was.</summary>
    public static Tween TweenPunchScale(this SceneObject so, Vector3 punch, float duration, int vibrato, float elasticity) =>
        so.World.Tweens.Add(new PathTween(so.World.Tweens, so, "punchScale", () => so.LocalScale, v => so.LocalScale = v,
            OffsetPath.Punch(punch, duration, vibrato, elasticity), duration));

    /// <summary>Kicks the world position out by the punch and lets it spring back to where it was.</summary>
    public static Tween TweenPunchPosition(this SceneObject so, Vector3 punch, float duration, int vibrato, float elasticity) =>
        so.World.Tweens.Add(new PathTween(so.World.Tweens, so, "punchPosition", () => so.Position, v => so.Position = v,
            OffsetPath.Punch(punch, duration, vibrato, elasticity), duration));

    /// <summary>Shakes the world position in XY and ends where it began; draws from the world's seeded random.</summary>
    public static Tween TweenShakePosition(this SceneObject so, float duration, float strength, int vibrato, float randomness, bool fadeOut) =>
        so.World.Tweens.Add(new PathTween(so.World.Tweens, so, "shakePosition", () => so.Position, v => so.Position = v,
            OffsetPath.Shake(so.World.Random, duration, strength, vibrato, randomness, fadeOut), duration));

    /// <summary>Stops the object's transform and anchored-position tweens without completing them.</summary>
    public static int KillTweens(this SceneObject so) => so.World.Tweens.Kill(so);
}
