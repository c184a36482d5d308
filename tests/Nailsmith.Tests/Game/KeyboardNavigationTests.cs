using System.Text.Json;
using Nailsmith.Game;
using Nailsmith.Gameplay;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Game;

public class KeyboardNavigationTests
{
    static string Focused(JsonElement d) => d.GetProperty("focusedControl").GetString()!;

    /// <summary>Each line run on its own, then a dump: the focused control after it.</summary>
    static string[] FocusAfter(GameHarness h, params string[] lines) =>
        lines.Select(l =>
        {
            h.Run(l + "\ndump");
            return Focused(h.Dumps[^1]);
        }).ToArray();

    [Fact]
    public void ANewPlayerAnswersTheConsentScreenWithTheKeysAlone()
    {
        using var h = new GameHarness();
        h.Run("wait 1.1\ndump");
        Assert.Equal("none", Focused(h.Dumps[^1]));
        Assert.Equal("pointer", h.Dumps[^1].GetProperty("inputSource").GetString());
        // the first key only shows the focus; then reading order, wrapping both ways; Enter acts as a click
        Assert.Equal(new[] { "gdpr_toggle", "gdpr_text link 0", "gdpr_text link 1", "gdpr_button", "gdpr_toggle", "gdpr_button", "gdpr_text link 1" },
            FocusAfter(h, "key Down", "key Tab", "key Right", "key Down", "key Tab", "keydown Shift\nkey Tab\nkeyup Shift", "key Up"));
        Assert.Equal("keyboard", h.Dumps[^1].GetProperty("inputSource").GetString());
        h.Run("key Enter");
        Assert.Equal(new[] { h.World.Settings.GetString("termsUrl", "") }, h.Opener.Opened);
        // the button without the tick refuses, as a tap does; with it, the round starts
        h.Run("key Down\nkey Space\nwait 0.6");
        Assert.Equal(GameState.GDPR, h.Game.state);
        h.Run("key Tab\nkey Space\nkey Tab\nkey Tab\nkey Tab\nkey Enter\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        Assert.Equal(1, PlayerManager.playerData.gdprConsent);
    }

    [Fact]
    public void APanelTakesTheFocusAndGivesItBackWhenItCloses()
    {
        using var h = GameHarness.OnMenu();
        Assert.Equal(new[] { "mainMenu_play", "mainMenu_leaderboard", "leaderboard_close", "mainMenu_leaderboard" },
            FocusAfter(h, "key Tab", "key Left", "key Enter", "key Enter"));
        Assert.Equal("none", h.Dumps[^1].GetProperty("panel").GetString());
        // back closes it as well, and the focus returns the same way
        h.Run("key Enter\nkey Escape\ndump");
        Assert.Equal("mainMenu_leaderboard", Focused(h.Dumps[^1]));
    }

    [Fact]
    public void TheFocusHidesAtThePointersMoveAndTheNextKeyOnlyShowsItAgain()
    {
        using var h = GameHarness.OnMenu();
        Assert.Equal(new[] { "mainMenu_play", "mainMenu_hammers", "none", "mainMenu_hammers", "mainMenu_gift" },
            FocusAfter(h, "key Tab", "key Tab", "move 100 100", "key Tab", "key Tab"));
        Assert.Equal(GameState.MENU, h.Game.state);
        Assert.True(h.World.Find("focusRing")!.ActiveSelf);
        h.Run("move 120 100\nframes 1");
        Assert.False(h.World.Find("focusRing")!.ActiveSelf);
    }

    [Fact]
    public void WhileAFadeOrAVideoCoversTheScreenTheKeysReachNothing()
    {
        using var h = GameHarness.OnMenu();
        // Enter starts the fade to the round; a second Enter meanwhile presses nothing and starts no strike
        h.Run("key Tab\nkey Enter\nframes 2\ndump\nkey Enter\nkey Space\nwait 0.6\ndump");
        Assert.Equal("none", Focused(h.Dumps[0]));
        Assert.True(h.Dumps[0].GetProperty("fadeActive").GetBoolean());
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        Assert.DoesNotContain(h.Log.Lines, l => l.StartsWith("Hammer pos: "));
        Assert.False(h.Game.im!.bMouseLeftDown);
    }

    [Fact]
    public void InARoundTheFocusStartsOnTheBoardAndTabReachesTheBackControl()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        Assert.Equal(new[] { "none", "topBackBtn" }, FocusAfter(h, "key Down", "key Tab"));
        // Space on the back control is its click, not a press of the hammer
        h.Run("key Space\nwait 0.6");
        Assert.Equal(GameState.MENU, h.Game.state);
        Assert.DoesNotContain(h.Log.Lines, l => l.StartsWith("Hammer pos: "));
    }

    [Fact]
    public void TheCollectionsItemsAndArrowsAreReachableAndPickAsATouchDoes()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_hammers\nwait 0.6");
        // the focus opens on the hammer in use; the arrows stand in the middle row, either side of it
        Assert.Equal(new[] { "inventory_item_0", "inventory_item_1", "leftArrow", "inventory_item_5", "rightArrow" },
            FocusAfter(h, "key Tab", "key Right", "key Right\nkey Right", "key Right\nkey Right\nkey Right", "key Right"));
        h.Run("key Enter\nwait 0.6\ndump");
        Assert.Equal(1, h.Dumps[^1].GetProperty("inventoryPage").GetInt32());
        // the next page's items are reached from the arrow, and Enter picks one
        h.Run("keydown Shift\nkey Tab\nkeyup Shift\nkey Enter\ndump");
        Assert.Equal("inventory_item_14", Focused(h.Dumps[^1]));
        Assert.Equal(14, h.Dumps[^1].GetProperty("selectedHammer").GetInt32());
    }

    [Fact]
    public void ThePadsDpadAndSouthButtonActAndEastIsBack()
    {
        using var h = GameHarness.OnMenu();
        Assert.Equal(new[] { "mainMenu_play", "mainMenu_hammers", "mainMenu_play" },
            FocusAfter(h, "pad down DpadDown\npad up DpadDown", "pad axis LeftY 0.8\npad axis LeftY 0", "pad axis LeftX -1\npad axis LeftX 0"));
        Assert.Equal("gamepad", h.Dumps[^1].GetProperty("inputSource").GetString());
        // back from play: the leaderboard, the day's challenge, then the settings
        h.Run("keydown Shift\nkey Tab\nkey Tab\nkey Tab\nkeyup Shift\npad down South\npad up South\nwait 0.6");
        Assert.Equal(GameState.SETTINGS, h.Game.state);
        h.Run("dump\npad down South\npad up South\ndump");
        Assert.Equal("settings_sounds", Focused(h.Dumps[^2]));
        Assert.False(h.Dumps[^1].GetProperty("soundOn").GetBoolean());
        h.Run("pad down East\npad up East\nwait 0.6");
        Assert.Equal(GameState.MENU, h.Game.state);
    }

    [Theory]
    [InlineData("key Tab", "TUTORIAL_HINT_KEYS")]
    [InlineData("pad down DpadUp\npad up DpadUp", "TUTORIAL_HINT_PAD")]
    [InlineData("key Tab\nmove 540 1000", "TUTORIAL_HINT")]
    public void TheTutorialNamesTheControlsLastUsed(string lines, string term)
    {
        using var h = GameHarness.OnMenu(tutorial: true);
        h.Run("tap mainMenu_play\nwait 0.6\n" + lines + "\nframes 1");
        Assert.Equal(h.World.Localization.Get(term), h.Game.gameUI.tutorial_instruction.Text);
        Assert.NotEqual(term, h.Game.gameUI.tutorial_instruction.Text);
    }

    [Fact]
    public void TheKeysPressOnlyWhereATouchOnTheBoardWould()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        InputManager.BLOCK_INPUT = true;
        h.Run("keydown Space\nkeydown Up\nframes 10\nkeyup Up\nkeyup Space\nwait 0.3");
        InputManager.BLOCK_INPUT = false;
        Assert.DoesNotContain(h.Log.Lines, l => l.StartsWith("Hammer pos: "));
        // a press with the pointer holds the hammer: Space neither joins nor ends it
        float rest = h.Game.hammer!.positionNormalized;
        h.Run("down 540 1400\nkeydown Space\nkeydown Up\nframes 10\nkeyup Up\nkeyup Space\ndump\nup\nwait 0.3");
        Assert.Equal(rest, h.Dumps[^1].GetProperty("hammerPosition").GetSingle());
        Assert.Single(h.Log.Lines, l => l.StartsWith("Hammer pos: "));
    }
}
