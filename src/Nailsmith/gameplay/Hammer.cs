/*
 * Turns one number, 0 for raised to 1 for deepest, into the hammer's height and angle, and drives
 * the current nail down while a strike is under way. MoveHammer measures the blow and starts
 * Strike, which waits on AnimateTo for the swing, pauses, then waits on it again for the rise.
 * Both phases share moveNailWithHammer: it is true for the swing only, so the rise moves no nail
 * and sounds no blow. Start has to run before a pose is set, because it works out the vertical
 * travel.
 */
using System.Collections;
using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Routines;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Gameplay;

/// <summary>Poses the hammer from one number, animates it, and runs the strike: swing, pause, rise.</summary>
public sealed class Hammer : Component
{
    public static float END_AIM_POS = 0.7f;
    /// <summary>
    /// The position a strike rises back to. With the default fields it gives a height of about
    /// -1.47 and an angle of -68.6.
    /// </summary>
    public const float START_AIM_POS = 0.7f;

    public float verticalMoveStart = -0.39f;
    public float verticalMoveEnd = -1.68f;
    public float startAngle = 0f;
    public float endAngle = -98f;
    public SceneObject? hammerAxis;
    public SceneObject? hammerHead;
    /// <summary>
    /// Added to the axis position whenever a position is set, but not by ResetHammerPosition.
    /// </summary>
    public Vector3 hammerAxisDelta;
    public ParticleEmitter? hitParticles;
    /// <summary>Flash, dust and puff of a landing blow.</summary>
    public ImpactEffects? impactEffects;
    /// <summary>Told of each nail the hammer lands on, so a golden one stops glinting.</summary>
    public GoldenSparkle? golden;
    public Color normalNailColor = Color.White;
    public Color goldenNailColor = Color.White;
    public SpriteRenderer? sr;
    /// <summary>
    /// Called once the rise has finished; a strike ended by StopStrike does not call it.
    /// </summary>
    public Action? onAnimationEnd;

    public float positionNormalized;
    /// <summary>
    /// Worked out once in Start, 1.29 with the defaults, so later changes to the two vertical ends
    /// do not alter it.
    /// </summary>
    float verticalDelta;
    Vector3 tempPos;
    Vector3 tempAngle;
    public bool moveNailWithHammer;
    /// <summary>How hard the strike under way is: the swing's length from the release to the stop, 0 to 1.</summary>
    public float blowStrength;
    /// <summary>The longest swing a strike can make: from fully raised to the deepest stop.</summary>
    const float LongestSwing = 0.935f;
    RoutineHandle? animateToRoutine;
    RoutineHandle? strikeRoutine;

    protected override void Start()
    {
        verticalDelta = MathF.Abs(verticalMoveEnd - verticalMoveStart);
        ResetHammerPosition();
    }

    public void ResetHammerPosition()
    {
        positionNormalized = 0;
        // The axis's present X is kept here, and later poses reuse it.
        tempPos = new Vector3(hammerAxis!.Position.X, verticalMoveStart, 0);
        tempAngle = new Vector3(0, 0, startAngle);
        hammerAxis.EulerAngles = tempAngle;
        hammerAxis.Position = tempPos;
    }

    public void SetHamerNormalizedPosition(float position)
    {
        // Math.Clamp passes NaN through, so without this check it would reach the pose and the
        // stored position.
        if (float.IsNaN(position)) return;
        float p = Math.Clamp(position, 0f, 1f);
        positionNormalized = p;
        // The factor 1.2 brings the hammer to its lowest point before the angle is done: with the
        // defaults y reaches -1.68 at p of about 0.83, and the clamp holds it there while the
        // angle goes on to -98.
        float y = Math.Clamp(verticalMoveStart + (p * -1.2f) * verticalDelta, verticalMoveEnd, verticalMoveStart);
        float a = Math.Clamp(startAngle + p * endAngle, endAngle, startAngle);
        tempPos.Y = y;
        tempAngle.Z = a;
        var axis = hammerAxis!;
        axis.EulerAngles = new Vector3(tempAngle.X, tempAngle.Y, a);
        axis.Position = tempPos + hammerAxisDelta;

        if (!moveNailWithHammer) return;
        var nails = GameController.game!.nailsGenerator!;
        var nail = nails.GetCurrentNail();
        float headY = hammerHead!.Position.Y;
        // The nail only ever follows the head downwards; a head above the nail leaves it where it
        // is.
        if (headY < nail.Position.Y)
        {
            World.Log.Info("Hammer angle: " + GameController.Num(axis.LocalEulerAngles.Z));
            var np = nail.Position;
            nail.Position = new Vector3(np.X, headY, np.Z);
        }
        // The last stretch marks the board: above 0.934 gives the full dent, 0.93 to 0.934 the
        // light one. Later calls in the same blow are ignored by AnimateDeskDamage.
        if (position > 0.934f) nails.AnimateDeskDamage(true);
        else if (position >= 0.93f) nails.AnimateDeskDamage(false);
    }

    public RoutineHandle AnimateHammerTo(float finalPositionNormalized, float time)
    {
        // Two animations would fight over the same position, so the running one is stopped first.
        // The returned handle lets Strike wait for the end.
        animateToRoutine?.Stop();
        animateToRoutine = StartRoutine(AnimateTo(finalPositionNormalized, time));
        return animateToRoutine;
    }

    public void StopAnimateHammerToRoutine() => animateToRoutine?.Stop();

    IEnumerator AnimateTo(float target, float time)
    {
        // the step is fixed from the first frame's duration
        float step = (target - positionNormalized) * World.Time.DeltaTime * (1f / time);
        while (positionNormalized != target)
        {
            float p = positionNormalized + step;
            // Clamping to the target makes the last step land on it exactly, which the loop's test
            // for inequality needs. From 0.2 to 0.9 with a step of 0.3 the positions are 0.5, 0.8,
            // 0.9. The target must lie within 0 to 1.
            p = step < 0 ? Math.Clamp(p, target, 1f) : Math.Clamp(p, 0f, target);
            SetHamerNormalizedPosition(p);
            yield return null;
        }
        // The landing, reached by a strike's swing only. The sound, the effects and OnBlowLanded
        // all come before the pause and the rise.
        if (moveNailWithHammer)
        {
            int selected = PlayerManager.playerData.selected_hammer;
            GameController.game!.gs!.PlayRandomHammerSound(selected == 6, selected == 19, blowStrength);
            if (GameController.perfectHit && hitParticles != null)
            {
                hitParticles.StartColor = GameController.goldenNail ? goldenNailColor : normalNailColor;
                hitParticles.Play();
            }
            var game = GameController.game;
            impactEffects?.Land(game.nailsGenerator!.GetCurrentNail().Position, game.lastVerdict);
            golden?.Struck(game.nailsGenerator!.GetCurrentNail());
            game.OnBlowLanded(blowStrength);
        }
        // Poses with the flag still set, so the nail gets the final depth too; clearing the flag
        // afterwards keeps the rise from counting as a blow.
        SetHamerNormalizedPosition(target);
        moveNailWithHammer = false;
    }

    public void MoveHammer(float finalPositionNormalized)
    {
        moveNailWithHammer = true;
        // Has to be read before the swing changes positionNormalized. From 0.2 to 0.935 the
        // strength is 0.735 / 0.935, about 0.79.
        blowStrength = Math.Clamp((finalPositionNormalized - positionNormalized) / LongestSwing, 0f, 1f);
        strikeRoutine = StartRoutine(Strike(finalPositionNormalized));
    }

    /// <summary>Ends a strike of a round that is over: no further swing, no nail driven, no end reported.</summary>
    public void StopStrike()
    {
        // The swing runs as a routine of its own, so stopping the strike alone is not relied on to
        // end it.
        strikeRoutine?.Stop();
        animateToRoutine?.Stop();
        moveNailWithHammer = false;
    }

    IEnumerator Strike(float s)
    {
        // Set for the strike and not lifted by this routine.
        InputManager.BLOCK_INPUT = true;
        GameController.game!.gs!.PlaySwooshSound();
        // Swings to beyond 0.92 take 0.06 s instead of 0.08 s.
        yield return AnimateHammerTo(s, s > 0.92f ? 0.06f : 0.08f);
        yield return new WaitSeconds(0.25f);
        yield return AnimateHammerTo(START_AIM_POS, 0.1f);
        onAnimationEnd?.Invoke();
    }

    public void ChangeHammer(Sprite newHammer)
    {
        World.Log.Info("CHANGE HAMMER: " + GameController.Vec(hammerAxisDelta));
        sr!.Sprite = newHammer;
    }
}
