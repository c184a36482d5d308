/*
 * Checks the tutorial's release hint in a round: how its pulse carries on between presses, and
 * that it never overlaps the force gauge or the hammer head. Both classes place the current nail
 * by hand and then rest the hammer on it, so the pull starts from a known height. The first reads
 * the hint's scale between script runs; the second steps the loop itself to look at every frame of
 * a pull.
 */
using System.Numerics;

namespace Nailsmith.Tests.Gameplay;

public class ReleaseHintTests
{
    [Fact]
    public void APressPulsesTheHintFromTheScaleItHas()
    {
        using var h = GameHarness.OnMenu(tutorial: true);
        h.Run("tap mainMenu_play\nwait 0.6");
        var hint = h.Game.gameUI.tutorial_releaseText.SceneObject;
        var nail = h.Game.nailsGenerator!.GetCurrentNail();
        // The nail moves first, because the hammer is then set from the nail's top.
        nail.Position = new Vector3(nail.Position.X, -4.25f, 0);
        h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
        // the first press is let go mid-pulse, far too weak: the hand comes back and the hint stops where it was
        h.Run("down 540 1400\nwait 0.2\ndrag -8\nup\nwait 1.2");
        Assert.False(hint.ActiveSelf);
        float left = hint.LocalScale.X;
        Assert.InRange(left, 1.05f, 1.12f);

        h.Run("down 540 1400\nframes 1");
        Assert.True(hint.ActiveSelf);
        // The lower bound is the scale left by the first press, so a pulse that started again from
        // 1 would fail here.
        Assert.InRange(hint.LocalScale.X, left, 1.15f);
        // each loop restarts from that scale, not from 1
        h.Run("wait 0.4");
        Assert.InRange(hint.LocalScale.X, left, 1.15f);
    }
}

public class ReleaseHintPlacementTests
{
    [Theory]
    [InlineData(-3.5f)]
    [InlineData(-4.25f)]
    [InlineData(-5f)]
    public void TheHintStandsClearOfTheHammerHeadAndTheGaugeAtEveryPull(float nailY)
    {
        using var h = GameHarness.OnMenu(tutorial: true);
        h.Run("tap mainMenu_play\nwait 0.6");
        var ui = h.Game.gameUI;
        var nail = h.Game.nailsGenerator!.GetCurrentNail();
        nail.Position = new Vector3(nail.Position.X, nailY, 0);
        h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
        var canvas = Nailsmith.Engine.UI.Canvas.Containing(ui.tutorial_releaseText.SceneObject)!;
        // in canvas units, the hint at the top of its pulse
        var hintAt = ui.tutorial_releaseText.Rect.CanvasCenter;
        var hintHalf = Nailsmith.Scene.HudBuilder.ReleaseHintSize * 1.15f / 2;
        var gauge = ui.force_container;
        var gaugeAt = gauge.CanvasCenter;
        var gaugeHalf = gauge.Size / 2 + new Vector2(0, 60);
        // Two boxes are clear of each other when they are apart on at least one axis, by the sum
        // of their half sizes.
        Assert.True(Math.Abs(hintAt.X - gaugeAt.X) >= hintHalf.X + gaugeHalf.X || Math.Abs(hintAt.Y - gaugeAt.Y) >= hintHalf.Y + gaugeHalf.Y);

        var head = h.Game.hammer.hammerHead!;
        // the head's picture reaches about 90 canvas units about its contact point
        const float headReach = 90;
        // Twenty drags of -0.5 raise the hammer by 20 x 0.05 = 1, the whole range, so it ends at 0
        // from any start. There is no "up", so the press is held and the hint must stay shown.
        var script = "down 540 1400\n" + string.Concat(Enumerable.Repeat("drag -0.5\nframes 1\n", 20));
        var runner = new Nailsmith.Engine.Automation.ScriptRunner(Nailsmith.Engine.Automation.ScriptParser.Parse(script), h.World, h.Backend, TextWriter.Null, () => "");
        // The runner is driven by hand rather than through Run, because the overlap has to be
        // checked after each single frame.
        h.Loop.InputSource = runner;
        int looked = 0;
        while (true)
        {
            runner.BeforeFrame();
            if (runner.Finished) break;
            h.Loop.Step(h.Dt);
            Assert.True(ui.tutorial_releaseText.SceneObject.ActiveSelf);
            var p = canvas.ScreenToCanvas(h.World.MainCamera!.WorldToScreenPoint(head.Position));
            bool clear = Math.Abs(p.X - hintAt.X) >= hintHalf.X + headReach || Math.Abs(p.Y - hintAt.Y) >= hintHalf.Y + headReach;
            Assert.True(clear, $"head at {p} with the hammer at {h.Game.hammer.positionNormalized}");
            looked++;
        }
        h.Loop.InputSource = null;
        Assert.Equal(0f, h.Game.hammer.positionNormalized);
        // Guards against a loop that ended early and so proved nothing.
        Assert.True(looked > 20);
    }
}
