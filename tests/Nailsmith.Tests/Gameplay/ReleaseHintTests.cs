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
        nail.Position = new Vector3(nail.Position.X, -4.25f, 0);
        h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
        // the first press is let go mid-pulse, far too weak: the hand comes back and the hint stops where it was
        h.Run("down 540 1400\nwait 0.2\ndrag -8\nup\nwait 1.2");
        Assert.False(hint.ActiveSelf);
        float left = hint.LocalScale.X;
        Assert.InRange(left, 1.05f, 1.12f);

        h.Run("down 540 1400\nframes 1");
        Assert.True(hint.ActiveSelf);
        Assert.InRange(hint.LocalScale.X, left, 1.15f);
        // each loop restarts from that scale, not from 1
        h.Run("wait 0.4");
        Assert.InRange(hint.LocalScale.X, left, 1.15f);
    }
}
