/*
 * Checks the word shown for a perfect hit: its colour, that it stays clear of the nails while it
 * animates, and its final width. The strike is judged directly, without a swing, and the label
 * then runs on game time.
 */
using System.Numerics;
using Nailsmith.Scene;

namespace Nailsmith.Tests.Gameplay;

public class VerdictLabelTests
{
    [Fact]
    public void PerfectEndsItsTweenAcrossAboutTwoThirdsOfTheViewAndNeverCoversTheNails()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        var g = h.Game;
        var nail = g.nailsGenerator!.GetCurrentNail();
        // the highest a nail stands, so the verdict's worst case
        nail.Position = new Vector3(nail.Position.X, -3.5f, 0);
        g.hammer!.positionNormalized = g.GetOptimalNormalizedForce();
        g.GetHammerStopPosition();
        var label = g.gameUI.gameplay_hitInfo;
        Assert.Equal(HudBuilder.VerdictColors[2], label.Color);

        h.Run("wait 0.7");
        // Taken from the draw list, so size, tilt and place are those on screen in this frame, in
        // the middle of the animation.
        var drawn = h.Loop.DrawList.Items.ToArray().Single(c => c.Name == "gameplay_hitInfo");
        float width = h.World.TextMetrics.Measure(drawn.Text, drawn.FontSize, drawn.Weight);
        // the lowest corner of the tilted word, in screen pixels (y down)
        float lowest = drawn.Center.Y + drawn.FontSize / 2 + width / 2 * MathF.Sin(MathF.Abs(drawn.Rotation) * MathF.PI / 180);
        float nailTop = h.World.MainCamera!.WorldToScreenPoint(nail.Position).Y;
        // Screen Y grows downwards, so this asks for at least 300 pixels between the word and the
        // nail.
        Assert.True(lowest < nailTop - 300, $"verdict reaches {lowest}, nail top at {nailTop}");

        h.Run("wait 0.6");
        Assert.Equal(1.1f, label.SceneObject.LocalScale.X, 3);
        // The text is measured at its unscaled font size, so the final scale of 1.1 has to be
        // multiplied in.
        float final = h.World.TextMetrics.Measure(label.Text, label.FontSize, label.Weight) * 1.1f / h.World.Screen.Width;
        Assert.InRange(final, 0.6f, 0.75f);
    }
}
