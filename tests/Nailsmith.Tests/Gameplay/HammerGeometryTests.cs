/*
 * Checks the hammer's pose against the nails and the screen, by setting normalized positions
 * directly instead of playing strikes. 0 is fully raised and 1 fully down. GetTopNailPosition
 * links both sides: it gives the position at which the head rests on the current nail, so it has
 * to be asked again after a nail is moved.
 */
using System.Numerics;
using Nailsmith.Game;
using Nailsmith.Gameplay;

namespace Nailsmith.Tests.Gameplay;

public class HammerGeometryTests
{
    [Fact]
    public void AtTheTopNailPositionTheHeadRestsOnEveryNailHeight()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        var g = h.Game;
        var nail = g.nailsGenerator!.GetCurrentNail();
        float worst = 0;
        for (int i = 0; i <= 60; i++)
        {
            // Walks the range of nail heights from -5 to -3.5 in steps of 0.025; i = 30 gives
            // -4.25.
            float y = -5f + 1.5f * i / 60;
            nail.Position = new Vector3(nail.Position.X, y, 0);
            g.hammer!.SetHamerNormalizedPosition(g.GetTopNailPosition());
            var head = g.hammer.hammerHead!.Position;
            worst = MathF.Max(worst, MathF.Abs(head.Y - y));
            // and the head is over the nail, not beside it
            Assert.InRange(head.X - nail.Position.X, -0.35f, 0.35f);
        }
        Assert.True(worst < 0.05f, $"head misses the nail top by up to {worst}");
    }

    [Fact]
    public void PosingClampsButTheDamageTestSeesTheRawValue()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        var hammer = h.Game.hammer!;
        hammer.SetHamerNormalizedPosition(-0.2f);
        Assert.Equal(0f, hammer.positionNormalized);
        Assert.Equal(0f, hammer.hammerAxis!.EulerAngles.Z, 4);
        // 0.9 lies beyond 1/1.2, about 0.833, so the pivot has already reached its lowest point.
        hammer.SetHamerNormalizedPosition(0.9f);
        float lowY = hammer.hammerAxis.Position.Y;
        hammer.SetHamerNormalizedPosition(1f);
        // past 1/1.2 the pivot stays down and only the angle turns
        Assert.Equal(lowY, hammer.hammerAxis.Position.Y, 4);
        Assert.Equal(-98f, hammer.hammerAxis.EulerAngles.Z, 3);

        hammer.moveNailWithHammer = true;
        hammer.SetHamerNormalizedPosition(1.3f);
        Assert.Equal(1f, hammer.positionNormalized);
        // Twelve frames, 0.2 s, let the dent grow fully. Its -0.15 is the deep dent, twice the
        // shallow -0.075, and comes from the raw 1.3, although the pose stopped at 1.
        h.Frames(12);
        Assert.Equal(-0.15f, h.Game.nailsGenerator!.OffsetValues[0], 4);
    }

    [Fact]
    public void TheHeadIsInViewAtEveryPull()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        var hammer = h.Game.hammer!;
        // The camera is centred on x = 0 and cameraDimensions.X is used as half its width, so the
        // left edge is the negative value.
        float left = -GameController.cameraDimensions.X;
        float least = float.MaxValue;
        for (int i = 0; i <= 100; i++)
        {
            hammer.SetHamerNormalizedPosition(i / 100f);
            least = MathF.Min(least, hammer.hammerHead!.Position.X - left);
        }
        // the striking face stays at least half a unit inside the left edge, fully raised included
        Assert.True(least > 0.5f, $"the face comes within {least} of the left edge");
    }
}
