using System.Numerics;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Tweens;
using Nailsmith.Progression;

namespace Nailsmith.Game;

// the force gauge and the tutorial hand
public sealed partial class GameController
{
    public void UpdateForceIndicator()
    {
        float w = gameUI.force_max.SizeDelta.X;
        float f = GetOptimalNormalizedForce();
        float p = hammer!.positionNormalized;
        // Width and height take the same share of the gauge's full width: with w = 200 and f = 0.6
        // the optimum is 120 by 120.
        gameUI.force_optimum.SizeDelta = new Vector2(w * f, w * f);
        gameUI.force_current.SizeDelta = new Vector2(w * p, w * p);
    }

    /// <summary>
    /// Safe to call in either case: with show_tutorial other than 1 it puts the overlay and
    /// animator away instead.
    /// </summary>
    public void AnimateTutorialHand()
    {
        var ui = gameUI;
        World.Tweens.Kill(ui.tutorial_releaseText.SceneObject);
        ui.tutorial_releaseText.SceneObject.SetActive(false);
        if (PlayerManager.playerData.show_tutorial == 1)
        {
            ui.tutorial_overlay.SetActive(true);
            ui.tutorialHandImg1.SceneObject.SetActive(true);
            ui.tutorialHandImg2.SceneObject.SetActive(false);
            ui.tutorial_animator.Enabled = true;
            ui.tutorial_animator.Play("Entry");
        }
        else
        {
            ui.tutorial_overlay.SetActive(false);
            ui.tutorial_animator.StopPlayback();
            ui.tutorial_animator.Enabled = false;
        }
    }

    /// <summary>
    /// The instruction names the controls last used: the drag for the pointer, the keys or the pad's buttons. Looked
    /// up every frame (no copy is made), so it follows a change of language as well as of device.
    /// </summary>
    void NameTutorialControls()
    {
        var text = World.Localization.Get(World.Input.LastDevice switch
        {
            InputDevice.Keyboard => "TUTORIAL_HINT_KEYS",
            InputDevice.Gamepad => "TUTORIAL_HINT_PAD",
            _ => "TUTORIAL_HINT",
        });
        if (!ReferenceEquals(text, gameUI.tutorial_instruction.Text)) gameUI.tutorial_instruction.Text = text;
    }

    void ShowReleaseHint()
    {
        var ui = gameUI;
        var hint = ui.tutorial_releaseText.SceneObject;
        // The pulse loops without end, so the old one must be killed before another starts on the
        // same object.
        World.Tweens.Kill(hint);
        ui.tutorial_animator.Enabled = false;
        ui.tutorialHandImg1.SceneObject.SetActive(false);
        ui.tutorialHandImg2.SceneObject.SetActive(false);
        // the pulse starts from the scale the hint has, where an interrupted pulse left it
        hint.SetActive(true);
        hint.TweenScale(1.15f, 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
