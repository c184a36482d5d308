using Nailsmith.Game;

namespace Nailsmith.Tests.Game;

/// <summary>Script lines for strikes that land where a test wants them, read from the round as it stands.</summary>
static class RoundScript
{
    /// <summary>A pull to the current nail's optimum: perfect. A release without pulling is always bad (the rest position is past the good window).</summary>
    public static string Strike(GameHarness h, bool good)
    {
        if (!good) return "down 540 1400\nup\nwait 1.2";
        float dy = (h.Game.GetOptimalNormalizedForce() - h.Game.hammer!.positionNormalized) / 0.1f;
        return FormattableString.Invariant($"down 540 1400\ndrag {dy}\nup\nwait 1.2");
    }

    /// <summary>From the menu or the result screen: a round of <paramref name="good"/> perfect strikes, then three bad ones and no continue; ends on the result screen.</summary>
    public static int PlayToResult(GameHarness h, string startControl, int good)
    {
        h.Run($"tap {startControl}\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        for (int i = 0; i < good; i++) h.Run(Strike(h, true));
        for (int i = 0; i < 3; i++) h.Run(Strike(h, false));
        h.Run("wait 0.8");
        Assert.Equal(GameState.GAMEPLAY_CONTINUE, h.Game.state);
        h.Run("tap continue_no\nwait 0.6");
        // the third counted game asks for a rating first; back from there leads to the result
        if (h.Game.state == GameState.RATING) h.Run("key Escape\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY_RESULT, h.Game.state);
        return h.Game.currentScore;
    }

    /// <summary>
    /// From the menu (or the board's play again, given as <paramref name="startControl"/>): today's challenge with
    /// <paramref name="good"/> perfect strikes, then three bad ones; no continue is offered, and the board shows over
    /// the result. Ends on the result screen with the board closed.
    /// </summary>
    public static int PlayDailyToResult(GameHarness h, int good, string startControl = "mainMenu_daily")
    {
        h.Run($"tap {startControl}\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        Assert.Equal(RoundMode.Daily, h.Game.roundMode);
        for (int i = 0; i < good; i++) h.Run(Strike(h, true));
        for (int i = 0; i < 3; i++) h.Run(Strike(h, false));
        h.Run("wait 0.8");
        if (h.Game.state == GameState.RATING) h.Run("key Escape\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY_RESULT, h.Game.state);
        // a new best's confetti flies first
        if (h.Game.IsNewBest) h.Run("wait 2.5");
        Assert.Equal("daily_panel", h.Dump().GetProperty("panel").GetString());
        h.Run("tap daily_close\nwait 0.2");
        return h.Game.currentScore;
    }
}
