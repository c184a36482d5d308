using System.Numerics;
using Nailsmith.Engine.Rendering;
using Nailsmith.Game;

namespace Nailsmith.Tests.Gameplay;

// a heavy blow shakes the camera; the wall and the board must still fill the view on every side
public class ShakeCoverageTests
{
    [Fact]
    public void HeavyBlowsNeverShowBareBackground()
    {
        // the tutorial forgives bad strikes, so a round can take as many heavy blows as needed
        using var h = GameHarness.OnMenu(tutorial: true);
        h.Run("tap mainMenu_play\nwait 0.6");
        var g = h.Game;
        var cam = g.c!.SceneObject;
        var half = GameController.cameraDimensions;
        float worst = 0;
        string worstSide = "";
        int bareFrames = 0, shakenFrames = 0;
        // enough blows for the scroll to bring every joint of wall and board near the left edge at a blow
        for (int blow = 0; blow < 120; blow++)
        {
            var nail = g.nailsGenerator!.GetCurrentNail();
            nail.Position = new Vector3(nail.Position.X, -4.25f, 0);
            g.hammer!.SetHamerNormalizedPosition(g.GetTopNailPosition());
            // released with the hammer nearly raised: too weak, a bad strike, whose stop of 0.935 dents heavily
            h.Run("down 540 1400\ndrag -8\nup");
            for (int f = 0; f < 70; f++)
            {
                h.Frames(1);
                var c = cam.Position;
                if (c.X == 0 && c.Y == 0) continue;
                shakenFrames++;
                var view = new Vector4(c.X - half.X, c.Y - half.Y, c.X + half.X, c.Y + half.Y);
                var (gap, side) = Exposure(h.Loop.DrawList, view);
                if (gap > 0) bareFrames++;
                if (gap > worst) (worst, worstSide) = (gap, side);
            }
        }
        Assert.True(shakenFrames > 30, "the blows did not shake the camera");
        Assert.True(bareFrames == 0, $"{bareFrames} of {shakenFrames} shaken frames show bare background, up to {worst} units at the {worstSide}");
    }

    /// <summary>How far the view reaches past the wall (above, left, right) or the board (below, left, right).</summary>
    static (float gap, string side) Exposure(DrawList list, Vector4 view)
    {
        var (walls, boards) = WorldCover.Of(list);
        var gaps = new List<(float, string)>
        {
            (view.W - walls.Min(r => r.W), "top"),
            (boards.Min(r => r.Y) - view.Y, "bottom"),
            (UncoveredX(walls, view), "side of the wall"),
            (UncoveredX(boards, view), "side of the board"),
        };
        return gaps.MaxBy(x => x.Item1);
    }

    static float UncoveredX(List<Vector4> rects, Vector4 view)
    {
        float reach = view.X;
        foreach (var r in rects.OrderBy(r => r.X))
            if (r.X <= reach + 1e-3f) reach = MathF.Max(reach, r.Z);
        float leftGap = rects.Min(r => r.X) - view.X;
        return MathF.Max(leftGap, view.Z - reach);
    }
}
