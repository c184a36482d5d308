using Nailsmith.Game;
using Nailsmith.Progression;
using Nailsmith.Replays;

namespace Nailsmith.Tests.Game;

public class RoundReplayTests
{
    /// <summary>A finished round of two perfect strikes, a good one, a continue and three bad ones; its replay's text.</summary>
    static (string Text, int Score, int Nails) PlayARound(GameHarness h)
    {
        h.Run("tap mainMenu_play\nwait 0.6");
        h.Run(RoundScript.Strike(h, true));
        h.Run(RoundScript.Strike(h, true));
        float dy = (h.Game.GetOptimalNormalizedForce() + 0.1f - h.Game.hammer!.positionNormalized) / 0.1f;
        h.Run(FormattableString.Invariant($"down 540 1400\nmove 560 1380\ndrag {dy}\nup\nwait 1.2"));
        for (int i = 0; i < 3; i++) h.Run(RoundScript.Strike(h, false));
        h.Run("wait 0.8\ntap continue_yes_no_ad\nwait 0.8");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        h.Run(RoundScript.Strike(h, true));
        h.Run(RoundScript.Strike(h, false) + "\nwait 0.8\ntap continue_no\nwait 0.6");
        if (h.Game.state == GameState.RATING) h.Run("key Escape\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY_RESULT, h.Game.state);
        var last = h.Game.LastRound!.Value;
        return (last.Text, h.Game.currentScore, h.Game.currentNailsEarned);
    }

    static WatchResult Watch(GameHarness h, Replay replay)
    {
        h.Game.WatchReplay(replay);
        for (int i = 0; i < replay.Frames + 600 && h.Game.Watching; i++) h.Frames(1);
        Assert.False(h.Game.Watching);
        return h.Game.LastWatch!.Value;
    }

    [Fact]
    public void AWatchedRoundEndsOnItsScoreAndChangesNothingInTheRecord()
    {
        string text;
        int score, nails;
        using (var played = GameHarness.OnMenu(seed: 4))
            (text, score, nails) = PlayARound(played);
        Assert.True(score >= 3, $"score {score}");
        var replay = ReplayFile.Parse(System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Equal(score, replay.Score);
        Assert.Equal(nails, replay.Nails);

        // another world, other seed, its own record, at another frame rate on its menu
        using var h = GameHarness.OnMenu(seed: 9);
        h.Run("wait 0.3");
        var prefs = Path.Combine(h.DataDir, "prefs.json");
        var before = File.ReadAllBytes(prefs);
        int coins = PlayerManager.playerData.currentMoney, games = PlayerManager.playerData.games_count, best = PlayerManager.playerData.best_score;
        var result = Watch(h, replay);
        Assert.Equal((score, nails, false), (result.Score, result.Nails, result.Stopped));
        Assert.Equal(replay.Frames, result.Frames);
        h.Run("wait 0.8");
        Assert.Equal(GameState.MENU, h.Game.state);
        Assert.Equal(before, File.ReadAllBytes(prefs));
        Assert.Equal((coins, games, best), ((int)PlayerManager.playerData.currentMoney, PlayerManager.playerData.games_count, (int)PlayerManager.playerData.best_score));
        Assert.Empty(h.Game.leaderboard!.Rounds);
        Assert.Equal("classic", h.Dump().GetProperty("mode").GetString());
    }

    [Fact]
    public void BackEndsTheWatchingAndThePlayersTouchesAreIgnored()
    {
        string text;
        using (var played = GameHarness.OnMenu(seed: 4))
            (text, _, _) = PlayARound(played);
        using var h = GameHarness.OnMenu(seed: 2);
        var replay = ReplayFile.Parse(System.Text.Encoding.UTF8.GetBytes(text));
        h.Game.WatchReplay(replay);
        h.Run("wait 1\ndown 540 1400\ndrag -3\nup\nwait 0.5");
        Assert.Equal("replay", h.Dump().GetProperty("mode").GetString());
        h.Run("key Escape\nwait 0.8");
        Assert.False(h.Game.Watching);
        Assert.True(h.Game.LastWatch!.Value.Stopped);
        Assert.Equal(GameState.MENU, h.Game.state);
    }

    [Fact]
    public void AFinishedRoundKeepsItsReplayBesideItsLeaderboardEntry()
    {
        using var h = GameHarness.OnMenu(seed: 4);
        PlayARound(h);
        var store = h.Game.Replays;
        Assert.True(store.Has(ReplayStore.LastName));
        var entry = Assert.Single(h.Game.leaderboard!.Rounds);
        Assert.Equal(h.Game.LastRound!.Value.Text, File.ReadAllText(store.PathOf(ReplayStore.NameOf(entry))));
    }
}
