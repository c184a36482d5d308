/*
 * Plays rounds through scripted games and checks the list of best rounds in the state dump, in the
 * panel's rows and in the file in the data folder. A test starts a harness on the menu and acts on
 * it with tap, key and wait scripts, or calls the board directly where exact scores matter. To see
 * what a new start reads back, it opens a second harness on the same data folder. That one is told
 * it does not own the folder, because the first harness is still alive and is disposed after it.
 */
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Game;

public class LeaderboardTests
{
    /// <summary>
    /// Keeps the order in which the dump lists the scores, so comparing against it checks ranking
    /// as well as content.
    /// </summary>
    static int[] Listed(GameHarness h) =>
        h.Dump().GetProperty("leaderboard").EnumerateArray().Select(e => e.GetInt32()).ToArray();

    /// <summary>
    /// A missing object, or one without a Label, throws here and fails the test at the lookup
    /// instead of giving an empty text.
    /// </summary>
    static string Text(GameHarness h, string name) => h.World.Find(name)!.GetComponent<Nailsmith.Engine.UI.Label>()!.Text;

    [Fact]
    public void ThreeRoundsAreListedBestFirstAndKeptAcrossRuns()
    {
        using var h = GameHarness.OnMenu();
        // The initialiser runs its elements in order: the first round starts from the menu, the
        // next two from the result screen that the round before left open. So scores[2] is the
        // latest round.
        var scores = new[]
        {
            RoundScript.PlayToResult(h, "mainMenu_play", 2),
            RoundScript.PlayToResult(h, "result_restart", 5),
            RoundScript.PlayToResult(h, "result_restart", 1),
        };
        // If the rounds all scored zero, the order checked below would prove nothing.
        Assert.All(scores, s => Assert.True(s > 0));
        var best = scores.OrderDescending().ToArray();
        Assert.Equal(best, Listed(h));

        // the panel over the result screen: the round just played stands out, in its place
        h.Run("tap result_leaderboards\nwait 0.2");
        Assert.Equal("leaderboard_panel", h.Dump().GetProperty("panel").GetString());
        // Array.IndexOf returns the first match, so this is the latest round's place only while
        // its score differs from the other two.
        int latest = Array.IndexOf(best, scores[2]);
        for (int i = 0; i < Leaderboard.Capacity; i++)
        {
            // Row objects exist for each slot up to the capacity and can be found while hidden, so
            // the unused ones are checked as inactive, not as missing.
            var row = h.World.Find("leaderboard_row_" + i)!;
            Assert.Equal(i < 3, row.ActiveInHierarchy);
            if (i >= 3) continue;
            Assert.Equal((i + 1).ToString(), Text(h, $"leaderboard_row_{i}_rank"));
            Assert.Equal(best[i].ToString(), Text(h, $"leaderboard_row_{i}_score"));
            Assert.Equal(i == latest, h.World.Find($"leaderboard_row_{i}_highlight")!.ActiveInHierarchy);
        }
        Assert.False(h.World.Find("leaderboard_empty")!.ActiveInHierarchy);

        // Shares only the data folder with the first game, so the list it shows must have come
        // from disk.
        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        next.Run("wait 0.6");
        Assert.Equal(best, Listed(next));
        // a new run has played no round yet: nothing stands out
        next.Run("tap mainMenu_leaderboard\nwait 0.2");
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(next.World.Find($"leaderboard_row_{i}_highlight")!.ActiveInHierarchy));
    }

    [Fact]
    public void DoubledNailsReachTheRoundsEntry()
    {
        using var h = GameHarness.OnMenu();
        RoundScript.PlayToResult(h, "mainMenu_play", 2);
        int nails = h.Game.currentNailsEarned;
        // Zero nails doubled are still zero, and the checks below would then pass without any
        // doubling.
        Assert.True(nails > 0);
        // what a watched double-nails video grants; the result label and the list agree
        h.Game.DoubleNails();
        Assert.Equal((2 * nails).ToString(), Text(h, "result_nailscount"));
        Assert.Equal(2 * nails, h.Game.leaderboard!.Rounds[0].Nails);
        // The value can reach this game only through the file, so doubling has to rewrite the
        // entry already stored and not just change it in memory.
        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        Assert.Equal(2 * nails, next.Game.leaderboard!.Rounds[0].Nails);
    }

    [Fact]
    public void TheThirdRoundCountsOnTheRatingRequestAlreadyAndOnlyOnce()
    {
        // With two games already counted, the round played here is the third, which is the one
        // that brings up the rating request.
        using var h = GameHarness.OnMenu(record: d => d.games_count = 2);
        h.Run("tap mainMenu_play\nwait 0.6");
        // One perfect strike gives the round a score above zero; the three misses then end it at
        // the continue offer, which is declined.
        h.Run(RoundScript.Strike(h, true));
        for (int i = 0; i < 3; i++) h.Run(RoundScript.Strike(h, false));
        h.Run("wait 0.8\ntap continue_no\nwait 0.6");
        Assert.Equal(GameState.RATING, h.Game.state);
        int score = h.Game.currentScore;
        Assert.True(score > 0);

        // what is on disk already, should the window be closed on the rating request
        using (var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(h.DataDir, Leaderboard.FileName))))
            Assert.Equal(new[] { score }, stored.RootElement.GetProperty("rounds").EnumerateArray().Select(r => r.GetProperty("score").GetInt32()));
        var log = new Nailsmith.Engine.Platform.Log();
        // A separate store opened on the same folder reads the saved best score, not the running
        // game's memory. The default of -1 cannot equal a positive score, so a missing value fails
        // the check.
        var prefs = new Nailsmith.Engine.Storage.ProtectedPrefs(new Nailsmith.Engine.Storage.PrefsStore(h.DataDir, log), h.DataDir, log);
        Assert.Equal(score, prefs.GetInt(PlayerManager.best_score, -1));

        // Leaving the rating request goes on to the result screen. The list must still hold one
        // entry, which shows that this step does not record the round a second time.
        h.Run("key Escape\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY_RESULT, h.Game.state);
        Assert.Equal(new[] { score }, Listed(h));
    }

    [Fact]
    public void ARoundLeftWithBackIsNotARound()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        // A perfect strike comes first, so the round that is left has played something that could
        // wrongly be listed.
        h.Run(RoundScript.Strike(h, true));
        h.Run("key Escape\nwait 0.6");
        Assert.Equal(GameState.MENU, h.Game.state);
        Assert.Empty(Listed(h));
        // The file appears only once a round is recorded; leaving a round does not even write an
        // empty list.
        Assert.False(File.Exists(Path.Combine(h.DataDir, Leaderboard.FileName)));

        // the empty list says how to get on it
        h.Run("tap mainMenu_leaderboard\nwait 0.2");
        Assert.True(h.World.Find("leaderboard_empty")!.ActiveInHierarchy);
        Assert.False(h.World.Find("leaderboard_row_0")!.ActiveInHierarchy);
    }

    /// <summary>
    /// In the last row the new 4 goes in at index 7, behind the 4 already at index 6; 3 and 2 move
    /// down and the 1 drops off the end. In the row before it, the new 1 ties with the tenth entry,
    /// would rank eleventh and so gets -1.
    /// </summary>
    [Theory]
    // the list before, the new score, its place and the list after; an equal score ranks below the earlier one
    [InlineData(new int[0], 5, 0, new[] { 5 })]
    [InlineData(new[] { 9, 5, 2 }, 5, 2, new[] { 9, 5, 5, 2 })]
    [InlineData(new[] { 9, 5, 2 }, 10, 0, new[] { 10, 9, 5, 2 })]
    [InlineData(new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, 0, -1, new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 })]
    [InlineData(new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, 1, -1, new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 })]
    [InlineData(new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, 4, 7, new[] { 10, 9, 8, 7, 6, 5, 4, 4, 3, 2 })]
    public void ARoundTakesItsPlaceAndTheListKeepsTen(int[] before, int score, int place, int[] after)
    {
        using var h = GameHarness.OnMenu();
        var board = h.Game.leaderboard!;
        var when = new DateTimeOffset(2026, 12, 23, 18, 0, 0, TimeSpan.Zero);
        // The earlier entries get other nails, hammer and date than the new round, so the
        // comparison of whole entries below can tell the new one from an older one with the same
        // score.
        foreach (var s in before) board.Record(s, 1, 0, when);
        var file = Path.Combine(h.DataDir, Leaderboard.FileName);
        // This is null only when nothing was recorded before, and in that row the new round makes
        // the list, so the byte comparison below never meets a null.
        var written = File.Exists(file) ? File.ReadAllBytes(file) : null;

        Assert.Equal(place, board.Record(score, 7, 3, when.AddDays(1)));
        Assert.Equal(after, board.Rounds.Select(r => r.Score));
        // The latest round is remembered even when it misses the list, and its place is then -1,
        // the same answer Record gave.
        Assert.Equal(place, board.PlaceOf(board.Latest));
        // a round that does not make the list leaves the file as it was
        if (place < 0) Assert.Equal(written, File.ReadAllBytes(file));

        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        Assert.Equal(after, next.Game.leaderboard!.Rounds.Select(r => r.Score));
        // Entries compare by value, so this checks that score, nails, hammer and date all survive
        // the trip through the file.
        if (place >= 0) Assert.Equal(new LeaderboardEntry(score, 7, 3, when.AddDays(1)), next.Game.leaderboard.Rounds[place]);
    }

    /// <summary>
    /// Each row breaks the file in another way: cut-off JSON, another version, rounds that are not
    /// an array, a negative score, a hammer above 26, a date that is no date, a lone surrogate in a
    /// string, and bytes that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"rounds\":[{\"score\":4,")]
    [InlineData("{\"version\":2,\"rounds\":[]}")]
    [InlineData("{\"version\":1,\"rounds\":{}}")]
    [InlineData("{\"version\":1,\"rounds\":[{\"score\":-4,\"nails\":1,\"hammer\":0,\"date\":\"2026-12-23T18:00:00Z\"}]}")]
    [InlineData("{\"version\":1,\"rounds\":[{\"score\":4,\"nails\":1,\"hammer\":27,\"date\":\"2026-12-23T18:00:00Z\"}]}")]
    [InlineData("{\"version\":1,\"rounds\":[{\"score\":4,\"nails\":1,\"hammer\":0,\"date\":\"yesterday\"}]}")]
    [InlineData("{\"version\":1,\"rounds\":[{\"score\":4,\"nails\":1,\"hammer\":0,\"date\":\"\\ud800\"}]}")]
    [InlineData("\0\0\0\0")]
    public void ADamagedFileIsSetAsideAndTheGameStarts(string contents)
    {
        // No round is played here, so there is no backup of the list to fall back on and the next
        // start must come up with an empty one.
        using var h = GameHarness.OnMenu();
        var file = Path.Combine(h.DataDir, Leaderboard.FileName);
        File.WriteAllText(file, contents);

        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        next.Run("wait 0.6\ntap mainMenu_leaderboard\nwait 0.2");
        Assert.Equal(GameState.MENU, next.Game.state);
        Assert.Empty(Listed(next));
        var kept = Assert.Single(Directory.GetFiles(h.DataDir, Leaderboard.FileName + ".corrupt-*"));
        // The damaged file is kept with its contents unchanged under the new name, so nothing in
        // it is lost.
        Assert.Equal(contents, File.ReadAllText(kept));
        Assert.Contains(next.Log.Lines, l => l.StartsWith("WARNING: leaderboard: leaderboard.json does not parse; kept as "));
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsSaidInOneLineAndTheGameStarts()
    {
        using var h = GameHarness.OnMenu();
        var file = Path.Combine(h.DataDir, Leaderboard.FileName);
        // File.Delete does nothing when the file is absent; the name has to be free before a
        // folder can take it.
        File.Delete(file);
        Directory.CreateDirectory(file);

        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        next.Run("wait 0.6\ntap mainMenu_leaderboard\nwait 0.2");
        Assert.Empty(Listed(next));
        // Assert.Single fails on a second match too, so opening the panel must not repeat the
        // warning given at the start.
        Assert.Single(next.Log.Lines, l => l == "WARNING: leaderboard: leaderboard.json is a folder, not a file, and cannot be read");
        Assert.True(Directory.Exists(file));
    }

    [Fact]
    public void ADamagedFileGivesWayToItsBackupAndAHandEditedOneToTheBestTen()
    {
        using var h = GameHarness.OnMenu();
        var board = h.Game.leaderboard!;
        var when = new DateTimeOffset(2026, 12, 23, 18, 0, 0, TimeSpan.FromHours(1));
        board.Record(3, 1, 0, when);
        // The backup is one write behind. After this call the file lists 8 and 3 while the backup
        // still lists only 3, which is what the next start falls back to.
        board.Record(8, 2, 26, when);
        var file = Path.Combine(h.DataDir, Leaderboard.FileName);
        File.WriteAllText(file, "{");
        using (var next = new GameHarness(h.DataDir, ownsDataDir: false))
            Assert.Equal(new[] { 3 }, next.Game.leaderboard!.Rounds.Select(r => r.Score));

        // Twelve rounds in ascending order, written below behind a byte order mark: the loader has
        // to accept the mark, sort the rounds and cut them to ten.
        var rounds = string.Join(",", Enumerable.Range(1, 12).Select(s =>
            $"{{\"score\":{s},\"nails\":0,\"hammer\":0,\"date\":\"2026-12-23T18:00:00+01:00\"}}"));
        File.WriteAllText(file, "\uFEFF{\"version\":1,\"rounds\":[" + rounds + "]}");
        // Scores 12 down to 3 remain; 1 and 2 are the ones cut.
        using (var next = new GameHarness(h.DataDir, ownsDataDir: false))
            Assert.Equal(Enumerable.Range(3, 10).Reverse(), next.Game.leaderboard!.Rounds.Select(r => r.Score));
    }

    /// <summary>
    /// The last value in each row is the state Back leads to once the panel no longer takes it.
    /// </summary>
    [Theory]
    [InlineData("mainMenu_leaderboard", GameState.MENU, GameState.QUIT)]
    [InlineData("result_leaderboards", GameState.GAMEPLAY_RESULT, GameState.MENU)]
    public void BackClosesThePanelFirstAndTheScreenUnderneathWaits(string control, GameState screen, GameState backLeadsTo)
    {
        using var h = GameHarness.OnMenu();
        if (screen == GameState.GAMEPLAY_RESULT) RoundScript.PlayToResult(h, "mainMenu_play", 1);
        h.Run($"tap {control}\nwait 0.2");
        // a tap on the screen's own control lands on the panel's backdrop
        var underneath = screen == GameState.MENU ? "mainMenu_play" : "result_restart";
        h.Run($"tap {underneath}\nwait 0.6");
        Assert.Equal(screen, h.Game.state);
        Assert.Equal("leaderboard_panel", h.Dump().GetProperty("panel").GetString());

        // Only lines logged from here on count, so a state change from earlier in the run cannot
        // be mistaken for one caused by this Back.
        int before = h.Log.Lines.Count;
        h.Run("key Escape\nwait 0.6");
        Assert.Equal(screen, h.Game.state);
        Assert.Equal("none", h.Dump().GetProperty("panel").GetString());
        Assert.Equal(-1, h.LineIndex("New State: " + backLeadsTo, before));

        // The panel is now closed by its own button, after which Back must reach the screen
        // underneath. Backspace serves as Back just as Escape does.
        h.Run("tap " + control + "\nwait 0.2\ntap leaderboard_close\nwait 0.2");
        Assert.Equal("none", h.Dump().GetProperty("panel").GetString());
        h.Run("key Backspace\nwait 0.6");
        Assert.Equal(backLeadsTo, h.Game.state);
    }
}
