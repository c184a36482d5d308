/*
 * Puts a hand-written daily.json, a damaged one or a folder of that name into the data folder of
 * one harness, then starts a second harness on the same folder and checks what the game makes of
 * it. The first harness comes from OnMenuOn, which sets the clock to Day; the second is given no
 * clock and still takes Day as today. Both stay open to the end of each test, and the second is
 * told that it does not own the folder. Results are read from the panel's labels, the state dump,
 * the log and the files left on disk.
 */
using Nailsmith.Progression;
using static Nailsmith.Tests.Game.DailyChallengeTests;

namespace Nailsmith.Tests.Game;

// the challenge's board on disk: kept like the leaderboard, a week of days, each day once
public class DailyBoardFileTests
{
    /// <summary>
    /// The property order matters: the game's rewritten file is compared with this text once white
    /// space is stripped. Entry(Day, 21, 2) gives {"day":"2027-03-14","score":21,"hammer":2}.
    /// </summary>
    static string Entry(DateOnly day, int score, int hammer = 0) => $"{{\"day\":\"{day:yyyy-MM-dd}\",\"score\":{score},\"hammer\":{hammer}}}";

    /// <summary>
    /// Inside this class the name File means this method, so disk calls have to be written
    /// System.IO.File in full.
    /// </summary>
    static string File(params string[] days) => "{\"version\":1,\"days\":[" + string.Join(",", days) + "]}";

    [Fact]
    public void TheBoardShowsTheWeekBeforeTodayAndKeepsNoMore()
    {
        using var h = OnMenuOn(Day);
        var path = Path.Combine(h.DataDir, DailyBoard.FileName);
        // Reaching the menu writes no board, so the file read below is wholly the test's own.
        Assert.False(System.IO.File.Exists(path));
        // out of order, with a day of a week and one ago and one of a month ago
        System.IO.File.WriteAllText(path, "\uFEFF" + File(Entry(Day.AddDays(-3), 12, 26), Entry(Day.AddDays(-30), 50), Entry(Day.AddDays(-1), 7, 5),
            Entry(Day.AddDays(-7), 4), Entry(Day.AddDays(-8), 9)));

        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        next.Run("wait 0.6");
        int score = RoundScript.PlayDailyToResult(next, 1);
        next.Run("tap result_leaderboards\nwait 0.2");
        var shown = Enumerable.Range(0, DailyBoard.PastDays).Select(i => Text(next, $"daily_row_{i}_score")).ToArray();
        // Row i stands for the day i + 1 before today: the entry 1 day back fills row 0, 3 days
        // back row 2 and 7 days back row 6. The entries 8 and 30 days back have no row.
        Assert.Equal(["7", "-", "12", "-", "-", "-", "4"], shown);
        Assert.Equal("13 Mar 2027", Text(next, "daily_row_0_date"));
        Assert.Same(next.Game.gameUI.hammers[26], next.World.Find("daily_row_2_hammer")!.GetComponent<Nailsmith.Engine.UI.Image>()!.Sprite);
        // what is older than the week before the day entered goes from the file
        Assert.Equal(File(Entry(Day, score), Entry(Day.AddDays(-1), 7, 5), Entry(Day.AddDays(-3), 12, 26), Entry(Day.AddDays(-7), 4)),
            string.Concat(System.IO.File.ReadAllText(path).Where(c => !char.IsWhiteSpace(c))));
    }

    /// <summary>
    /// Each case breaks one rule: JSON cut short, another version, days that are no array, a day
    /// entered twice, a date in another format, a date that does not exist, a negative score, a
    /// hammer of 27 (26 is accepted above), a fractional score, a lone surrogate, NUL characters,
    /// and no content.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"days\":[{\"day\":\"2027-03-14\",")]
    [InlineData("{\"version\":2,\"days\":[]}")]
    [InlineData("{\"version\":1,\"days\":{}}")]
    [InlineData("{\"version\":1,\"days\":[{\"day\":\"2027-03-14\",\"score\":3,\"hammer\":0},{\"day\":\"2027-03-14\",\"score\":9,\"hammer\":0}]}")]
    [InlineData("{\"version\":1,\"days\":[{\"day\":\"14 Mar 2027\",\"score\":3,\"hammer\":0}]}")]
    [InlineData("{\"version\":1,\"days\":[{\"day\":\"2027-02-30\",\"score\":3,\"hammer\":0}]}")]
    [InlineData("{\"version\":1,\"days\":[{\"day\":\"2027-03-14\",\"score\":-3,\"hammer\":0}]}")]
    [InlineData("{\"version\":1,\"days\":[{\"day\":\"2027-03-14\",\"score\":3,\"hammer\":27}]}")]
    [InlineData("{\"version\":1,\"days\":[{\"day\":\"2027-03-14\",\"score\":3.5,\"hammer\":0}]}")]
    [InlineData("{\"version\":1,\"days\":[{\"day\":\"\\ud800\",\"score\":3,\"hammer\":0}]}")]
    [InlineData("\0\0\0\0")]
    [InlineData("")]
    public void ADamagedFileIsSetAsideAndTodaysChallengeIsOpen(string contents)
    {
        using var h = OnMenuOn(Day);
        var path = Path.Combine(h.DataDir, DailyBoard.FileName);
        System.IO.File.WriteAllText(path, contents);

        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        next.Run("wait 0.6");
        // One bad entry rejects the whole file: in the case with the day entered twice, the first
        // entry is well formed, yet the day still counts as not played.
        Assert.False(next.Dump().GetProperty("dailyPlayed").GetBoolean());
        var kept = Assert.Single(Directory.GetFiles(h.DataDir, DailyBoard.FileName + ".corrupt-*"));
        Assert.Equal(contents, System.IO.File.ReadAllText(kept));
        Assert.Contains(next.Log.Lines, l => l.StartsWith("WARNING: daily: daily.json does not parse; kept as "));
        // and the day's first finished challenge counts
        int score = RoundScript.PlayDailyToResult(next, 1);
        Assert.Equal(score, next.Game.dailyBoard!.Of(Day)!.Score);
    }

    [Fact]
    public void ADamagedFileGivesWayToItsBackup()
    {
        using var h = OnMenuOn(Day);
        var path = Path.Combine(h.DataDir, DailyBoard.FileName);
        // Only the backup holds an entry for Day, so a played day can have come from nowhere else.
        System.IO.File.WriteAllText(path + ".bak", File(Entry(Day, 21, 2)));
        System.IO.File.WriteAllText(path, "{");
        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        next.Run("wait 0.6");
        Assert.True(next.Dump().GetProperty("dailyPlayed").GetBoolean());
        Assert.Equal(new DailyEntry(Day, 21, 2), next.Game.dailyBoard!.Of(Day));
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsSaidInOneLineAndTheChallengeStillPlays()
    {
        using var h = OnMenuOn(Day);
        var path = Path.Combine(h.DataDir, DailyBoard.FileName);
        // A folder of this name makes both the read at the start and the later save fail.
        Directory.CreateDirectory(path);

        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        next.Run("wait 0.6");
        // Single with an exact match also fails if the warning is repeated.
        Assert.Single(next.Log.Lines, l => l == "WARNING: daily: daily.json is a folder, not a file, and cannot be read");
        int score = RoundScript.PlayDailyToResult(next, 1);
        // the save fails and says so; the run keeps the day in memory
        Assert.Contains(next.Log.Lines, l => l.StartsWith("WARNING: daily: saving fails"));
        Assert.True(next.Dump().GetProperty("dailyPlayed").GetBoolean());
        Assert.Equal(score, next.Game.dailyBoard!.Of(Day)!.Score);
        // The failed save must leave the folder in place.
        Assert.True(Directory.Exists(path));
    }
}
