/*
 * Builds the overlay that offers another go and stores its controls on the shared GameUI. Two
 * green yes buttons take the same centre, one of them larger and able to pulse. An animation
 * player on the layer drives that pulse and rests in Idle until told to Play.
 */
using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Animation;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

// The offer to continue after the last life.
public sealed partial class ScreensBuilder
{
    void Continue()
    {
        var layer = g.continue_overlay = ui.Layer("continue_overlay", canvas);
        ui.TermLabel("continue_title", layer, "CONTINUE_TITLE", 120, UiFactory.Top, new Vector2(0, -360), new Vector2(1000, 180), HudBuilder.VerdictYellow);
        g.continue_rays_glow = ui.Image("continue_rays_glow", layer, ui.Art.Rays(900), UiFactory.Center, new Vector2(0, 200), new Vector2(900, 900)).Rect;
        g.continue_hammerImage = ui.Image("continue_hammerImage", layer, null, UiFactory.Center, new Vector2(0, 200), new Vector2(100, 100));
        g.continue_hammerImage.SceneObject.LocalEulerAngles = new Vector3(0, 0, -35);
        g.continue_hammerImage.SceneObject.LocalScale = new Vector3(0.6f, 0.6f, 1);
        g.continue_yes = Pill("continue_yes", layer, ButtonColor.Green, "CONTINUE_YES", -380);
        // Must be created before the animator below, whose clips capture this button's scene
        // object.
        g.continue_yes_no_ad = Pill("continue_yes_no_ad", layer, ButtonColor.Green, "CONTINUE_YES", -380, new Vector2(760, 180));
        g.continue_no = Pill("continue_no", layer, ButtonColor.Orange, "CONTINUE_NO", -600, new Vector2(560, 130));
        g.continue_timer = ui.Label("continue_timer", layer, "", 60, UiFactory.Center, new Vector2(0, -240), new Vector2(400, 90));
        var animator = layer.AddComponent<AnimationPlayer>();
        var pulse = g.continue_yes_no_ad.SceneObject;
        // Idle keeps writing full scale, so a pulse stopped midway does not leave the button
        // swollen or shrunken.
        animator.AddState("Idle", new AnimationClip("idle", 1f, true, _ => pulse.LocalScale = Vector3.One));
        animator.AddState("Pulse", new AnimationClip("pulse", 0.9f, true, t =>
        {
            // Swings 6 % around full size: t = 0.25 gives 1.06, t = 0.5 gives 1 and t = 0.75 gives
            // 0.94.
            float s = 1 + 0.06f * MathF.Sin(t * MathF.PI * 2);
            pulse.LocalScale = new Vector3(s, s, 1);
        }));
        animator.AddTransition("*", "Play", "Pulse");
        animator.AddTransition("*", "Stop", "Idle");
        animator.Play("Idle");
        g.continue_animator = animator;
    }
}
