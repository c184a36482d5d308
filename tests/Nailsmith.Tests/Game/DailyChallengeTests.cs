/*
 * Plays the day's challenge through a scripted GameHarness and checks its row, its board, its
 * controls, its effect on the player's record and its replay. OnMenuOn starts each game with the
 * clock at a chosen UTC day. That clock is the static TimeUtils.Clock, so a test moves to the next
 * day by assigning it, and harnesses opened afterwards on the same folder see the new day. Most
 * checks read the JSON dump or scene objects found by name. DailyBoardFileTests borrows Day,
 * OnMenuOn and Text from here.
 */
using System.Text.Json;
using Nailsmith.App;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Game;

public class DailyChallengeTests
{
    /// <summary>
    /// Several expected literals follow from this date and must change with it: the day numbers
    /// "14" and "15" on the menu, and in the board file's tests "13 Mar 2027" and the dates in the
    /// damaged files.
    /// </summary>
    internal static readonly DateOnly Day = new(2027, 3, 14);

    /// <summary>The game's clock (local wall-clock milliseconds) <paramref name="hours"/> into <paramref name="day"/> (UTC), noon by default.</summary>
    internal static Func<long> ClockAt(DateOnly day, double hours = 12) =>
        () => day.ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc).AddHours(hours).ToLocalTime().Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// The record callback changes the player's data the game starts with, such as the number of
    /// games played.
    /// </summary>
    internal static GameHarness OnMenuOn(DateOnly day, int seed = 1, Action<PlayerData>? record = null) =>
        GameHarness.OnMenu(seed: seed, clock: ClockAt(day), record: record);

    static float[] Row(JsonElement dump) => dump.GetProperty("rowHeights").EnumerateArray().Select(e => e.GetSingle()).ToArray();

    /// <summary>The row a round lays over four perfect strikes, with whether each struck nail was golden.</summary>
    static (float[] Heights, bool[] Golden) PlayRow(GameHarness h, string startControl)
    {
        h.Run($"tap {startControl}\nwait 0.6");
        var golden = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            // Read before the strike, while the nail about to be struck is still the current one.
            golden.Add(h.Dump().GetProperty("golden").GetBoolean());
            h.Run(RoundScript.Strike(h, true));
        }
        // Read after the strikes, so the heights include nails laid during play.
        return (Row(h.Dump()), golden.ToArray());
    }

    [Fact]
    public void TheSameDayLaysTheSameRowWhateverTheSeedAndAnotherDayAnother()
    {
        var rows = new List<(float[] Heights, bool[] Golden)>();
        int nailsInARow = 0;
        var classic = new List<float[]>();
        // The first two runs share the day and differ in seed; the first and third share the seed
        // and differ in day. Each comparison below therefore varies one thing only.
        foreach (var (day, seed) in new[] { (Day, 1), (Day, 987), (Day.AddDays(1), 1) })
        {
            using var h = OnMenuOn(day, seed);
            nailsInARow = h.Game.nailsGenerator!.nailList.Count;
            // a classic round first, whose row follows the run's seed; the challenge's does not
            var (heights, _) = PlayRow(h, "mainMenu_play");
            classic.Add(heights);
            Assert.Equal("classic", h.Dump().GetProperty("mode").GetString());
            h.Run("key Escape\nwait 0.6");
            rows.Add(PlayRow(h, "mainMenu_daily"));
            Assert.Equal("daily", h.Dump().GetProperty("mode").GetString());
        }
        // the strikes laid new nails past the row's first
        Assert.True(rows[0].Heights.Length > nailsInARow, $"{rows[0].Heights.Length} heights");
        Assert.Equal(rows[0].Heights, rows[1].Heights);
        Assert.Equal(rows[0].Golden, rows[1].Golden);
        Assert.NotEqual(rows[0].Heights, rows[2].Heights);
        // Shows that the seeds 1 and 987 do change a classic row; otherwise the equal challenge
        // rows would prove nothing about the seed.
        Assert.NotEqual(classic[0], classic[1]);
        Assert.NotEqual(rows[0].Heights, classic[0]);
    }

    [Fact]
    public void NoContinueIsOfferedAndTheResultShowsTheBoardThenTakesTheBackKey()
    {
        using var h = OnMenuOn(Day);
        int before = h.Log.Lines.Count;
        h.Run("tap mainMenu_daily\nwait 0.6");
        // Two perfect strikes make a score above the empty record, so the result is a new best;
        // three misses then use up the lives.
        for (int i = 0; i < 2; i++) h.Run(RoundScript.Strike(h, true));
        for (int i = 0; i < 3; i++) h.Run(RoundScript.Strike(h, false));
        h.Run("wait 0.8");
        Assert.Equal(GameState.GAMEPLAY_RESULT, h.Game.state);
        // LineIndex gives -1 when no line is found, and the search starts at the lines logged
        // since this round was begun.
        Assert.Equal(-1, h.LineIndex("New State: GAMEPLAY_CONTINUE", before));
        // a new best: the card's celebration first, then the board over it
        Assert.True(h.Game.IsNewBest);
        Assert.Equal("none", h.Dump().GetProperty("panel").GetString());
        h.Run("wait 2.5");
        Assert.Equal("daily_panel", h.Dump().GetProperty("panel").GetString());
        // The confetti must have stopped by the time the board covers the card.
        Assert.DoesNotContain(h.Game.gameUI.result_confetti, c => c.IsPlaying);
        h.Run("tap daily_close\nwait 0.2");
        // Closing the board gives no life back, so the round stays over.
        Assert.Equal(0, (int)h.Game.currentLives);
        h.Run("key Escape\nwait 0.6");
        Assert.Equal(GameState.MENU, h.Game.state);

        // a classic round still offers it
        h.Run("tap mainMenu_play\nwait 0.6");
        // Three misses alone end a classic round's lives, and here they lead to the continue offer
        // instead of the result.
        for (int i = 0; i < 3; i++) h.Run(RoundScript.Strike(h, false));
        h.Run("wait 0.8");
        Assert.Equal(GameState.GAMEPLAY_CONTINUE, h.Game.state);
    }

    /// <summary>
    /// A name that is not in the scene, or an object without a Label, throws here and fails the
    /// test at once.
    /// </summary>
    internal static string Text(GameHarness h, string name) => h.World.Find(name)!.GetComponent<Nailsmith.Engine.UI.Label>()!.Text;

    [Fact]
    public void TheDaysFirstFinishedChallengeCountsAndLaterOnesAreShownButNotCounted()
    {
        using var h = OnMenuOn(Day);
        var loc = h.World.Localization;
        var file = Path.Combine(h.DataDir, DailyBoard.FileName);
        // a challenge left with back is not finished: it counts for nothing
        h.Run("tap mainMenu_daily\nwait 0.6");
        h.Run(RoundScript.Strike(h, true));
        h.Run("key Escape\nwait 0.6");
        Assert.False(h.Dump().GetProperty("dailyPlayed").GetBoolean());
        Assert.False(h.World.Find("mainMenu_dailyPlayed")!.ActiveSelf);
        Assert.Equal("14", Text(h, "mainMenu_dailyDay"));

        int first = RoundScript.PlayDailyToResult(h, 1);
        Assert.True(h.Dump().GetProperty("dailyPlayed").GetBoolean());
        Assert.Equal(new DailyEntry(Day, first, 0), h.Game.dailyBoard!.Of(Day));
        h.Run("tap result_leaderboards\nwait 0.2");
        Assert.Equal("daily_panel", h.Dump().GetProperty("panel").GetString());
        Assert.Equal(first.ToString(), Text(h, "daily_todayScore"));
        Assert.Equal(loc.Get("DAILY_COUNTED"), Text(h, "daily_note"));
        // Kept to compare byte for byte after two more rounds, which must leave the file as it is.
        var written = File.ReadAllBytes(file);

        // again from the result's play again, and from the menu's control, which opens the board once played
        h.Run("tap daily_close\nwait 0.2");
        // Played with 3 where the first round had 1, so that the scores differ and a replaced
        // entry would show.
        int second = RoundScript.PlayDailyToResult(h, 3, "result_restart");
        h.Run("key Escape\nwait 0.6");
        Assert.True(h.World.Find("mainMenu_dailyPlayed")!.ActiveSelf);
        h.Run("tap mainMenu_daily\nwait 0.2");
        Assert.Equal(GameState.MENU, h.Game.state);
        Assert.Equal("daily_panel", h.Dump().GetProperty("panel").GetString());
        Assert.Equal(first.ToString(), Text(h, "daily_todayScore"));
        Assert.Equal(string.Format(loc.Get("DAILY_NOT_COUNTED"), second), Text(h, "daily_note"));
        int third = RoundScript.PlayDailyToResult(h, 0, "daily_play");
        Assert.NotEqual(first, second);
        Assert.Equal(first, h.Game.dailyBoard.Of(Day)!.Score);
        // Stronger than comparing the score: no later round may change any byte of the file.
        Assert.Equal(written, File.ReadAllBytes(file));
        // the challenge's rounds are on its board only
        Assert.Empty(h.Dump().GetProperty("leaderboard").EnumerateArray());
        Assert.Equal(0, third);

        // the next run keeps it; the next day is a new challenge, and yesterday is on its board
        using (var next = new GameHarness(h.DataDir, ownsDataDir: false))
        {
            next.Run("wait 0.6");
            Assert.True(next.Dump().GetProperty("dailyPlayed").GetBoolean());
            Assert.True(next.World.Find("mainMenu_dailyPlayed")!.ActiveSelf);
        }
        // Half an hour past midnight UTC on the next day. The clock is static, so the harness
        // opened below reads it without being given one.
        TimeUtils.Clock = ClockAt(Day.AddDays(1), 0.5);
        using (var tomorrow = new GameHarness(h.DataDir, ownsDataDir: false))
        {
            tomorrow.Run("wait 0.6");
            Assert.False(tomorrow.Dump().GetProperty("dailyPlayed").GetBoolean());
            Assert.Equal("15", Text(tomorrow, "mainMenu_dailyDay"));
            int today = RoundScript.PlayDailyToResult(tomorrow, 2);
            tomorrow.Run("tap result_leaderboards\nwait 0.2");
            Assert.Equal(today.ToString(), Text(tomorrow, "daily_todayScore"));
            // Row 0 is yesterday, which holds the first score and not the second or third; row 1
            // is the day before, with no entry.
            Assert.Equal(first.ToString(), Text(tomorrow, "daily_row_0_score"));
            // The entry's hammer is 0, which is a hammer to be drawn and not a sign for none.
            Assert.True(tomorrow.World.Find("daily_row_0_hammer")!.ActiveSelf);
            Assert.Equal(DailyPanel.NoScore, Text(tomorrow, "daily_row_1_score"));
        }
    }

    static string Focused(GameHarness h) => h.Dump().GetProperty("focusedControl").GetString()!;

    [Fact]
    public void TheKeysReachTheChallengeAndItsBoard()
    {
        using var h = OnMenuOn(Day);
        // the first key shows the focus on play; left of the best score, the day's challenge
        h.Run("key Tab\nkeydown Shift\nkey Tab\nkey Tab\nkeyup Shift");
        // Two steps back from play, passing mainMenu_leaderboard.
        Assert.Equal("mainMenu_daily", Focused(h));
        h.Run("key Enter\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        Assert.Equal(RoundMode.Daily, h.Game.roundMode);
        // Leaving with back does not finish the challenge, so the day is still open for the round
        // played next.
        h.Run("key Escape\nwait 0.6");
        RoundScript.PlayDailyToResult(h, 0);
        h.Run("key Escape\nwait 0.6");

        // played: the control opens the board, whose focus starts on its close control; today's replay, then play again
        // back was a key: the menu shows the focus on play at once
        Assert.Equal("mainMenu_play", Focused(h));
        // The focus is already visible, so no first Tab is spent on showing it as at the start of
        // the test.
        h.Run("keydown Shift\nkey Tab\nkey Tab\nkeyup Shift\nkey Enter\nwait 0.2");
        Assert.Equal("daily_panel", h.Dump().GetProperty("panel").GetString());
        Assert.Equal("daily_close", Focused(h));
        h.Run("key Tab");
        Assert.Equal("daily_watch", Focused(h));
        // Two steps on from the watch control, with one control passed between them.
        h.Run("key Tab\nkey Tab");
        Assert.Equal("daily_play", Focused(h));
        h.Run("key Enter\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        Assert.Equal(RoundMode.Daily, h.Game.roundMode);
    }

    [Fact]
    public void TheMenusControlTurnsToTheNewDayAtMidnightUtc()
    {
        using var h = OnMenuOn(Day);
        RoundScript.PlayDailyToResult(h, 0);
        h.Run("key Escape\nwait 0.6");
        Assert.True(h.World.Find("mainMenu_dailyPlayed")!.ActiveSelf);
        // Zero hours is the first moment of the new day, and the clock moves while the game stands
        // on the menu.
        TimeUtils.Clock = ClockAt(Day.AddDays(1), 0);
        // A single frame has to be enough for the menu to notice the new day; nothing is tapped or
        // reopened.
        h.Run("frames 1");
        Assert.False(h.World.Find("mainMenu_dailyPlayed")!.ActiveSelf);
        Assert.Equal("15", Text(h, "mainMenu_dailyDay"));
        // and starts the new day's challenge, not the board
        h.Run("tap mainMenu_daily\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
    }

    [Fact]
    public void AChallengeChangesTheRecordAsAClassicRoundDoes()
    {
        // the third game: the rating request comes before the result in both; the rows differ, so each is read against its own round
        var records = new List<(int CoinsBeyondNails, int Games, int BestBeyondScore, string State)>();
        foreach (var daily in new[] { false, true })
        {
            // With two games on record this round becomes the third, which is what brings the
            // RATING state in both modes.
            using var h = OnMenuOn(Day, record: d => d.games_count = 2);
            int coins = h.Dump().GetProperty("coins").GetInt32();
            h.Run($"tap {(daily ? "mainMenu_daily" : "mainMenu_play")}\nwait 0.6");
            for (int i = 0; i < 2; i++) h.Run(RoundScript.Strike(h, true));
            for (int i = 0; i < 3; i++) h.Run(RoundScript.Strike(h, false));
            h.Run("wait 0.8");
            // Only the classic round stops at the continue offer; declining it brings both modes
            // to the same point before the state is read.
            if (!daily) h.Run("tap continue_no\nwait 0.6");
            string state = h.Game.state.ToString();
            int score = h.Game.currentScore, nails = h.Game.currentNailsEarned;
            // With a score or nail count of zero, the differences below could be zero even if
            // nothing had been added.
            Assert.True(score > 0 && nails > 0);
            h.Run("key Escape\nwait 0.6");
            Assert.Equal(GameState.GAMEPLAY_RESULT, h.Game.state);

            // what is on disk for the next run
            var log = new Log();
            // A second store opened on the same folder reads what was saved, not what the running
            // game holds in memory.
            var store = new PrefsStore(h.DataDir, log);
            var prefs = new ProtectedPrefs(store, h.DataDir, log);
            // Each round's own gains are taken off, so both modes should leave the same remainder:
            // with 100 coins before and 7 nails earned, 107 on disk gives 0. The default of -1
            // makes a missing value fail the comparison.
            records.Add((prefs.GetInt(PlayerManager.penezi, -1) - coins - nails, store.GetInt(PlayerManager.games_count, -1),
                prefs.GetInt(PlayerManager.best_score, -1) - score, state));
            // Where the round is listed is the one difference: a classic round goes on the
            // leaderboard, a challenge on the daily board.
            Assert.Equal(daily ? 0 : 1, h.Game.leaderboard!.Rounds.Count);
            Assert.Equal(daily, h.Game.dailyBoard!.Played(Day));
        }
        Assert.Equal([(0, 3, 0, "RATING"), (0, 3, 0, "RATING")], records);
    }
}

/// <summary>
/// Checks that the counted challenge leaves a replay named after its day, which a later try does
/// not overwrite, which can be saved to the documents folder, and which plays back to the same
/// score.
/// </summary>
public class DailyReplayTests
{
    [Fact]
    public void TheDaysCountedChallengeKeepsItsReplayToWatchAndToSend()
    {
        using var h = DailyChallengeTests.OnMenuOn(DailyChallengeTests.Day);
        int score = RoundScript.PlayDailyToResult(h, 2);
        // The name comes from the day alone, so a second round of that day would land on the same
        // file if it were stored.
        var name = Nailsmith.Replays.ReplayStore.NameOf(DailyChallengeTests.Day);
        Assert.True(h.Game.Replays.Has(name));
        Assert.Equal(RoundMode.Daily, Nailsmith.Replays.ReplayFile.Read(h.Game.Replays.PathOf(name)).Mode);

        // a later try of the same day does not take the counted round's place
        var kept = File.ReadAllText(h.Game.Replays.PathOf(name));
        // Played with 0 where the counted round had 2, so an overwritten replay would differ in
        // its text.
        RoundScript.PlayDailyToResult(h, 0, "result_restart");
        Assert.Equal(kept, File.ReadAllText(h.Game.Replays.PathOf(name)));
        h.Run("tap result_leaderboards\nwait 0.2");

        using var docs = new Nailsmith.Tests.Storage.TempFolder();
        // Has to be set before the save control is tapped, so that the copy lands in the temporary
        // folder and can be counted there.
        h.World.DocumentsFolder = () => docs.Path;
        h.Run("tap daily_save\nwait 0.2");
        var saved = Assert.Single(Directory.GetFiles(docs.Path, "*.replay"));
        Assert.Equal(kept, File.ReadAllText(saved));
        h.Run("tap daily_watch\nwait 0.6");
        Assert.True(h.Game.Watching);
        // Playback advances a frame at a time; the limit of 20000 keeps a replay that never ends
        // from hanging the test.
        for (int i = 0; i < 20000 && h.Game.Watching; i++) h.Frames(1);
        // The score is the one playback arrived at, so it matches only if the round unfolds again
        // as it was played.
        Assert.Equal(score, h.Game.LastWatch!.Value.Score);
    }
}
