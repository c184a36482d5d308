/*
 * Checks what the individual tween methods write and which object they are registered under.
 * Tweens on one channel, such as anchored Y or alpha, must leave the other channels to whoever
 * else sets them, so the tests change those in mid-flight. The registered target matters because
 * IsTweening and KillTweens find tweens by it.
 */
using System.Numerics;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Tweens;
using Nailsmith.Engine.UI;

namespace Nailsmith.Tests.Tweens;

public sealed class TweenVerbTests
{
    [Fact]
    public void Position_tweens_move_the_world_position_under_a_moved_and_scaled_parent()
    {
        var w = new TweenTestWorld();
        var parent = w.World.CreateObject("board");
        parent.LocalPosition = new Vector3(5, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        w.Object.SetParent(parent);
        w.Object.TweenPosition(new Vector3(9, 4, 0), 1f);
        w.Advance(1f);
        Assert.Equal(new Vector3(9, 4, 0), w.Object.Position);
        // The parent doubles and shifts by 5, so world (9, 4) is local ((9 - 5) / 2, 4 / 2).
        Assert.Equal(new Vector3(2, 2, 0), w.Object.LocalPosition);
    }

    [Fact]
    public void Anchored_y_leaves_x_alone_and_the_object_is_the_target()
    {
        var w = new TweenTestWorld();
        var rt = w.Object.AddComponent<RectTransform>();
        rt.AnchoredPosition = new Vector2(30, 10);
        rt.TweenAnchorPosY(-40f, 0.5f).SetEase(Ease.Linear);
        w.Advance(0.25f);
        // A tween on the RectTransform is filed under its scene object, so asking for the
        // component finds nothing.
        Assert.True(w.World.Tweens.IsTweening(w.Object));
        Assert.False(w.World.Tweens.IsTweening(rt));
        rt.AnchoredPosition = new Vector2(70, rt.AnchoredPosition.Y); // x is someone else's
        w.Advance(0.25f);
        Assert.Equal(new Vector2(70, -40), rt.AnchoredPosition);
    }

    [Fact]
    public void Fade_changes_only_alpha_and_graphic_tweens_are_killed_through_the_graphic()
    {
        var w = new TweenTestWorld();
        var label = w.Object.AddComponent<Label>();
        label.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        label.TweenFade(0f, 1f).SetEase(Ease.Linear);
        w.Advance(0.5f);
        label.Color = new Color(1f, 1f, 1f, label.Color.A); // recoloured mid-fade
        w.Advance(0.25f);
        // White survives because only alpha is written, and after 0.75 s of the 1 s fade a quarter
        // of it is left.
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), label.Color);
        // Unlike the anchor tween, a fade is filed under the label itself, so it must be killed
        // through the label.
        Assert.False(w.World.Tweens.IsTweening(w.Object));
        Assert.Equal(1, label.KillTweens());
    }

    [Fact]
    public void Color_tween_reaches_the_colour_exactly()
    {
        var w = new TweenTestWorld();
        var image = w.Object.AddComponent<Image>();
        var to = Color.FromHex("#c8743a", 0.8f);
        // OutBack overshoots before it settles, so the exact match checks that the final value is
        // the target itself.
        image.TweenColor(to, 0.3f).SetEase(Ease.OutBack);
        w.Run(0.4f);
        Assert.Equal(to, image.Color);
    }
}
