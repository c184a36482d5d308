/*
 * Reads the Z angle of the menu's rays in a headless game, expecting about 25 degrees a second on
 * the menu and none once a round runs.
 */
namespace Nailsmith.Tests.Presentation;

public class MenuRaysTests
{
    [Fact]
    public void TheMenuRaysTurnAtTheResultScreensPaceOnlyWhileTheMenuIsUp()
    {
        using var h = GameHarness.OnMenu();
        var rays = h.World.Find("mainMenu_rays")!;
        float before = rays.LocalEulerAngles.Z;
        h.Run("wait 2");
        Assert.Equal(50f, rays.LocalEulerAngles.Z - before, 0.5f);

        h.Run("tap mainMenu_play\nwait 0.6");
        float inRound = rays.LocalEulerAngles.Z;
        h.Run("wait 1");
        Assert.Equal(inRound, rays.LocalEulerAngles.Z);
    }
}
