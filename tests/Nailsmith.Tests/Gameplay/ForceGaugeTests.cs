/*
 * Checks that the force gauge keeps showing the moment of release while the hammer swings on, and
 * closes afterwards. The marker sizes are noted right after the release and compared on each frame
 * until the container has shrunk to nothing.
 */
using System.Numerics;

namespace Nailsmith.Tests.Gameplay;

public class ForceGaugeTests
{
    [Fact]
    public void TheGaugeFreezesAtTheReleaseUntilItCloses()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        var ui = h.Game.gameUI;
        var nail = h.Game.nailsGenerator!.GetCurrentNail();
        nail.Position = new Vector3(nail.Position.X, -4.25f, 0);
        h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
        // a good pull: the strike drives the nail, so its optimum would grow, and the hammer swings on
        h.Run("down 540 1400\nwait 0.2\ndrag -4.5\nframes 1\nup");
        var optimum = ui.force_optimum.SizeDelta;
        var current = ui.force_current.SizeDelta;
        // The third word of the last "Hammer pos: " line is the judged position; the marker's
        // width is that share of the full gauge, so 0.35 gives 35 percent of w.
        float w = ui.force_max.SizeDelta.X;
        // the current marker shows the judged release position
        var judged = h.Log.Lines.Last(l => l.StartsWith("Hammer pos: ")).Split(' ')[2];
        Assert.Equal(w * float.Parse(judged, System.Globalization.CultureInfo.InvariantCulture), current.X, 2);
        int open = 0;
        for (int f = 0; f < 90; f++)
        {
            h.Frames(1);
            if (ui.force_container.SceneObject.LocalScale.X <= 0) break;
            open++;
            Assert.Equal(optimum, ui.force_optimum.SizeDelta);
            Assert.Equal(current, ui.force_current.SizeDelta);
        }
        // More than 45 frames is over 0.75 s; the loop gives up after 90 frames, 1.5 s.
        Assert.True(open > 45, "the gauge stays open while the hammer swings");
        Assert.True(ui.force_container.SceneObject.LocalScale.X <= 0, "the gauge closes");
    }
}
