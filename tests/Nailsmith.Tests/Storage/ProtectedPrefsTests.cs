/*
 * Checks that integers stored through ProtectedPrefs come back only while their seal fits the key
 * kept in a file beside the preferences. The tests save through one store and prefs pair, change
 * the preferences or the two key copies on disk, then open a new pair over the same folder and
 * read again. A refused value reads as the caller's default and is named in a warning. Losing both
 * key copies keeps the values, which are signed anew, while a readable key that does not fit
 * refuses them.
 */
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Tests.Storage;

public sealed class ProtectedPrefsTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string KeyFile => folder.File(ProtectedPrefs.KeyFileName);

    (PrefsStore store, ProtectedPrefs prefs) Open(Log? log = null)
    {
        // Tests that look at warnings pass a capturing log; the others get a throwaway one.
        log ??= new Log();
        var store = new PrefsStore(folder.Path, log);
        return (store, new ProtectedPrefs(store, folder.Path, log));
    }

    /// <summary>
    /// The pair used here is dropped after saving, so a later Open has to read the values from
    /// disk.
    /// </summary>
    void SaveCoinsAndStars(int coins)
    {
        var (store, prefs) = Open();
        prefs.SetInt("coins", coins);
        prefs.SetInt("stars", 999_999);
        store.Save();
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(250)]
    [InlineData(int.MaxValue)]
    public void Values_survive_save_and_reload_under_the_same_key_file(int value)
    {
        SaveCoinsAndStars(value);
        // Read before the second Open, so the comparison below shows that reopening leaves the key
        // as it was.
        var key = File.ReadAllBytes(KeyFile);
        var log = new Log(capture: true);
        var (_, prefs) = Open(log);
        Assert.True(prefs.HasKey("coins"));
        // The default is none of the tested values, so a refused value cannot pass for a stored
        // one.
        Assert.Equal(value, prefs.GetInt("coins", 12345));
        Assert.Equal(32, key.Length);
        Assert.Equal(key, File.ReadAllBytes(KeyFile));
        Assert.Empty(log.Warnings());
    }

    [Fact]
    public void Absent_keys_and_plain_ints_give_the_default()
    {
        var log = new Log(capture: true);
        var (store, prefs) = Open(log);
        Assert.False(prefs.HasKey("coins"));
        Assert.Equal(7, prefs.GetInt("coins", 7));
        Assert.Empty(log.Warnings());
        // Written straight to the store, the number carries no seal, so prefs refuses it and
        // warns, unlike the silent miss above.
        store.SetInt("coins", 250);
        Assert.Equal(7, prefs.GetInt("coins", 7));
        Assert.Contains("coins", Assert.Single(log.Warnings()));
    }

    [Theory]
    [InlineData("value changed")]
    [InlineData("sign flipped")]
    [InlineData("mac changed")]
    [InlineData("mac cut short")]
    [InlineData("mac removed")]
    [InlineData("copied from another key")]
    public void A_hand_edited_value_reads_as_the_default_with_one_warning(string edit)
    {
        SaveCoinsAndStars(250);
        var (store, _) = Open();
        var sealedText = store.GetString("coins", "");
        // The stored text is the number, a colon and the mac, so cutting "250:" off the front
        // leaves the mac alone.
        var mac = sealedText["250:".Length..];
        // The last case puts the whole sealed text of "stars" under "coins". That text is valid
        // where it came from, so refusing it shows that a seal holds only for its own key name.
        var edited = edit switch
        {
            "value changed" => "251:" + mac,
            "sign flipped" => "-250:" + mac,
            "mac changed" => "250:" + (mac[0] == '0' ? '1' : '0') + mac[1..],
            "mac cut short" => "250:" + mac[..^2],
            "mac removed" => "250",
            _ => store.GetString("stars", ""),
        };
        var file = folder.File("prefs.json");
        // The quotes are part of the match, so the whole JSON string is swapped, even when the
        // edit drops the colon and mac.
        File.WriteAllText(file, File.ReadAllText(file).Replace($"\"{sealedText}\"", $"\"{edited}\""));

        var log = new Log(capture: true);
        var (_, prefs) = Open(log);

        Assert.Equal(-1, prefs.GetInt("coins", -1));
        Assert.False(prefs.HasKey("coins"));
        // Asked a third time on purpose: two reads and a HasKey must still add up to the single
        // warning checked below.
        Assert.Equal(-1, prefs.GetInt("coins", -1));
        Assert.Equal(999_999, prefs.GetInt("stars", -1));
        var warning = Assert.Single(log.Warnings());
        Assert.Contains("coins", warning);
        var secret = File.ReadAllBytes(KeyFile);
        // The key must not leak into any log line, as hex in either case or as Base64.
        Assert.All(log.Lines, l => Assert.DoesNotContain(Convert.ToHexStringLower(secret), l, StringComparison.OrdinalIgnoreCase));
        Assert.All(log.Lines, l => Assert.DoesNotContain(Convert.ToBase64String(secret), l));
    }

    /// <summary>What becomes of one key file between two runs.</summary>
    void Change(string file, string change)
    {
        var old = File.ReadAllBytes(file);
        switch (change)
        {
            case "kept": break;
            case "deleted": File.Delete(file); break;
            // One byte short of the 32 a key has, so the file can be read but is no usable key.
            case "damaged": File.WriteAllBytes(file, old[..31]); break;
            case "replaced": File.WriteAllBytes(file, new byte[32]); break;
            // Also 32 bytes, but different from the "replaced" content, so two wrong copies can
            // disagree with each other.
            case "replaced by another": File.WriteAllBytes(file, Enumerable.Repeat((byte)7, 32).ToArray()); break;
            // a read error on the file: a folder where the file was
            case "unreadable": File.Delete(file); Directory.CreateDirectory(file); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [InlineData("deleted", "kept", true)]
    [InlineData("damaged", "kept", true)]
    [InlineData("unreadable", "kept", true)]
    [InlineData("kept", "deleted", true)]
    [InlineData("deleted", "deleted", true)] // no key can be had: the values are kept, not lost
    [InlineData("damaged", "unreadable", true)]
    [InlineData("replaced", "kept", true)] // a copy that does not fit while the other does: that one repairs it
    [InlineData("kept", "replaced", true)]
    [InlineData("replaced", "replaced", false)] // a key that was read and does not fit: the values were tampered with
    [InlineData("replaced", "replaced by another", false)]
    [InlineData("deleted", "replaced", false)]
    public void A_lost_key_never_costs_the_values_but_a_wrong_one_does(string keyFile, string backupFile, bool kept)
    {
        SaveCoinsAndStars(250);
        var keyBefore = File.ReadAllBytes(KeyFile);
        Change(KeyFile, keyFile);
        Change(KeyFile + ".bak", backupFile);
        // File.Exists is false for a folder, so an "unreadable" copy is recorded as null, like a
        // deleted one.
        var copiesBefore = (File.Exists(KeyFile) ? File.ReadAllBytes(KeyFile) : null, File.Exists(KeyFile + ".bak") ? File.ReadAllBytes(KeyFile + ".bak") : null);

        var log = new Log(capture: true);
        var (store, prefs) = Open(log);
        Assert.Equal(kept ? 250 : -1, prefs.GetInt("coins", -1));
        Assert.Equal(kept ? 999_999 : -1, prefs.GetInt("stars", -1));
        if (!kept) Assert.Contains(log.Warnings(), w => w.Contains("coins"));
        // The store knows nothing of seals: a refused value is still there as text and is not
        // deleted.
        Assert.True(store.HasKey("coins"));
        store.Save();

        // the values now verify under the key on disk, in both its copies, for as long as the folder stays
        var (_, again) = Open(new Log());
        Assert.Equal(kept ? 250 : -1, again.GetInt("coins", -1));
        bool twoWrongKeys = backupFile == "replaced by another";
        // Reading a folder as a file would throw, so the unreadable cases are left out. A missing
        // or damaged copy must by now match the other one.
        if (keyFile != "unreadable" && backupFile != "unreadable" && !twoWrongKeys) Assert.Equal(File.ReadAllBytes(KeyFile), File.ReadAllBytes(KeyFile + ".bak"));
        // The word "or" belongs to the patterns, so this is three conditions joined by &&. When
        // one copy still fits, the old key itself must survive, not a new one.
        if (kept && keyFile is "kept" or "replaced" && backupFile is "kept" or "replaced") Assert.Equal(keyBefore, File.ReadAllBytes(KeyFile));
        // copies that verified nothing are left as they were: neither is written over the other
        if (twoWrongKeys)
        {
            Assert.Equal(copiesBefore.Item1, File.ReadAllBytes(KeyFile));
            Assert.Equal(copiesBefore.Item2, File.ReadAllBytes(KeyFile + ".bak"));
        }
    }

    [Fact]
    public void Signing_anew_after_a_lost_key_warns_once_and_still_refuses_a_value_that_is_not_a_number()
    {
        SaveCoinsAndStars(250);
        var (store, _) = Open();
        // Has the shape of a sealed value, but "lots" is no number, so signing anew must not
        // accept it.
        store.SetString("gems", "lots:00");
        store.Save();
        File.Delete(KeyFile);
        // Both copies have to go, since a single fitting one would repair the other and nothing
        // would be signed anew.
        File.Delete(KeyFile + ".bak");

        var log = new Log(capture: true);
        var (_, prefs) = Open(log);
        Assert.Equal(250, prefs.GetInt("coins", -1));
        Assert.Equal(-1, prefs.GetInt("gems", -1));
        // Signing anew warns first and just once, which leaves one warning for the refused "gems".
        Assert.Equal(2, log.Warnings().Length);
        Assert.Contains("signed anew", log.Warnings()[0]);
    }

    [Fact]
    public void A_first_start_makes_both_key_copies_without_a_warning()
    {
        var log = new Log(capture: true);
        var (store, prefs) = Open(log);
        prefs.SetInt("coins", 25);
        store.Save();
        // Having no key yet is normal on a first start and must not be reported as a lost one.
        Assert.Empty(log.Warnings());
        Assert.Equal(File.ReadAllBytes(KeyFile), File.ReadAllBytes(KeyFile + ".bak"));
    }
}
