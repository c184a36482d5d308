/*
 * Drives the free gift through a running game: a harness opens the menu, scripted taps and waits
 * move the frames, and the tests read back the labels, the buttons and the player's record. Game
 * time and wall clock are separate here: a scripted wait advances frames and animations, while the
 * gift's wait is measured against the clock that each test moves through the now field. A claim
 * stores the clock's value, and the countdown compares that stored value with the clock at each
 * tick. After moving the clock a test must therefore let some frames run before it looks at a
 * label.
 */
using System.Numerics;
using Nailsmith.App;
using Nailsmith.Engine.Rendering;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Progression;

public class FreeGiftTests
{
    // local midnight of 1 January 2024
    const long T0 = 63_839_664_000_000L;
    /// <summary>
    /// One gift's wait is 1,799 seconds, which is why a fresh claim reads 29:59 and not 30:00.
    /// </summary>
    const long Duration = 1_799_000L;

    /// <summary>
    /// The clock lambda in Menu captures this field, so assigning it changes the time the game sees
    /// at once. xUnit makes a new instance for each test case, so each case starts at T0.
    /// </summary>
    long now = T0;

    /// <summary>On the menu with the gift ready and the clock in the test's hand.</summary>
    GameHarness Menu(Action<PlayerData>? record = null)
    {
        return GameHarness.OnMenu(record: record, clock: () => now);
    }

    static FreeGift Gift(GameHarness h) => h.Game.freeGift!;

    /// <summary>
    /// Read from the static record each time, because starting another harness can put another
    /// player's record there.
    /// </summary>
    static int Coins => PlayerManager.playerData.currentMoney;

    [Fact]
    public void AClaimFromTheMenuGivesAHundredStartsTheWaitAndBlocksInputForAMoment()
    {
        using var h = Menu();
        var gift = Gift(h);
        var d = h.Dump();
        Assert.True(d.GetProperty("giftReady").GetBoolean());
        Assert.Equal(0, d.GetProperty("giftSecondsLeft").GetInt64());
        Assert.Equal("CLAIM!", gift.free_gift_text.Text);
        Assert.Equal(25, Coins);

        h.Run("tap mainMenu_gift");
        Assert.Equal(125, Coins);
        Assert.Equal(1, PlayerManager.playerData.gift_claim_count);
        // The claim's moment is kept as decimal text, the form in which the theories below plant
        // their broken values.
        Assert.Equal(T0.ToString(), PlayerManager.playerData.gift_start_time);
        Assert.Equal("buttonClickSound", h.Game.gs!.LastSound);
        // The label is already right in the tap's own frame: 1,799 s is 29 minutes and 59 seconds,
        // with no tick needed first.
        Assert.Equal("29:59", gift.free_gift_text.Text);
        Assert.Equal("29:59", gift.free_gift_text_result.Text);
        // The ready button pulses towards white, so a claim has to put back the colours as well as
        // stop the pulse.
        Assert.Equal(gift.origColor, gift.free_gift_text.Color);
        Assert.Equal(gift.origColor, gift.free_gift_btn_image!.Color);
        d = h.Dump();
        Assert.False(d.GetProperty("giftReady").GetBoolean());
        Assert.Equal(1799, d.GetProperty("giftSecondsLeft").GetInt64());
        Assert.Equal(125, d.GetProperty("coins").GetInt32());

        // the +100 pops up and rises, and for 1.1 s a second touch reaches no control
        float restY = gift.freeGiftCoinsText[0].Rect.AnchoredPosition.Y;
        h.Run("wait 0.3");
        Assert.True(gift.freeGiftCoinsText[0].Rect.AnchoredPosition.Y > restY + 20);
        Assert.All(gift.freeGiftCoinsText, l => Assert.Equal("+100", l.Text));
        Assert.True(gift.freeGiftCoinsText[0].SceneObject.LocalScale.X > 0.5f);
        Assert.True(h.Game.gameUI.inputBlock.ActiveSelf);
        // This tap would open the hammers screen if it got through. Staying in MENU shows that the
        // block swallowed it, about 0.3 s into the 1.1 s.
        h.Run("tap mainMenu_hammers\nwait 0.3");
        Assert.Equal(GameState.MENU, h.Game.state);
        // Brings the total to about 1.2 s after the claim, just past the end of the block.
        h.Run("wait 0.6");
        Assert.False(h.Game.gameUI.inputBlock.ActiveSelf);
        // The labels are put away by scaling them to zero, so their scale tells whether they show.
        Assert.All(gift.freeGiftCoinsText, l => Assert.Equal(0f, l.SceneObject.LocalScale.X));
    }

    /// <summary>
    /// The label drops fractions of a second: at 1,798,001 ms there are 999 ms left, which reads
    /// 00:00 though the gift is still waiting. Only at 1,799,000 ms, with nothing left, does it
    /// turn to CLAIM!.
    /// </summary>
    [Theory]
    // time since the claim, the label after the next tick, still waiting
    [InlineData(1_000L, "29:58", true)]
    [InlineData(1_798_001L, "00:00", true)]
    [InlineData(Duration - 1, "00:00", true)]
    [InlineData(Duration, "CLAIM!", false)]
    // the clock set back an hour a minute after the claim: the claim looks ahead of now, and the wait starts again
    // from now, never longer than one gift's
    [InlineData(60_000L - 3_600_000L, "29:59", true)]
    // set forward half an hour: ready at the next tick
    [InlineData(1_800_000L, "CLAIM!", false)]
    public void TheCountdownFollowsTheWallClock(long elapsed, string label, bool waiting)
    {
        using var h = Menu();
        // The 1.2 s lets the input block and the +100 animation finish before the clock is moved.
        h.Run("tap mainMenu_gift\nwait 1.2");
        now = T0 + elapsed;
        // Long enough for the countdown to tick at least once and see the new time.
        h.Run("wait 0.3");
        var gift = Gift(h);
        Assert.Equal(label, gift.free_gift_text.Text);
        Assert.Equal(label, gift.free_gift_text_result.Text);
        Assert.Equal(waiting, gift.IsGiftCountDownRunning());
        Assert.Equal(!waiting, h.Dump().GetProperty("giftReady").GetBoolean());
        // The claim listener is bound only while the gift is ready, so its count is a second
        // witness of the state.
        Assert.Equal(waiting ? 0 : 1, gift.free_gift_btn.OnClick.ListenerCount);
    }

    [Fact]
    public void WhileWaitingTheButtonsDoNothingAndTheResultScreenOffersTheSettings()
    {
        using var h = Menu();
        // The second tap comes after the input block has ended, so it is the missing listener, not
        // the block, that makes it do nothing.
        h.Run("tap mainMenu_gift\nwait 1.2\ntap mainMenu_gift\nwait 0.3");
        Assert.Equal(125, Coins);
        Assert.Equal(0, Gift(h).free_gift_btn.OnClick.ListenerCount);
        Assert.Equal(0, Gift(h).free_gift_btn_result.OnClick.ListenerCount);

        // The result screen shows either the gift button or the settings button, chosen by whether
        // the gift is ready. This case checks the waiting side, and the next test the ready side.
        h.Game.SetGameState(GameState.GAMEPLAY_RESULT);
        h.Run("wait 0.6");
        Assert.True(h.Game.gameUI.result_settings.SceneObject.ActiveSelf);
        Assert.False(h.Game.gameUI.result_gift.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheResultScreensButtonClaimsExactlyLikeTheMenusOnce()
    {
        using var h = Menu();
        h.Game.SetGameState(GameState.GAMEPLAY_RESULT);
        h.Run("wait 0.6");
        Assert.True(h.Game.gameUI.result_gift.SceneObject.ActiveSelf);
        Assert.False(h.Game.gameUI.result_settings.SceneObject.ActiveSelf);
        Assert.Equal("CLAIM!", Gift(h).free_gift_text_result.Text);
        // Five milliseconds set the claim's moment apart from the start of the run, so the stored
        // time must come from the clock at the tap.
        now += 5;
        h.Run("tap result_gift\nwait 1.2");
        Assert.Equal(125, Coins);
        Assert.Equal(1, PlayerManager.playerData.gift_claim_count);
        Assert.Equal((T0 + 5).ToString(), PlayerManager.playerData.gift_start_time);
        Assert.Equal("29:59", Gift(h).free_gift_text_result.Text);
    }

    [Fact]
    public void RefreshingAgainAndAgainBindsOneClaimRunsOneCountdownAndPulsesFromTheScenesColours()
    {
        using var h = Menu();
        var gift = Gift(h);
        var label = gift.free_gift_text;
        var image = gift.free_gift_btn_image!;
        // Starts a new pulse, so that the image's colour is read at rest and not part way towards
        // white.
        gift.RefreshUI();
        var imageOwn = image.Color;
        for (int i = 0; i < 4; i++)
        {
            // part way through a pulse the colours are off towards white ...
            h.Run("wait 0.5");
            Assert.NotEqual(gift.origColor, label.Color);
            gift.RefreshUI();
            // ... and every new pulse starts where the scene put them
            Assert.Equal(gift.origColor, label.Color);
            Assert.Equal(imageOwn, image.Color);
        }
        // Five refreshes have run by now. If each added a listener, the one tap below would pay
        // out several times.
        Assert.Equal(1, gift.free_gift_btn.OnClick.ListenerCount);
        Assert.Equal(1, gift.free_gift_btn_result.OnClick.ListenerCount);
        h.Run("tap mainMenu_gift\nwait 1.2");
        Assert.Equal(125, Coins);
        Assert.Equal(1, PlayerManager.playerData.gift_claim_count);

        // Counted while a countdown is already running: three refreshes and an explicit start must
        // each replace that routine, not add another beside it.
        int routines = h.World.Routines.Count;
        for (int i = 0; i < 3; i++) gift.RefreshUI();
        gift.GiftCountdownStart();
        // the stopped ones leave the scheduler in the next frame
        h.Frames(1);
        Assert.Equal(routines, h.World.Routines.Count);
        Assert.True(gift.CountdownRunning);
    }

    [Fact]
    public void OpeningTheMenuRestartsTheCountdownAndTheWaitGoesOnAcrossRuns()
    {
        var dir = Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        using (var h = Menu())
        {
            // Going to the hammers and back opens the menu a second time, which starts the
            // countdown anew but must leave the stored claim time alone.
            h.Run("tap mainMenu_gift\nwait 1.2\ntap mainMenu_hammers\nwait 0.6\ntap topBackBtn\nwait 0.6");
            Assert.Equal(GameState.MENU, h.Game.state);
            Assert.Equal(T0.ToString(), PlayerManager.playerData.gift_start_time);
            Assert.True(Gift(h).CountdownRunning);
            // Copied while the first harness is still alive, so the second run does not depend on
            // what disposing does to the folder.
            foreach (var f in Directory.GetFiles(h.DataDir)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        }
        // the same player a minute later
        using var again = new GameHarness(dir, ownsDataDir: true);
        now = T0 + 60_000;
        // This harness is built without a clock, so the test's clock is installed by hand before
        // any frame runs. With 60 of the 1,799 seconds gone, 1,739 are left, or 28:59.
        TimeUtils.Clock = () => now;
        again.Run("wait 0.6");
        Assert.Equal(GameState.MENU, again.Game.state);
        Assert.Equal("28:59", Gift(again).free_gift_text.Text);
        Assert.False(again.Dump().GetProperty("giftReady").GetBoolean());
    }

    /// <summary>
    /// Covers text that is no whole number and a number of twenty digits, too large for a long. A
    /// start time that cannot be read counts as no wait at all.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData("99999999999999999999")]
    public void AStartTimeThatDoesNotParseStartsNormallyWithTheGiftReady(string stored)
    {
        using var h = Menu(d => d.gift_start_time = stored);
        h.Run("wait 1");
        Assert.Equal(GameState.MENU, h.Game.state);
        Assert.True(h.Dump().GetProperty("giftReady").GetBoolean());
        Assert.Equal("CLAIM!", Gift(h).free_gift_text.Text);
        // said once, not at every check
        Assert.Single(h.Log.Lines, l => l.StartsWith("Gift start time unreadable"));
        // A claim writes a readable time over the bad text, so the record mends itself.
        h.Run("tap mainMenu_gift\nwait 1.2");
        Assert.Equal(125, Coins);
        Assert.Equal(T0.ToString(), PlayerManager.playerData.gift_start_time);
    }

    /// <summary>
    /// The first value is the smallest long: subtracting it from the clock would overflow and come
    /// out negative. The last lies 31,536,000,000 ms, or 365 days, after T0.
    /// </summary>
    [Theory]
    // an edited start far in the past: the elapsed time saturates instead of wrapping to a negative wait
    [InlineData("-9223372036854775808", true)]
    // far in the future, or a year ahead (a claim under a clock that was wrong): one gift's wait from now, kept
    [InlineData("9223372036854775807", false)]
    [InlineData("63871200000000", false)]
    public void ExtremeStartTimesDoNotWrap(string stored, bool ready)
    {
        using var h = Menu(d => d.gift_start_time = stored);
        h.Run("wait 0.5");
        Assert.Equal(GameState.MENU, h.Game.state);
        Assert.Equal(ready, h.Dump().GetProperty("giftReady").GetBoolean());
        if (ready) return;
        Assert.Equal(1799, h.Dump().GetProperty("giftSecondsLeft").GetInt64());
        Assert.Equal("29:59", Gift(h).free_gift_text.Text);
        // The future start has been replaced by the present one in the record. Without that the
        // wait would begin again at each check and never end.
        Assert.Equal(T0.ToString(), PlayerManager.playerData.gift_start_time);
        Assert.Single(h.Log.Lines, l => l.StartsWith("Gift start time is in the future"));
    }

    [Fact]
    public void AClaimUnderAClockAYearAheadWaitsNoLongerThanOneGiftOnceTheClockIsRight()
    {
        using var h = Menu();
        now = T0 + 31_536_000_000L;
        h.Run("tap mainMenu_gift\nwait 1.2");
        now = T0;
        // The tick at the corrected time is what moves the stored start back to T0, so it must
        // happen before the clock goes on to T0 + Duration.
        h.Run("wait 0.3");
        Assert.Equal("29:59", Gift(h).free_gift_text.Text);
        Assert.Equal(1799, h.Dump().GetProperty("giftSecondsLeft").GetInt64());
        now = T0 + Duration;
        h.Run("wait 0.3");
        Assert.True(h.Dump().GetProperty("giftReady").GetBoolean());
    }

    [Fact]
    public void TheClaimsBurstDrawsOverTheMenu()
    {
        using var h = Menu();
        // Three frames are enough for the burst to be drawn while its particles are still close to
        // the button.
        h.Run("tap mainMenu_gift\nframes 3");
        var items = h.Loop.DrawList.Items.ToArray();
        int burst = Array.FindIndex(items, c => c.Name == "giftParticles");
        Assert.True(burst >= 0);
        // Later entries in the draw list are painted on top, so the first particle has to come
        // after the last of the menu's items.
        Assert.True(burst > Array.FindLastIndex(items, c => c.Name.StartsWith("mainMenu_")));
        Assert.True(burst > Array.FindIndex(items, c => c.Name == "ui_Background"));
        // thrown from the button, a few frames out
        var button = items.Single(c => c.Name == "mainMenu_gift");
        Assert.True(Vector2.Distance(button.Center, items[burst].Center) < 200, $"{items[burst].Center} far from {button.Center}");
    }
}
