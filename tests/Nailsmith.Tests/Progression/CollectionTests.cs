/*
 * Plays the hammer collection through scripted taps: paging, choosing a hammer, and how the choice
 * reaches the save, the menu, the round and the continue offer. The 27 items lie on three pages of
 * nine, on a strip that moves 639 units left for each page, so id / 9 is the page and id % 9 the
 * place on it. OpenWith puts the selected hammer into the static player record before it taps into
 * the screen, because the opening takes its page from there. What was saved is read back through
 * new stores on the same data folder.
 */
using System.Numerics;
using Nailsmith.Engine.Automation;
using Nailsmith.Engine.Storage;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Progression;

public class CollectionTests
{
    /// <summary>
    /// The caller disposes the harness. The state check fails a test here, at its setup, when the
    /// tap did not open the collection.
    /// </summary>
    static GameHarness OpenWith(int selected)
    {
        var h = GameHarness.OnMenu();
        PlayerManager.playerData.selected_hammer = selected;
        h.Run("tap mainMenu_hammers\nwait 0.6");
        Assert.Equal(GameState.HAMMERS, h.Game.state);
        return h;
    }

    static InventoryScreen Screen(GameHarness h) => h.Game.inventoryScreen!;

    static float StripX(GameHarness h) => Screen(h).scroller.AnchoredPosition.X;

    /// <summary>
    /// The ids sit on the page borders: 8 is the last item of page 0, 9 the first of page 1 and 26
    /// the last of page 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(13, 1)]
    [InlineData(26, 2)]
    public void OpensOnThePageOfTheHammerInUseWithTheHighlightOnIt(int selected, int page)
    {
        using var h = OpenWith(selected);
        var s = Screen(h);
        Assert.Equal(page, s.scrollState);
        Assert.Equal(-639f * page, StripX(h));
        Assert.Equal(page, h.Dump().GetProperty("inventoryPage").GetInt32());
        var item = s.singleItems[selected].SceneObject;
        Assert.Equal(item.LocalPosition.X, s.selectorHighlight.AnchoredPosition.X);
        Assert.Equal(item.LocalPosition.Y, s.selectorHighlight.AnchoredPosition.Y);
        // the highlight lives among the items, so it slides with them
        Assert.Same(item.Parent, s.selectorHighlight.SceneObject.Parent);
        Assert.Same(h.Game.gameUI.hammers[selected], s.selectedHammerView.Sprite);
        Assert.Equal("27/27", s.unlockedCount.Text);
    }

    [Fact]
    public void HammerThirteenIsTheFifthItemOfTheSecondPage()
    {
        using var h = OpenWith(13);
        var s = Screen(h);
        Assert.Equal(-639f, StripX(h));
        // the fifth item of a page is the middle one of the three by three
        var middle = s.singleItems[9 + 4].SceneObject.GetComponent<Nailsmith.Engine.UI.RectTransform>()!;
        // Canvas centres include the offset of the strip, which an item's local position does not,
        // so they show whether the page really lies in the middle of the window.
        var window = middle.SceneObject.Parent!.Parent!.GetComponent<Nailsmith.Engine.UI.RectTransform>()!;
        Assert.True(Vector2.Distance(window.CanvasCenter, middle.CanvasCenter) < 1f);
        Assert.True(Vector2.Distance(window.CanvasCenter, s.selectorHighlight.CanvasCenter) < 1f);
        // items of the first and third pages cannot be touched
        Assert.Throws<ScriptException>(() => h.Run("tap inventory_item_4"));
        // Items 4, 13 and 22 hold the same place on their pages, so these two lie one whole page
        // width to either side of the window and the script stops at the tap.
        Assert.Throws<ScriptException>(() => h.Run("tap inventory_item_22"));
    }

    [Fact]
    public void ArrowsPageWithinTheThreePagesAndKeepTheirLookInStep()
    {
        using var h = OpenWith(0);
        var s = Screen(h);
        // Index 0 is the look of an arrow that has a page to go to, index 1 the look of one at the
        // end.
        var (active, inactive) = (s.activeInactiveArrow[0], s.activeInactiveArrow[1]);
        Assert.Same(inactive, s.leftArrowImg!.Sprite);
        Assert.Same(active, s.rightArrowImg!.Sprite);

        // the left arrow on the first page clicks and slides to where the strip already is
        var sounds = h.Game.gs!;
        h.Run("tap leftArrow\nwait 0.3");
        Assert.Equal("buttonClickSound", sounds.LastSound);
        Assert.Equal(0, s.scrollState);
        Assert.Equal(0f, StripX(h));

        // Three frames catch the slide on its way; the range below leaves out both resting places,
        // 0 and -639.
        h.Run("tap rightArrow\nframes 3");
        // sliding: part way, and the next page's items still cut by the window
        Assert.InRange(StripX(h), -638f, -1f);
        h.Run("wait 0.2");
        Assert.Equal(-639f, StripX(h));
        Assert.Same(active, s.leftArrowImg.Sprite);
        Assert.Same(active, s.rightArrowImg.Sprite);

        // The second of these taps is made on the last page, so the strip has to rest at 2 * -639
        // = -1278 and not go on to a fourth page.
        h.Run("tap rightArrow\nwait 0.3\ntap rightArrow\nwait 0.3");
        Assert.Equal(2, s.scrollState);
        Assert.Equal(-1278f, StripX(h));
        Assert.Same(active, s.leftArrowImg.Sprite);
        Assert.Same(inactive, s.rightArrowImg.Sprite);
        // the arrows stay enabled on every page
        Assert.True(s.leftArrow.Interactable && s.rightArrow.Interactable);
        h.Run("tap inventory_item_20\nwait 0.1");
        Assert.Equal(20, PlayerManager.playerData.selected_hammer);
    }

    [Fact]
    public void PagingAndLeavingKeepsTheHammerAndTheNextOpeningReturnsToItsPage()
    {
        using var h = OpenWith(13);
        // Paging only looks around: the selected hammer stays 13, and 13 / 9 = 1 is the page
        // expected at the next opening.
        h.Run("tap rightArrow\nwait 0.3");
        Assert.Equal(2, Screen(h).scrollState);
        h.Run("tap topBackBtn\nwait 0.6");
        Assert.Equal(GameState.MENU, h.Game.state);
        Assert.Equal(13, PlayerManager.playerData.selected_hammer);
        h.Run("tap mainMenu_hammers\nwait 0.6");
        Assert.Equal(1, Screen(h).scrollState);
        Assert.Equal(-639f, StripX(h));
    }

    [Fact]
    public void ATouchSelectsAndSavesAndTheMenuAndTheRoundDrawThatHammer()
    {
        using var h = OpenWith(13);
        // Item 16 shares page 1 with item 13, so it can be touched without paging first.
        h.Run("tap inventory_item_16\nwait 0.1");
        var s = Screen(h);
        Assert.Equal(16, PlayerManager.playerData.selected_hammer);
        Assert.Equal(16, s.itemSelected);
        // saved at once: the store on disk already has it
        var store = new PrefsStore(h.DataDir, new Nailsmith.Engine.Platform.Log());
        Assert.Equal(16, store.GetInt(PlayerManager.selected_hammer, 0));
        // the touch leaves the page alone
        Assert.Equal(1, s.scrollState);
        // The views are compared by reference with the sprites of this array, so a match shows
        // that index 16 was drawn.
        var hammers = h.Game.gameUI.hammers;
        Assert.Same(hammers[16], s.selectedHammerView.Sprite);

        h.Run("tap topBackBtn\nwait 0.6");
        Assert.Same(hammers[16], h.Game.gameUI.mainMenu_selectedHammer.Sprite);
        h.Run("tap mainMenu_play\nwait 0.6");
        Assert.Same(hammers[16], h.Game.hammer!.sr!.Sprite);
        // Setting the state directly brings up the continue offer without playing a round to its
        // end.
        h.Game.SetGameState(GameState.GAMEPLAY_CONTINUE);
        h.Run("wait 0.6");
        Assert.Same(hammers[16], h.Game.gameUI.continue_hammerImage.Sprite);
    }

    [Fact]
    public void TouchingTheHammerInUseSavesAgainPunchesThePreviewAndRestartsTheRays()
    {
        using var h = OpenWith(5);
        var s = Screen(h);
        var rays = s.glow_rays.SceneObject;
        float start = rays.LocalEulerAngles.Z;
        h.Run("wait 1");
        // 25 degrees a second
        Assert.InRange(rays.LocalEulerAngles.Z - start, 24f, 26f);
        // changed without a save: only a save of the whole record puts it on disk
        PlayerManager.playerData.rate_clicked = 1;
        // Two frames are soon enough to see the preview enlarged and the rays near zero, as 2
        // degrees take 0.08 s at their speed.
        h.Run("tap inventory_item_5\nframes 2");
        Assert.Equal(1, new PrefsStore(h.DataDir, new Nailsmith.Engine.Platform.Log()).GetInt(PlayerManager.rate_clicked, 0));
        Assert.True(s.selectedHammerView.SceneObject.LocalScale.X > 1.05f, "the preview punches out");
        Assert.InRange(rays.LocalEulerAngles.Z, 0f, 2f);
        h.Run("wait 0.3");
        Assert.Equal(Vector3.One, s.selectedHammerView.SceneObject.LocalScale);
    }

    [Fact]
    public void FreeCoinsAddFiftySaveAndShowOnTheLabelsWhetherOrNotTheScreenIsShown()
    {
        using var h = GameHarness.OnMenu();
        Assert.Equal(GameState.MENU, h.Game.state);
        int before = PlayerManager.playerData.currentMoney;
        // Called directly while the menu is up, so the coins must not depend on the collection
        // having been opened.
        InventoryScreen.instance!.InventoryFree();
        Assert.Equal(before + 50, (int)PlayerManager.playerData.currentMoney);
        Assert.Equal((before + 50).ToString(), h.Game.gameUI.topPanelCoins.Text);
        Assert.Equal((before + 50).ToString(), h.Game.gameUI.topPanel2Coins.Text);
        // New stores over the same folder read what was written there, not what the running game
        // holds in memory.
        var store = new ProtectedPrefs(new PrefsStore(h.DataDir, new Nailsmith.Engine.Platform.Log()), h.DataDir, new Nailsmith.Engine.Platform.Log());
        Assert.Equal(before + 50, store.GetInt(PlayerManager.penezi, 0));

        // and with the collection shown (the video's own flow is a test of the bridge)
        h.Run("tap mainMenu_hammers\nwait 0.6");
        InventoryScreen.instance.InventoryFree();
        Assert.Equal(before + 100, (int)PlayerManager.playerData.currentMoney);
    }

    [Fact]
    public void ASecondScreenDoesNotTakeTheInstance()
    {
        using var h = GameHarness.OnMenu();
        var first = InventoryScreen.instance;
        Assert.Same(h.Game.inventoryScreen, first);
        // The instance is static. If a later screen took it over, callers would reach a screen
        // other than the one the game holds.
        var other = h.World.CreateObject("another").AddComponent<InventoryScreen>();
        Assert.Same(first, InventoryScreen.instance);
        Assert.NotSame(other, InventoryScreen.instance);
    }
}
