/*
 * Checks which file a prefs store trusts when it opens a folder left by an interrupted save or
 * holding damaged data. Tests write the main, temp and backup files directly, open a store and
 * look at the counter it loaded. They also look at the damaged main files it renamed and kept.
 * Loading can change the folder, so several tests open a store more than once.
 */
using System.Text;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Tests.Storage;

public sealed class PrefsRecoveryTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    static string Whole(int counter) => $"{{\"version\":1,\"ints\":{{\"counter\":{counter}}},\"strings\":{{}}}}";

    /// <summary>"-" absent, "x" cut off mid-write, a number: a whole file holding that counter.</summary>
    void Put(string name, string state)
    {
        if (state == "-") return;
        // The first 20 characters end right after "ints": and so can never parse as a whole file.
        var text = state == "x" ? Whole(1)[..20] : Whole(int.Parse(state));
        File.WriteAllText(folder.File(name), text);
    }

    [Theory]
    [InlineData("3", "4", "2", 3, false)] // a temp beside a whole file is a save that never finished
    [InlineData("-", "4", "3", 4, false)] // a replace stopped between its renames
    [InlineData("-", "x", "3", 3, false)] // killed while writing the temp
    [InlineData("-", "-", "3", 3, false)]
    [InlineData("x", "-", "3", 3, true)]
    [InlineData("x", "4", "3", 4, true)]
    [InlineData("x", "-", "x", -1, true)]
    [InlineData("x", "-", "-", -1, true)]
    [InlineData("-", "-", "-", -1, false)]
    public void Load_uses_the_newest_whole_file_and_a_second_load_agrees(string main, string tmp, string backup, int expected, bool setAside)
    {
        Put("prefs.json", main);
        Put("prefs.json.tmp", tmp);
        Put("prefs.json.bak", backup);
        // The first load may move files about. The second must reach the same value from what is
        // left and must not set a file aside again.
        for (int load = 0; load < 2; load++)
        {
            Assert.Equal(expected, new PrefsStore(folder.Path, new Log()).GetInt("counter", -1));
            Assert.Equal(setAside ? 1 : 0, folder.SetAsideFiles().Length);
        }
    }

    [Fact]
    public void A_recovered_temp_survives_the_next_save_being_cut_short()
    {
        Put("prefs.json.tmp", "4");
        Put("prefs.json.bak", "3");
        Assert.Equal(4, new PrefsStore(folder.Path, new Log()).GetInt("counter", -1));
        // This stands for a later save cut short over the temp name. If the first load had merely
        // read the temp, its 4 would now be lost and the backup's 3 would come back.
        Put("prefs.json.tmp", "x");
        Assert.Equal(4, new PrefsStore(folder.Path, new Log()).GetInt("counter", -1));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_still_loads()
    {
        // The preamble is the three-byte UTF-8 mark. It must be skipped, not treated as damage.
        File.WriteAllBytes(folder.File("prefs.json"), [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(Whole(5))]);
        Assert.Equal(5, new PrefsStore(folder.Path, new Log()).GetInt("counter", -1));
        Assert.Empty(folder.SetAsideFiles());
    }

    /// <summary>
    /// Besides broken JSON, these are files that parse but break the format: a wrong root, a
    /// missing or different version, a value of the wrong kind, a fraction, a number past int
    /// (4294967296 is 2 to the 32nd), one key in both maps, and lone surrogates in a value or a
    /// key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"ints\":{\"counter\":")]
    [InlineData("[]")]
    [InlineData("{\"ints\":{\"counter\":9}}")]
    [InlineData("{\"version\":2,\"ints\":{\"counter\":9}}")]
    [InlineData("{\"version\":1,\"ints\":{\"counter\":\"9\"}}")]
    [InlineData("{\"version\":1,\"ints\":{\"counter\":9.5}}")]
    [InlineData("{\"version\":1,\"ints\":{\"counter\":4294967296}}")]
    [InlineData("{\"version\":1,\"strings\":{\"name\":7}}")]
    [InlineData("{\"version\":1,\"ints\":{\"counter\":9},\"strings\":{\"counter\":\"9\"}}")]
    [InlineData("{\"version\":1,\"strings\":{\"name\":\"\\ud800x\"}}")]
    [InlineData("{\"version\":1,\"ints\":{\"\\udc00\":9}}")]
    public void A_prefs_file_that_does_not_parse_is_set_aside_untouched_and_the_backup_used(string contents)
    {
        File.WriteAllText(folder.File("prefs.json"), contents);
        Put("prefs.json.bak", "3");
        var log = new Log(capture: true);

        var store = new PrefsStore(folder.Path, log);

        // A file is taken whole or not at all: several rows hold a readable counter of 9, yet the
        // backup's 3 is used.
        Assert.Equal(3, store.GetInt("counter", -1));
        Assert.False(store.HasKey("name"));
        var kept = Assert.Single(folder.SetAsideFiles());
        // Compared as bytes, so the kept file must be the damaged one renamed or copied, not
        // rewritten.
        Assert.Equal(Encoding.UTF8.GetBytes(contents), File.ReadAllBytes(kept));
        Assert.Contains(Path.GetFileName(kept), Assert.Single(log.Warnings()));
    }

    [Fact]
    public void Each_corrupt_file_gets_its_own_name_even_within_the_same_millisecond()
    {
        var clock = new FixedClock(new DateTimeOffset(2030, 1, 2, 3, 4, 5, 678, TimeSpan.Zero));
        foreach (var contents in new[] { "first", "second" })
        {
            File.WriteAllText(folder.File("prefs.json"), contents);
            // There is no backup here, so the default comes back. The damaged file has also left
            // the main name, which frees it for the next turn.
            Assert.Equal(-1, new PrefsStore(folder.Path, new Log(), clock).GetInt("counter", -1));
        }
        var kept = folder.SetAsideFiles();
        Assert.Equal(["first", "second"], kept.Select(File.ReadAllText).Order());
        // Both names share the same stamp, so something after it must tell them apart. Hence the
        // check on the start of the name only.
        Assert.All(kept, k => Assert.StartsWith("prefs.json.corrupt-20300102T030405678Z", Path.GetFileName(k)));
    }

    /// <summary>
    /// Returns the same instant at every call, which forces the name clash that a real clock would
    /// rarely give.
    /// </summary>
    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
