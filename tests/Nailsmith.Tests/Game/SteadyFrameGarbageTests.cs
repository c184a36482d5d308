using Nailsmith.Engine.Platform;
using Nailsmith.Game;

namespace Nailsmith.Tests.Game;

/// <summary>
/// A frame of a screen at rest makes no garbage: the game runs for hours on the menu or in rounds, and a few bytes a
/// frame are megabytes an hour for the collector to find.
/// </summary>
public class SteadyFrameGarbageTests
{
    const string Play = "tap mainMenu_play\nwait 0.6\n";
    const string Pull = "down 540 1400\ndrag -2\n";

    [Theory]
    [InlineData("menu", "", GameState.MENU)]
    [InlineData("round at rest", Play, GameState.GAMEPLAY)]
    [InlineData("hammer pulled and held", Play + Pull, GameState.GAMEPLAY)]
    [InlineData("round after a strike", Play + Pull + "up\nwait 1.2\n", GameState.GAMEPLAY)]
    [InlineData("menu after a round", Play + Pull + "up\nwait 1.2\nkey Escape\nwait 1\n", GameState.MENU)]
    public void Frames_at_rest_allocate_nothing(string screen, string reach, GameState state)
    {
        // no probe: its echo is the pinger's (a fake here), sent every 0.8 s, not a frame's
        using var h = GameHarness.OnMenu(settings: Settings.Parse("""{"probeAddress":"","openLinks":"log"}"""));
        h.Run(reach + "wait 1");
        Assert.Equal(state, h.Game.state);

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{screen}: {allocated} bytes over 300 frames");
        Assert.Equal(state, h.Game.state);
    }
}
