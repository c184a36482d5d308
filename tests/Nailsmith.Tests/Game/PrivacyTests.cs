/*
 * Checks the data privacy panel reached from the settings: erasing the player's data, withdrawing
 * consent, opening the advertising network's page, and the text on what leaves the device. The
 * tests of erasing and withdrawing start from WithHistory, which fills the record and leaves the
 * panel open, so their scripts begin with a tap on it. Both actions go through a confirmation.
 * Their lasting effect is read by starting a second harness on the same folder, while the first
 * shows what the running game does.
 */
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Game;

public class PrivacyTests
{
    /// <summary>On the menu with coins, a best score, a listed round, today's challenge played and stored advertising answers.</summary>
    static GameHarness WithHistory()
    {
        var h = GameHarness.OnMenu();
        RoundScript.PlayToResult(h, "mainMenu_play", 3);
        // Back leaves the result screen for the menu, so that the daily challenge can be started
        // next.
        h.Run("key Escape\nwait 0.6");
        RoundScript.PlayDailyToResult(h, 1);
        Assert.True(File.Exists(Path.Combine(h.DataDir, DailyBoard.FileName)));
        var prefs = h.World.GetService<PrefsStore>();
        // Stored so that erasing and withdrawing have answers to remove; without them the checks
        // for unset consent would pass on an untouched folder.
        prefs.SetInt("UserConsent", 1);
        prefs.SetInt("CcpaConsent", 2);
        // An amount other than the 25 coins of a first start, so a reset record and a kept one can
        // be told apart.
        PlayerManager.playerData.currentMoney = 140;
        PlayerManager.Save();
        h.Run("key Escape\nwait 0.6\ntap settingsBtn\nwait 0.6\ntap settings_dataPrivacy\nwait 0.2");
        Assert.Equal("privacy_panel", h.Dump().GetProperty("panel").GetString());
        return h;
    }

    /// <summary>
    /// Lists the names of the files directly in the folder; Directory.GetFiles does not go into
    /// subfolders.
    /// </summary>
    static string[] GameFiles(string dir) => Directory.GetFiles(dir).Select(Path.GetFileName).ToArray()!;

    [Fact]
    public void EraseConfirmedEmptiesTheFolderAndTheNextStartIsAFirstStart()
    {
        using var h = WithHistory();
        // Stands for a damaged file set aside earlier. Erasing has to take such copies as well,
        // not just the files in current use.
        File.WriteAllText(Path.Combine(h.DataDir, "prefs.json.corrupt-20261223T180000000Z"), "{");
        h.Run("tap privacy_erase\nwait 0.2\ntap privacy_confirm\nwait 0.6");
        Assert.Equal(GameState.GDPR, h.Game.state);
        Assert.Equal("none", h.Dump().GetProperty("panel").GetString());
        // The running game's own record is reset too, down to the coins of a first start, not only
        // the files.
        Assert.Equal(25, h.Dump().GetProperty("coins").GetInt32());
        // leaving at the consent screen, focus loss and quit included, writes nothing back
        h.Run("focus false\nfocus true");
        h.World.NotifyQuit();
        Assert.Empty(GameFiles(h.DataDir));

        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        next.Run("wait 0.6");
        var d = next.Dump();
        Assert.Equal("GDPR", d.GetProperty("state").GetString());
        Assert.Equal(25, d.GetProperty("coins").GetInt32());
        Assert.Equal(0, d.GetProperty("bestScore").GetInt32());
        Assert.Empty(d.GetProperty("leaderboard").EnumerateArray());
        Assert.False(d.GetProperty("dailyPlayed").GetBoolean());
        // PlayerManager.playerData is static and by now holds the second game's record; a counter
        // of 1 means that this start was counted as the first.
        Assert.Equal(1, PlayerManager.playerData.startCounter);
    }

    [Fact]
    public void AnEraseTheFolderRefusesChangesNothingAndSaysSo()
    {
        using var h = WithHistory();
        // a data folder that can no longer be changed (even for root: its path now names a plain file)
        var away = h.DataDir + ".away";
        Directory.Move(h.DataDir, away);
        File.WriteAllText(h.DataDir, "");
        try
        {
            h.Run("tap privacy_erase\nwait 0.2\ntap privacy_confirm\nwait 0.6");
            Assert.Equal(GameState.SETTINGS, h.Game.state);
            Assert.Equal("privacy_panel", h.Dump().GetProperty("panel").GetString());
            // The record in memory must stay as it was when the files cannot be removed; otherwise
            // the game would show a reset that a restart undoes.
            Assert.Equal(140, h.Dump().GetProperty("coins").GetInt32());
            Assert.Equal(h.World.Localization.Get("PRIVACY_ERASE_FAILED"), h.Game.gameUI.privacy_panel.status.Text);
            Assert.Contains(h.Log.Lines, l => l.StartsWith("WARNING: Player data not erased"));
            Assert.DoesNotContain(h.Log.Lines, l => l.StartsWith("Player data erased"));
        }
        finally
        {
            // The plain file has to go before the folder can take its name back. Doing this in the
            // finally block returns the folder even when an assertion fails, so the harness finds
            // it when it is disposed.
            File.Delete(h.DataDir);
            Directory.Move(away, h.DataDir);
        }
        Assert.Contains("prefs.json", GameFiles(h.DataDir));
    }

    [Fact]
    public void AfterAnEraseTheConsentScreenStartsKeepingAgain()
    {
        using var h = WithHistory();
        h.Run("tap privacy_erase\nwait 0.2\ntap privacy_confirm\nwait 0.6");
        // the consent screen is as at a first start: the tick is off
        h.Run("tap gdpr_button\nwait 0.3");
        Assert.Equal(GameState.GDPR, h.Game.state);
        // Accepting with the tick set leads straight into a round, not to the menu, just as at a
        // first start.
        h.Run("tap gdpr_toggle\ntap gdpr_button\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        PlayerManager.playerData.currentMoney = 60;
        PlayerManager.Save();
        // After an erase the game writes nothing until consent is given, so this file exists only
        // if accepting has turned saving on again.
        Assert.Contains("prefs.json", GameFiles(h.DataDir));

        // protected values written after the erase verify under the new installation key
        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        next.Run("wait 0.6");
        Assert.Equal("MENU", next.Dump().GetProperty("state").GetString());
        Assert.Equal(60, next.Dump().GetProperty("coins").GetInt32());
        Assert.DoesNotContain(next.Log.Lines, l => l.StartsWith("WARNING: "));
    }

    [Fact]
    public void WithdrawConfirmedAsksAgainAtTheNextStartAndKeepsTheRest()
    {
        using var h = WithHistory();
        int best = h.Dump().GetProperty("bestScore").GetInt32();
        // The raw JSON is compared as a whole, so any change in the order or the values of the
        // list would show.
        var listed = h.Dump().GetProperty("leaderboard").GetRawText();
        h.Run("tap privacy_withdraw\nwait 0.2\ntap privacy_confirm\nwait 0.2");
        // this run goes on where it was
        Assert.Equal(GameState.SETTINGS, h.Game.state);
        Assert.Equal("privacy_panel", h.Dump().GetProperty("panel").GetString());
        Assert.Equal(h.World.Localization.Get("PRIVACY_WITHDRAW_DONE"), h.Game.gameUI.privacy_panel.status.Text);

        using var next = new GameHarness(h.DataDir, ownsDataDir: false);
        next.Run("wait 0.6");
        var d = next.Dump();
        Assert.Equal("GDPR", d.GetProperty("state").GetString());
        Assert.Equal(140, d.GetProperty("coins").GetInt32());
        Assert.Equal(best, d.GetProperty("bestScore").GetInt32());
        Assert.Equal(listed, d.GetProperty("leaderboard").GetRawText());
        Assert.True(d.GetProperty("dailyPlayed").GetBoolean());
        // The ads object and the player record are static, so they are read here after the second
        // start, when they hold what was loaded from the folder.
        var ads = Nailsmith.Ads.AdmobAds.instance!;
        Assert.Equal(Nailsmith.Ads.UserConsent.Unset, ads.GetUserConsent());
        Assert.False(ads.UserConsentWasSet());
        Assert.False(ads.CCPAConsentWasSet());
        Assert.Equal(0, PlayerManager.playerData.gdprConsent);
    }

    [Theory]
    [InlineData("privacy_erase", "key Escape")]
    [InlineData("privacy_erase", "tap privacy_cancel")]
    [InlineData("privacy_withdraw", "key Backspace")]
    public void BackOrCancelStepsOutOfTheConfirmationAndChangesNothing(string action, string leave)
    {
        using var h = WithHistory();
        // Directory.GetFiles promises no order, so both listings are sorted before they are
        // compared.
        var files = GameFiles(h.DataDir).Order().ToArray();
        var prefs = File.ReadAllBytes(Path.Combine(h.DataDir, "prefs.json"));
        h.Run($"tap {action}\nwait 0.2");
        Assert.True(h.World.Find("privacy_confirmation")!.ActiveInHierarchy);
        // This one step closes only the confirmation; the panel under it has to stay open.
        h.Run(leave + "\nwait 0.3");
        Assert.False(h.World.Find("privacy_confirmation")!.ActiveInHierarchy);
        Assert.Equal("privacy_panel", h.Dump().GetProperty("panel").GetString());
        Assert.Equal(files, GameFiles(h.DataDir).Order().ToArray());
        Assert.Equal(prefs, File.ReadAllBytes(Path.Combine(h.DataDir, "prefs.json")));

        // The next Back closes the panel and no more, so the settings are still the current
        // screen.
        h.Run("key Escape\nwait 0.6");
        Assert.Equal("none", h.Dump().GetProperty("panel").GetString());
        Assert.Equal(GameState.SETTINGS, h.Game.state);
        // Once the close button has shut the panel, nothing is left over to take the Back, and it
        // leaves the settings for the menu.
        h.Run("tap settings_dataPrivacy\nwait 0.2\ntap privacy_close\nwait 0.2\nkey Escape\nwait 0.6");
        Assert.Equal(GameState.MENU, h.Game.state);
    }

    [Theory]
    [InlineData("https://ads.example/privacy?app=nailsmith", null)]
    [InlineData("", "WARNING: Failed to get data privacy page URL: no data privacy page is configured")]
    public void TheNetworkPageIsAskedOfThePrimaryNetwork(string url, string? warning)
    {
        // Used only for its data folder, in which consent is already given, so the game with the
        // test's settings starts on the menu.
        using var setup = GameHarness.OnMenu();
        // With two dollar signs in front, single braces are plain JSON text and only the doubled
        // ones insert the URL.
        var settings = Settings.Parse($$"""{"probeAddress":"127.0.0.1","openLinks":"log","adsLoadSeconds":0.5,"dataPrivacyUrl":"{{url}}"}""");
        using var h = new GameHarness(setup.DataDir, settings: settings, ownsDataDir: false);
        h.Run("wait 0.6\ntap settingsBtn\nwait 0.6\ntap settings_dataPrivacy\nwait 0.2\ntap privacy_networkPage\nwait 0.7");
        var status = h.World.Find("privacy_status")!.GetComponent<Nailsmith.Engine.UI.Label>()!.Text;
        if (warning == null)
        {
            Assert.Equal(new[] { url }, h.Opener.Opened);
            // A page that opens leaves the status line empty; only a failure writes to it.
            Assert.Equal("", status);
        }
        else
        {
            Assert.Empty(h.Opener.Opened);
            Assert.True(h.Logged(warning), warning);
            // the player sees why nothing opened
            Assert.Equal("The video network has no privacy page to show.", status);
        }
        // the panel stays open over the settings
        Assert.Equal("privacy_panel", h.Dump().GetProperty("panel").GetString());
        Assert.Equal(GameState.SETTINGS, h.Game.state);
    }

    /// <summary>
    /// A ping needs both a check that is not switched off and an address that is not blank. In the
    /// last row the address is a single space, so no ping is mentioned.
    /// </summary>
    [Theory]
    [InlineData("\"probeAddress\":\"127.0.0.1\",\"checkInternet\":true", "127.0.0.1")]
    [InlineData("\"probeAddress\":\"127.0.0.1\",\"checkInternet\":false", null)]
    [InlineData("\"probeAddress\":\" \"", null)]
    public void ThePanelSaysAPingLeavesOnlyWhenOneIsSent(string settings, string? address)
    {
        // The label is filled when the game starts, so its text can be read without opening the
        // panel.
        using var h = new GameHarness(settings: Settings.Parse("{" + settings + ",\"openLinks\":\"log\"}"));
        var text = h.World.Find("privacy_leaves1")!.GetComponent<Nailsmith.Engine.UI.Label>()!.Text;
        if (address != null) Assert.Contains("ping to " + address, text);
        else Assert.DoesNotContain("ping", text);
    }
}
