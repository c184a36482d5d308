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
        log ??= new Log();
        var store = new PrefsStore(folder.Path, log);
        return (store, new ProtectedPrefs(store, folder.Path, log));
    }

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
        var key = File.ReadAllBytes(KeyFile);
        var log = new Log(capture: true);
        var (_, prefs) = Open(log);
        Assert.True(prefs.HasKey("coins"));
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
        var mac = sealedText["250:".Length..];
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
        File.WriteAllText(file, File.ReadAllText(file).Replace($"\"{sealedText}\"", $"\"{edited}\""));

        var log = new Log(capture: true);
        var (_, prefs) = Open(log);

        Assert.Equal(-1, prefs.GetInt("coins", -1));
        Assert.False(prefs.HasKey("coins"));
        Assert.Equal(-1, prefs.GetInt("coins", -1));
        Assert.Equal(999_999, prefs.GetInt("stars", -1));
        var warning = Assert.Single(log.Warnings());
        Assert.Contains("coins", warning);
        var secret = File.ReadAllBytes(KeyFile);
        Assert.All(log.Lines, l => Assert.DoesNotContain(Convert.ToHexStringLower(secret), l, StringComparison.OrdinalIgnoreCase));
        Assert.All(log.Lines, l => Assert.DoesNotContain(Convert.ToBase64String(secret), l));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("replaced")]
    [InlineData("damaged")]
    public void Another_installation_key_reads_every_value_as_the_default(string change)
    {
        SaveCoinsAndStars(250);
        var old = File.ReadAllBytes(KeyFile);
        if (change == "deleted") File.Delete(KeyFile);
        else File.WriteAllBytes(KeyFile, change == "replaced" ? new byte[32] : old[..31]);

        var log = new Log(capture: true);
        var (store, prefs) = Open(log);

        Assert.Equal(-1, prefs.GetInt("coins", -1));
        Assert.Equal(-1, prefs.GetInt("stars", -1));
        Assert.Contains(log.Warnings(), w => w.Contains("coins"));
        Assert.True(store.HasKey("coins"));
        var now = File.ReadAllBytes(KeyFile);
        Assert.Equal(32, now.Length);
        if (change == "replaced") Assert.Equal(new byte[32], now);
        else Assert.NotEqual(old, now);
    }
}
