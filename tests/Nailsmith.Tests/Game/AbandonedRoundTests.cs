using System.Numerics;
using Nailsmith.Game;
using Nailsmith.Gameplay;

namespace Nailsmith.Tests.Game;

// back in the middle of a strike: the round is over and nothing of it may reach the menu or the next round
public class AbandonedRoundTests
{
    static GameHarness OnLastLife()
    {
        var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        h.Game.currentLives = 1;
        return h;
    }

    // a pull far too weak for a nail at mid height: a bad strike
    static string BadStrike(GameHarness h)
    {
        var nail = h.Game.nailsGenerator!.GetCurrentNail();
        nail.Position = new Vector3(nail.Position.X, -4.25f, 0);
        h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
        return "down 540 1400\ndrag -8\nup";
    }

    [Theory]
    // back right after the release, in the pause at the bottom, and after the strike ended while the offer is pending
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(40)]
    public void BackInTheLastLifeStrikeStaysOnTheMenu(int framesAfterRelease)
    {
        using var h = OnLastLife();
        h.Run(BadStrike(h) + $"\nframes {framesAfterRelease}\ntap topBackBtn");
        int back = h.Log.Lines.Count;
        h.Run("wait 2\ndump");
        var d = h.Dumps[^1];
        Assert.Equal("MENU", d.GetProperty("state").GetString());
        Assert.False(d.GetProperty("inputBlocked").GetBoolean());
        Assert.Equal(-1, h.LineIndex("New State: GAMEPLAY_CONTINUE", back));
        h.Run("key Escape\nwait 0.5");
        Assert.Equal(GameState.QUIT, h.Game.state);
    }

    [Fact]
    public void PlayRightAfterBackStartsAFreshRoundOnAnExactRow()
    {
        using var h = OnLastLife();
        // back during the swing; Play as soon as the menu takes a touch, while the old strike would still be running
        h.Run(BadStrike(h) + "\nframes 2\ntap topBackBtn\nwait 0.42\ntap mainMenu_play");
        int play = h.Log.Lines.Count;
        h.Run("wait 2\ndump");
        var d = h.Dumps[^1];
        Assert.Equal("GAMEPLAY", d.GetProperty("state").GetString());
        Assert.Equal(3, d.GetProperty("lives").GetInt32());
        Assert.False(d.GetProperty("inputBlocked").GetBoolean());
        Assert.Equal(-1, h.LineIndex("New State: GAMEPLAY_CONTINUE", play));
        var nails = h.Game.nailsGenerator!.nailList;
        for (int i = 0; i < nails.Count; i++) Assert.Equal(0.33f + 2.76f * i, nails[i].Position.X, 5);
        Assert.Equal(h.Game.GetTopNailPosition(), h.Game.hammer!.positionNormalized, 5);
    }

    [Fact]
    public void BackWhileHoldingTheSwingLeavesNoStrikeBehind()
    {
        using var h = OnLastLife();
        h.Run(BadStrike(h).Replace("\nup", "") + "\nkey Escape\nwait 0.5\nup\nwait 1.5\ndump");
        var d = h.Dumps[^1];
        Assert.Equal("MENU", d.GetProperty("state").GetString());
        Assert.False(d.GetProperty("inputBlocked").GetBoolean());
        Assert.False(InputManager.BLOCK_INPUT);
        Assert.Equal(-1, h.LineIndex("New State: GAMEPLAY_CONTINUE"));
    }
}
