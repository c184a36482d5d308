/*
 * Samples the menu hammer's tilt for 240 frames, four seconds, and checks that it sways smoothly
 * about its lean, first on a fresh menu and then after leaving a round.
 */
namespace Nailsmith.Tests.Presentation;

public class MenuHammerTests
{
    [Fact]
    public void TheMenusHammerSwaysAFewDegreesAboutItsLeanAndAgainAfterARound()
    {
        using var h = GameHarness.OnMenu();
        var ui = h.Game.gameUI;
        var so = ui.mainMenu_selectedHammer.SceneObject;
        List<float> Angles()
        {
            var a = new List<float>();
            for (int i = 0; i < 240; i++)
            {
                h.Frames(1);
                a.Add(so.LocalEulerAngles.Z);
            }
            return a;
        }
        foreach (var round in new[] { false, true })
        {
            // Escape leaves the round, so the second pass fails if the sway is not started again.
            if (round) h.Run("tap mainMenu_play\nwait 0.6\nkey Escape\nwait 0.8");
            var angles = Angles();
            Assert.All(angles, a => Assert.InRange(a, ui.mainMenu_hammerLean - 4.01f, ui.mainMenu_hammerLean + 4.01f));
            // both ends are reached within four seconds, slowly: never more than a few tenths of a degree a frame
            Assert.True(angles.Max() - angles.Min() > 7.5f);
            // Neighbouring frames are compared in pairs, so a jump at a turn or a restart shows up
            // even within the allowed range.
            Assert.All(angles.Zip(angles.Skip(1)), p => Assert.True(Math.Abs(p.Second - p.First) < 0.3f));
        }
    }
}
