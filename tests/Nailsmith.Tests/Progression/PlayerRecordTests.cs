/*
 * Checks how the player's record is loaded, corrected and saved, by running the game on a data
 * folder and then opening new stores on that folder to see what reached the disk. Coins, scores
 * and unlocked hammers go through the protected store, which is built on the plain one; the other
 * settings are read from the plain store directly. The record itself is static, and it is loaded
 * in a harness's first frames, so a test must run at least one frame before it changes or saves
 * anything. Tests with several runs keep the folder by telling the earlier harness that it does
 * not own it.
 */
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Progression;

public class PlayerRecordTests
{
    [Fact]
    public void FirstStartWritesEveryKeyWithTheDefaults()
    {
        using var h = new GameHarness();
        h.Frames(1);
        var store = new PrefsStore(h.DataDir, new Log());
        var prot = new ProtectedPrefs(store, h.DataDir, new Log());
        // The fallback differs from the expected value in each of these reads, so a key that was
        // never written fails the test instead of passing as a default.
        Assert.Equal(25, prot.GetInt("penezi", -1));
        // 134,217,727 is 2^27 - 1: the low 27 bits are set, one for each hammer id from 0 to 26.
        Assert.Equal(134_217_727, prot.GetInt("unlocked_hammers", -1));
        Assert.Equal(0, prot.GetInt("best_score", -1));
        Assert.Equal(0, prot.GetInt("top_score", -1));
        Assert.Equal(1, store.GetInt("start_count", -1));
        Assert.Equal("-1", store.GetString("gift_start_time", "x"));
        // no language chosen yet: each start follows the system's until one is
        Assert.Equal("", store.GetString("language", "x"));
        foreach (var (key, value) in new[] { ("gdpr_consent", 0), ("gdpr_consent_answered", 0), ("sounds", 1), ("notifications", 1),
                     ("selected_hammer", 0), ("rate_clicked", 0), ("show_tutorial", 1), ("gift_claim_count", 0), ("games_count", 0) })
            Assert.Equal(value, store.GetInt(key, -1));
    }

    [Fact]
    public void EveryStartCountsOnceAndUnlocksEveryHammer()
    {
        var dir = Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        var prefs = new PrefsStore(dir, new Log());
        // Only bit 0 is set, so the player starts with a single hammer. The protected store writes
        // into prefs, and the one Save below puts both values on disk.
        new ProtectedPrefs(prefs, dir, new Log()).SetInt("unlocked_hammers", 1);
        prefs.SetInt("start_count", 4);
        prefs.Save();
        using (var h = new GameHarness(dir, ownsDataDir: false)) h.Frames(1);
        using var again = new GameHarness(dir);
        again.Frames(1);
        var d = PlayerManager.playerData;
        // Four starts were stored and two harnesses have run since, each adding one.
        Assert.Equal(6, d.startCounter);
        for (int id = 0; id < 27; id++) Assert.True(again.Game.pm!.GetIfUnlocked(id));
        // Bit 27 is not in the mask. Id 32 reads as unlocked, which fits C#'s int shift: it uses
        // only the low five bits of the count, so 32 lands on bit 0.
        Assert.False(again.Game.pm!.GetIfUnlocked(27));
        Assert.True(again.Game.pm!.GetIfUnlocked(32));
    }

    [Fact]
    public void TopScoreIsAlwaysStoredAsZero()
    {
        using var h = new GameHarness();
        h.Frames(1);
        // Only best_score is changed, and it has to reach the disk while top_score stays at zero
        // in the same save.
        PlayerManager.playerData.best_score = 40;
        PlayerManager.Save();
        var prot = new ProtectedPrefs(new PrefsStore(h.DataDir, new Log()), h.DataDir, new Log());
        Assert.Equal(40, prot.GetInt("best_score", -1));
        Assert.Equal(0, prot.GetInt("top_score", -1));
    }

    [Fact]
    public void ASaveBeforeTheFirstLoadWritesNothing()
    {
        var dir = Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        using (var h = new GameHarness(dir, ownsDataDir: false))
        {
            h.Frames(1);
            PlayerManager.playerData.currentMoney = 900;
            PlayerManager.Save();
        }
        // a new run whose record is not loaded yet loses focus
        using var next = new GameHarness(dir);
        // No frame has run in this harness, so the static record does not yet hold this folder's
        // values. Saving it now would replace the 900 coins on disk.
        Assert.False(PlayerManager.IsLoaded);
        next.World.NotifyFocus(false);
        PlayerManager.Save();
        var prot = new ProtectedPrefs(new PrefsStore(dir, new Log()), dir, new Log());
        Assert.Equal(900, prot.GetInt("penezi", -1));
    }

    [Fact]
    public void FocusLossAndQuitSave()
    {
        using var h = GameHarness.OnMenu();
        PlayerManager.playerData.currentMoney = 77;
        // Gaining focus must not write. The next step, losing it, must.
        h.Run("focus true");
        Assert.NotEqual(77, ReadCoins(h.DataDir));
        h.Run("focus false");
        Assert.Equal(77, ReadCoins(h.DataDir));
        PlayerManager.playerData.currentMoney = 78;
        h.World.NotifyQuit();
        Assert.Equal(78, ReadCoins(h.DataDir));
    }

    /// <summary>
    /// Valid ids run from 0 to 26, so 27 is the first one past the end and -1 the first one below.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(27)]
    [InlineData(-1)]
    public void ASelectedHammerOutsideTheCollectionReadsAsTheFirst(int stored)
    {
        var dir = Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        var prefs = new PrefsStore(dir, new Log());
        // With the consent question already answered, the game goes to the menu instead of asking
        // first.
        prefs.SetInt("gdpr_consent_answered", 1);
        prefs.SetInt("selected_hammer", stored);
        prefs.Save();
        using var h = new GameHarness(dir);
        h.Run("wait 0.6\ndump");
        Assert.Equal("MENU", h.Dumps[^1].GetProperty("state").GetString());
        Assert.Equal(0, h.Dumps[^1].GetProperty("selectedHammer").GetInt32());
        var ui = h.Game.gameUI;
        Assert.Same(ui.hammers[0], ui.mainMenu_selectedHammer.Sprite);
        Assert.Single(h.Log.Lines, l => l.Contains("selected_hammer") && l.Contains("out of range"));
        // The corrected id is written back, so the warning need not return at the next start.
        Assert.Equal(0, new PrefsStore(dir, new Log()).GetInt("selected_hammer", -1));

        // the round and the continue offer show the same hammer
        h.Run("tap mainMenu_play\nwait 0.6");
        Assert.Same(ui.hammers[0], h.Game.hammer!.sr!.Sprite);
        h.Game.SetGameState(Nailsmith.Game.GameState.GAMEPLAY_CONTINUE);
        h.Run("wait 0.5");
        Assert.Same(ui.hammers[0], ui.continue_hammerImage.Sprite);
    }

    /// <summary>
    /// Opens new stores at each call, so the answer comes from the files and not from values held
    /// in memory; -1 means that the key is missing.
    /// </summary>
    static int ReadCoins(string dir) => new ProtectedPrefs(new PrefsStore(dir, new Log()), dir, new Log()).GetInt("penezi", -1);

    /// <summary>
    /// The names are separated by spaces in one string. Coins and best score must survive even when
    /// the key and its backup are both gone.
    /// </summary>
    [Theory]
    [InlineData("prefs.key")]
    [InlineData("prefs.key prefs.key.bak")]
    public void DeletingTheKeyBetweenTwoRunsKeepsCoinsAndBestScore(string deleted)
    {
        var dir = Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        using (var first = new GameHarness(dir, ownsDataDir: false))
        {
            first.Frames(1);
            // The 25 coins of a first start plus 75 make the 100 expected in both later runs.
            first.Game.AddAndSaveMoney(75);
            PlayerManager.playerData.best_score = 42;
            PlayerManager.Save();
        }
        foreach (var name in deleted.Split(' ')) File.Delete(Path.Combine(dir, name));
        // The second pass shows that the first left files that can be read again after coping with
        // the lost key. Only the last run owns the folder.
        for (int run = 0; run < 2; run++)
        {
            using var next = new GameHarness(dir, ownsDataDir: run == 1);
            next.Frames(1);
            Assert.Equal((100, 42), ((int)PlayerManager.playerData.currentMoney, (int)PlayerManager.playerData.best_score));
            Assert.Equal("100", next.Game.gameUI.topPanelCoins.Text);
        }
    }

    [Fact]
    public void AFolderThatCannotBeWrittenLetsTheGamePlayOnAndSaysSoOnce()
    {
        using var parent = new Nailsmith.Tests.Storage.TempFolder();
        File.WriteAllText(parent.File("plain"), "");
        // a data folder under a plain file can never be made: every save fails, like a read-only or full disk
        using var h = new GameHarness(Path.Combine(parent.File("plain"), "data"), ownsDataDir: false);
        // Answers the consent question, which leads straight into a round, and then loses focus,
        // so more than one save is attempted.
        h.Run("wait 0.6\ntap gdpr_toggle\ntap gdpr_button\nwait 0.6\nfocus false\nfocus true\nwait 0.1");
        Assert.Equal(Nailsmith.Game.GameState.GAMEPLAY, h.Game.state);
        h.Game.AddAndSaveMoney(5);
        Assert.Equal(30, (int)PlayerManager.playerData.currentMoney);
        // The save in AddAndSaveMoney fails too, yet the log holds a single warning, and the coins
        // in memory still went from 25 to 30.
        Assert.Single(h.Log.Lines, l => l.StartsWith("WARNING: prefs: saving fails", StringComparison.Ordinal));
    }
}
