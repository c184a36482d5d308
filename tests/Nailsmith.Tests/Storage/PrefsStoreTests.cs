/*
 * Covers the everyday contract of the prefs store: typed values by key, changes held in memory
 * until Save, and a previous save kept as backup. Most checks write through one store and read
 * through a second one opened on the same folder, so that the value has to come from disk. No
 * background writer is passed in, so a Save has finished, or failed, by the time it returns.
 */
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Every call loads the folder afresh. Pass a log when the test needs to read the warnings.
    /// </summary>
    PrefsStore Open(Log? log = null) => new(folder.Path, log ?? new Log());

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(250)]
    [InlineData(int.MaxValue)]
    public void Ints_survive_save_and_reload(int value)
    {
        var store = Open();
        store.SetInt("coins", value);
        store.Save();
        // The default differs from every tested value, so a lost key cannot pass as a saved one.
        Assert.Equal(value, Open().GetInt("coins", 12345));
    }

    [Theory]
    [InlineData("empty", "")]
    [InlineData("quote\"key", "say \"hi\" \\ back")]
    [InlineData("ünïcødé", "line\nbreak\ttab")]
    [InlineData("markup", "🙂 <b>&amp;</b>")]
    public void Texts_survive_save_and_reload(string key, string value)
    {
        var store = Open();
        store.SetString(key, value);
        store.Save();
        Assert.Equal(value, Open().GetString(key, "default"));
    }

    [Fact]
    public void Absent_keys_give_the_default_and_the_folder_is_made()
    {
        var nested = Path.Combine(folder.Path, "a", "b");
        var store = new PrefsStore(nested, new Log());
        // Opening the store creates the missing parent folders too, before anything is saved.
        Assert.True(Directory.Exists(nested));
        Assert.False(store.HasKey("coins"));
        Assert.Equal(9, store.GetInt("coins", 9));
        Assert.Equal("d", store.GetString("name", "d"));
    }

    [Fact]
    public void Each_key_holds_one_kind_in_memory_and_on_disk()
    {
        var store = Open();
        store.SetInt("number", 5);
        store.SetString("text", "x");
        // Setting a key as the other kind replaces the old value. If both were kept, the file
        // would hold the key in both maps, and such a file is refused on load.
        store.SetInt("to text", 1);
        store.SetString("to text", "now text");
        store.SetString("to number", "was text");
        store.SetInt("to number", 2);
        store.Save();
        // The same answers are expected from the live store and from a reloaded one. Asking for
        // the wrong kind gives the default, with no conversion and no error.
        foreach (var s in new[] { store, Open() })
        {
            Assert.Equal("d", s.GetString("number", "d"));
            Assert.Equal(7, s.GetInt("text", 7));
            Assert.Equal(7, s.GetInt("to text", 7));
            Assert.Equal("now text", s.GetString("to text", "d"));
            Assert.Equal("d", s.GetString("to number", "d"));
            Assert.Equal(2, s.GetInt("to number", 7));
        }
    }

    [Fact]
    public void Sets_and_deletes_reach_the_disk_only_on_save()
    {
        var store = Open();
        store.SetInt("kept", 1);
        store.SetInt("deleted", 2);
        store.Save();
        store.DeleteKey("deleted");
        store.SetInt("unsaved", 3);
        // The new store still sees the first save: the deletion and the new value exist only in
        // the memory of the first store.
        Assert.True(Open().HasKey("deleted"));
        Assert.False(Open().HasKey("unsaved"));
        store.Save();
        var reloaded = Open();
        Assert.False(reloaded.HasKey("deleted"));
        Assert.Equal(-1, reloaded.GetInt("deleted", -1));
        Assert.Equal(3, reloaded.GetInt("unsaved", -1));
        Assert.Equal(1, reloaded.GetInt("kept", -1));
    }

    [Fact]
    public void The_file_does_not_depend_on_the_order_values_were_set()
    {
        using var other = new TempFolder();
        var a = Open();
        a.SetInt("b", 2);
        a.SetString("z", "last");
        a.SetInt("a", 1);
        a.SetString("m", "mid");
        var b = new PrefsStore(other.Path, new Log());
        // The same four values as above, set in exactly the reverse order.
        b.SetString("m", "mid");
        b.SetInt("a", 1);
        b.SetString("z", "last");
        b.SetInt("b", 2);
        a.Save();
        b.Save();
        // Comparing bytes means the writer must put keys in an order of its own, not in the order
        // of insertion.
        Assert.Equal(File.ReadAllBytes(folder.File("prefs.json")), File.ReadAllBytes(other.File("prefs.json")));
    }

    [Fact]
    public void The_previous_save_is_kept_as_the_backup()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        // Cutting off the main file forces the load to fall back. The second save had turned the
        // first one into the backup, so 1 is expected and not 2.
        File.WriteAllText(folder.File("prefs.json"), "{\"version\":1,\"ints\":{\"coi");
        Assert.Equal(1, Open().GetInt("coins", -1));
    }

    [Fact]
    public void A_failed_save_warns_keeps_the_values_and_the_next_save_writes_them()
    {
        var log = new Log(capture: true);
        var store = Open(log);
        store.SetInt("coins", 1);
        store.Save();
        var blocker = folder.File("prefs.json.tmp");
        // A folder under the temp file's name makes writing the temp fail, so the save stops
        // before it touches the main file.
        Directory.CreateDirectory(blocker);
        store.SetInt("coins", 2);
        store.Save();
        store.Save();
        store.Save();
        // one line for a run of failures, not one a save
        Assert.Single(log.Warnings());
        Assert.Equal(2, store.GetInt("coins", -1));
        // Memory has the new value while the disk still has the last good save.
        Assert.Equal(1, Open().GetInt("coins", -1));
        // This deletes only an empty folder, so failed saves must not have left anything in it.
        Directory.Delete(blocker);
        store.Save();
        // A second good save shows that the recovery line is logged once, on the change from
        // failing to working.
        store.Save();
        Assert.Equal(2, Open().GetInt("coins", -1));
        Assert.Single(log.Warnings());
        Assert.Single(log.Lines, l => l == "prefs: saving works again");
        // and a later failure is news again
        Directory.CreateDirectory(blocker);
        // Nothing has been set since the last save, yet the warning is expected. Save therefore
        // has to try the disk even when no value changed.
        store.Save();
        Assert.Equal(2, log.Warnings().Length);
    }
}
