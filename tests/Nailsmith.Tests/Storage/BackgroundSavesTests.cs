/*
 * Checks that saves handed to a background writer leave the right files behind, with Flush waiting
 * for the queued work. Results are read by opening a new store on the same folder without the
 * background writer, so they come from disk and not from memory.
 */
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Tests.Storage;

public sealed class BackgroundSavesTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Saves_asked_for_faster_than_the_disk_end_with_the_newest_values_and_a_whole_backup()
    {
        var saves = new BackgroundSaves();
        var store = new PrefsStore(folder.Path, new Log(), saves);
        store.SetInt("counter", 1);
        store.Save();
        // Flushing here puts counter 1 on disk as a whole file, so the burst has something to turn
        // into a backup even if it is written just once.
        saves.Flush();
        // a burst is written in order and may be written fewer times than asked, the newest last
        for (int i = 2; i <= 200; i++)
        {
            store.SetInt("counter", i);
            store.Save();
        }
        saves.Flush();
        Assert.Equal(200, new PrefsStore(folder.Path, new Log()).GetInt("counter", -1));
        // the backup is a whole earlier save; no temp is left behind
        File.Delete(folder.File("prefs.json"));
        Assert.InRange(new PrefsStore(folder.Path, new Log()).GetInt("counter", -1), 1, 199);
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
    }

    [Fact]
    public void An_erase_right_after_saves_leaves_the_folder_empty_for_good()
    {
        var saves = new BackgroundSaves();
        var store = new PrefsStore(folder.Path, new Log(), saves);
        for (int i = 1; i <= 50; i++)
        {
            store.SetInt("counter", i);
            store.Save();
        }
        store.Erase();
        // A queued save that ran after the erase would bring files back, so the folder is checked
        // only once the queue is empty.
        saves.Flush();
        Assert.Empty(Directory.GetFiles(folder.Path));
    }
}
