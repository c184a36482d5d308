using System.Numerics;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Tweens;
using Nailsmith.Gameplay;
using Nailsmith.Progression;

namespace Nailsmith.Game;

// press, drag and release: the pull and the strike
public sealed partial class GameController
{
    public float startWorldY;
    public float lastWorldY;
    public float currWorldY;

    void OnSwingPress(Vector3 position)
    {
        float y = c!.ScreenToWorldPoint(position).Y;
        startWorldY = y;
        lastWorldY = y;
        var fc = gameUI.force_container.SceneObject;
        World.Tweens.Kill(fc);
        fc.TweenScale(1f, 0.15f);
        if (PlayerManager.playerData.show_tutorial == 1) ShowReleaseHint();
        StartPullTicks();
    }

    void OnSwingDrag(Vector3 position)
    {
        float y = c!.ScreenToWorldPoint(position).Y;
        // a move no pull can follow (beyond float range) leaves the hammer where it is, never at NaN
        if (!float.IsFinite(y - lastWorldY)) return;
        currWorldY = y;
        if (currWorldY != startWorldY) hammer!.StopAnimateHammerToRoutine();
        float p = Math.Clamp((lastWorldY - currWorldY) * 0.1f + hammer!.positionNormalized, 0f, GetTopNailPosition());
        hammer.SetHamerNormalizedPosition(p);
        TickPull(p);
        lastWorldY = currWorldY;
    }

    /// <summary>The keys' and the pad's pull for this frame; the trigger's depth runs from the nail top to fully raised.</summary>
    void OnKeyPull(KeyFinger finger, InputState input, float pixelsPerUnit) =>
        finger.Pull(input, World.Time.DeltaTime, pixelsPerUnit, hammer!.positionNormalized, GetTopNailPosition());

    void OnSwingRelease(Vector3 position)
    {
        InputManager.BLOCK_INPUT = true;
        // Draws the gauge with the position about to be judged; Update no longer refreshes it once
        // the finger is up.
        UpdateForceIndicator();
        float s = GetHammerStopPosition();
        hammer!.MoveHammer(s);
        gameUI.force_container.SceneObject.TweenScale(0f, 0.15f).SetDelay(0.75f);
    }
}
