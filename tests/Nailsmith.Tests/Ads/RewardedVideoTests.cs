/*
 * Plays the game through a scripted harness against simulated primary and secondary ad networks,
 * and checks what a rewarded video pays out. A typical test opens the result screen, reads the
 * coins, taps an offer, waits past the video, then compares the coins, the JSON dumps and the log
 * with what it read before. A button stores a reward code first, and the end of the video pays
 * according to that code through a callback that runs in a later frame. The fill and fail rates
 * given to Settings decide which network has a video and whether it breaks off.
 */
using Nailsmith.Ads;
using Nailsmith.Ads.Networks;
using Nailsmith.Ads.Simulated;
using Nailsmith.Game;
using static Nailsmith.Tests.Ads.AdFixture;

namespace Nailsmith.Tests.Ads;

public class RewardedVideoTests
{
    /// <summary>
    /// The two reward lines tell which network paid: the first is counted after a primary video,
    /// the second after a secondary one. Counting them catches a double grant that a coin total
    /// alone might hide.
    /// </summary>
    const string Admob = "i got the reward from admob";
    const string Tavra = "i got the reward from tavra";
    const string Failed = "WARNING: The ad did not finish due to an error.";

    /// <summary>
    /// The first dump falls inside the video, where the label must still read 12. The second falls
    /// after it, where the label reads 24 and the coins have risen by 12, the round's nails once
    /// more and not the doubled 24.
    /// </summary>
    [Fact]
    public void AWatchedPrimaryVideoDoublesTheNailsLabelAndAddsTheRoundsCoinsOnce()
    {
        using var h = OnResult(Settings());
        int before = Coins;
        h.Run("tap result_doublenails\nwait 0.5\ndump\nwait 3\ndump");
        var mid = h.Dumps[0];
        Assert.Equal("primary", mid.GetProperty("ad").GetString());
        // The stored code names the button that asked: 0 for doubling the nails, 1 for the free
        // coins, 3 for the collection's video.
        Assert.Equal(0, mid.GetProperty("rewardKey").GetInt32());
        Assert.Equal(12, mid.GetProperty("nailsLabel").GetInt32());
        var end = h.Dumps[1];
        Assert.Equal("none", end.GetProperty("ad").GetString());
        Assert.Equal(24, end.GetProperty("nailsLabel").GetInt32());
        Assert.Equal(before + 12, end.GetProperty("coins").GetInt32());
        Assert.Equal(1, h.Count(Admob));
        Assert.Equal(1, h.Count("Video Loading"));
        Assert.Equal("GAMEPLAY_RESULT", end.GetProperty("state").GetString());
        // the nails double once a round: the offer gives way to the free coins
        Assert.False(h.World.Find("result_doublenails")!.ActiveInHierarchy);
        Assert.True(h.World.Find("result_freecoins")!.ActiveInHierarchy);
    }

    /// <summary>The window closes, or loses focus, in the very frame a watched video ends: its reward is posted but not yet run.</summary>
    [Theory]
    [InlineData(1.0, "quit")]
    [InlineData(0.0, "quit")]
    [InlineData(1.0, "focus")]
    [InlineData(0.0, "focus")]
    public void AVideosRewardPostedInTheLastFrameIsSaved(double primaryFill, string end)
    {
        // A primary fill of 0 leaves the video to the secondary network, so both networks' endings
        // are covered by the same steps.
        using var h = OnResult(Settings(primaryFill: primaryFill), nails: 50);
        int before = Coins;
        h.Run("tap result_doublenails");
        // past the video's start, the first frame that leaves a callback waiting is the one its end posted in
        int frames = 0;
        // Both conditions must hold to leave the loop: enough frames have passed and a callback is
        // waiting. Without the frame floor, the callback posted as the video opens would end the
        // loop at once.
        while (frames < Video * 30 || h.World.MainThread.IsEmpty)
        {
            h.Frames(1);
            // The cap turns a video that never ends into a failed test instead of an endless loop.
            Assert.True(++frames < 600, "the video never ended");
        }
        // Unchanged coins prove that the reward is still waiting in the queue, so whatever is
        // saved below was paid by the quit or focus notice itself.
        Assert.Equal(before, Coins);
        if (end == "quit") h.World.NotifyQuit();
        else h.World.NotifyFocus(false);
        var dir = h.DataDir;
        // A second store opened on the same folder reads what is on disk, not what the running
        // game holds in memory. The default of -1 tells a missing key from a balance of zero.
        var saved = new Nailsmith.Engine.Storage.ProtectedPrefs(new Nailsmith.Engine.Storage.PrefsStore(dir, new Nailsmith.Engine.Platform.Log()), dir,
            new Nailsmith.Engine.Platform.Log()).GetInt("penezi", -1);
        Assert.Equal(before + 50, saved);
    }

    [Fact]
    public void TappingThePrimaryClipTellsOfLeavingAndTheVideoPlaysOn()
    {
        using var h = OnResult(Settings(), nails: 3);
        int before = Coins;
        // The two frames after the tap give its callback time to arrive before the dump. That dump
        // must still show the primary video, and the full 50 coins must follow once it has run
        // out.
        h.Run("tap result_freecoins\nwait 0.3\ntap ad_learnmore\nframes 2\ndump\nwait 3\ndump");
        Assert.Equal(1, h.Count("when user clicks the video and open a new window"));
        Assert.Equal("primary", h.Dumps[0].GetProperty("ad").GetString());
        Assert.Equal(before + 50, h.Dumps[1].GetProperty("coins").GetInt32());
    }

    /// <summary>Closing or skipping before the end, or a secondary video that breaks off, grants nothing.</summary>
    [Theory]
    [InlineData(1.0, 0.0, "primary", true)]
    [InlineData(0.0, 0.0, "secondary", true)]
    [InlineData(0.0, 1.0, "secondary", false)]
    public void AVideoNotWatchedToTheEndGrantsNothing(double primaryFill, double failRate, string network, bool close)
    {
        using var h = OnResult(Settings(primaryFill: primaryFill, failRate: failRate));
        int before = Coins;
        // The close tap is left out for the row with a fail rate of 1, where the video has to stop
        // by itself.
        h.Run("tap result_doublenails\nwait 0.3\ndump" + (close ? "\ntap ad_close" : "") + "\nwait 3\ndump");
        Assert.Equal(network, h.Dumps[0].GetProperty("ad").GetString());
        var end = h.Dumps[1];
        Assert.Equal("none", end.GetProperty("ad").GetString());
        Assert.Equal(before, end.GetProperty("coins").GetInt32());
        Assert.Equal(12, end.GetProperty("nailsLabel").GetInt32());
        Assert.Equal(0, h.Count(Admob) + h.Count(Tavra));
        // Closing a video is the player's choice and logs no error; only the one that breaks off
        // writes the warning, and just once.
        Assert.Equal(close ? 0 : 1, h.Count(Failed));
    }

    [Fact]
    public void AWatchedSecondaryVideoGrantsOnce()
    {
        using var h = OnResult(Settings(primaryFill: 0), nails: 3);
        int before = Coins;
        h.Run("tap result_freecoins\nwait 3\ndump");
        Assert.Equal(before + 50, h.Dumps[0].GetProperty("coins").GetInt32());
        Assert.Equal(1, h.Count(Tavra));
        // The primary was tried first and found empty, which is what this line in the log shows.
        Assert.True(h.Logged("Video not loaded"));
    }

    [Fact]
    public void TheCollectionsVideoGrantsFiftyCoinsThroughTheCollectionScreen()
    {
        using var h = GameHarness.OnMenu(settings: Settings());
        h.Run("tap mainMenu_hammers\nwait 0.6");
        // The coins are read with the collection already open, so only the video can account for
        // the difference.
        int before = Coins;
        h.Run("tap freeMoney\nwait 0.3\ndump\nwait 3\ndump");
        Assert.Equal(3, h.Dumps[0].GetProperty("rewardKey").GetInt32());
        Assert.Equal("primary", h.Dumps[0].GetProperty("ad").GetString());
        Assert.Equal(before + 50, h.Dumps[1].GetProperty("coins").GetInt32());
        Assert.Equal("HAMMERS", h.Dumps[1].GetProperty("state").GetString());
    }

    /// <summary>Codes no button asks for (2, and anything stored by hand) grant nothing.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(99)]
    public void AnUnknownStoredCodeGrantsNothing(int code)
    {
        // No video plays here: the code is written straight to the store and the payout is called
        // by hand. With 12 nails on the label, a wrongly chosen doubling would show as 24, and a
        // wrongly chosen coin gift as a changed balance.
        using var h = OnResult(Settings(), nails: 12);
        int before = Coins;
        h.World.GetService<Nailsmith.Engine.Storage.PrefsStore>().SetInt(admanager.RewardKey, code);
        admanager.instance!.rewardOfRewardedVideo();
        Assert.Equal(before, Coins);
        Assert.Equal("12", h.Game.gameUI.result_nailscount.Text);
    }

    /// <summary>
    /// Repeated load requests must not pile up: after three of them, one press shows one video,
    /// with one opening line and one reward.
    /// </summary>
    [Fact]
    public void ThreeLoadsThenOneWatchedVideoGrantOnce()
    {
        using var h = OnResult(Settings(), nails: 3);
        for (int i = 0; i < 3; i++) AdmobAds.instance!.loadRewardVideo();
        h.Run("wait 0.5");
        int before = Coins;
        h.Run("tap result_freecoins\nwait 3\ndump");
        Assert.Equal(before + 50, h.Dumps[0].GetProperty("coins").GetInt32());
        Assert.Equal(1, h.Count(Admob));
        Assert.Equal(1, h.Count("Video Loading"));
    }

    [Fact]
    public void WithBothFlagsOffAButtonOnlyStoresItsCode()
    {
        using var h = OnResult(Settings(primaryFirst: false), nails: 3);
        // Remembering the line count lets the last check look at new lines alone, so a press that
        // shows nothing must also log nothing.
        int lines = h.Log.Lines.Count;
        int before = Coins;
        h.Run("tap result_freecoins\nwait 3\ndump");
        var d = h.Dumps[0];
        Assert.Equal(1, d.GetProperty("rewardKey").GetInt32());
        Assert.Equal(before, d.GetProperty("coins").GetInt32());
        Assert.Equal("none", h.Sim().Showing);
        Assert.Empty(h.Log.Lines.Skip(lines));
    }

    [Fact]
    public void PrimaryFirstShowsTheVideoLoadedAtStartThenOnlyTheSecondarys()
    {
        using var h = OnResult(Settings(), nails: 3);
        // The cast reaches the simulated video's request counter, which tells a video left over
        // from the start from one loaded again.
        var video = (SimulatedRewardedVideo)h.World.GetService<IPrimaryAdNetwork>().RewardedVideo;
        Assert.Equal(1, video.LoadRequests);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The 0.3 s wait stops inside the video to see whose it is; the 3 s wait further on
            // lets it finish before the next press.
            h.Run("tap result_freecoins\nwait 0.3");
            shown.Add(h.Sim().Showing);
            h.Run("wait 3");
        }
        Assert.Equal(new[] { "primary", "secondary", "secondary" }, shown);
        // the primary-first path never loads again
        Assert.Equal(1, video.LoadRequests);
        Assert.Equal(1, h.Count(Admob));
        Assert.Equal(2, h.Count(Tavra));
    }

    [Fact]
    public void SecondaryFirstWithNothingReadyStartsAPrimaryLoadForTheNextPress()
    {
        using var h = OnResult(Settings(primaryFill: 1, secondaryFill: 0, primaryFirst: false, secondaryFirst: true), nails: 3);
        // the start-up load has filled; showing it empties the primary
        h.Run("tap result_freecoins\nwait 3");
        // The secondary came first but had nothing, so the press fell through to the primary
        // video.
        Assert.Equal(1, h.Count(Admob));
        int lines = h.Log.Lines.Count;
        // This press finds both networks empty and starts a primary load. The 0.1 s wait is too
        // short for it to fill, so no ad shows yet; after the further 0.5 s the next press finds
        // it ready.
        h.Run("tap result_freecoins\nwait 0.1\ndump");
        Assert.Equal("none", h.Dumps[0].GetProperty("ad").GetString());
        Assert.Contains("Rewarded Video ad not loaded", h.Log.Lines.Skip(lines));
        h.Run("wait 0.5\ntap result_freecoins\nwait 0.3\ndump\nwait 3");
        // Dumps gather over all runs of one harness, so index 1 is the dump of the third press.
        Assert.Equal("primary", h.Dumps[1].GetProperty("ad").GetString());
        Assert.Equal(2, h.Count(Admob));
    }

    [Fact]
    public void ARequestWithNoVideoThenAnotherButtonsWatchedVideoGrantsTheSecondRewardOnce()
    {
        // loads take 3 s: on the result screen nothing has filled yet, the secondary fills soon after
        using var h = OnResult(Settings(primaryFill: 0, load: 3), nails: 12);
        int before = Coins;
        // This press stores the doubling code though no video can show, leaving a stale request
        // behind for the second button to replace.
        h.Run("tap result_doublenails\nwait 0.3");
        Assert.Equal("none", h.Sim().Showing);
        Assert.True(h.Logged("Rewarded video is not ready at the moment! Please try again later!"));
        h.Run("wait 1.5");
        // The two offers are swapped by hand, because the free coins are normally offered only
        // after the nails have been doubled.
        h.Game.gameUI.result_doublenails.SceneObject.Parent!.SetActive(false);
        h.Game.gameUI.result_freecoins.SceneObject.Parent!.SetActive(true);
        h.Run("tap result_freecoins\nwait 0.3\ndump\nwait 3\ndump");
        Assert.Equal("secondary", h.Dumps[0].GetProperty("ad").GetString());
        Assert.Equal(before + 50, h.Dumps[1].GetProperty("coins").GetInt32());
        // A label still at 12 shows that the first button's code was replaced and not paid along
        // with the second.
        Assert.Equal(12, h.Dumps[1].GetProperty("nailsLabel").GetInt32());
        Assert.Equal(1, h.Count(Tavra));
    }

    [Fact]
    public void CallbacksArriveInALaterFrameThanTheCallThatCausedThem()
    {
        using var h = OnResult(Settings(), nails: 3);
        // Called directly and not through a script, so no frame passes before the next checks: the
        // video already shows, while its callback has not run.
        admanager.instance!.ShowRewardedVideAdGeneric(admanager.FreeCoinsReward);
        Assert.Equal("primary", h.Sim().Showing);
        Assert.False(h.Logged("Video Loading"));
        h.Frames(1);
        Assert.True(h.Logged("Video Loading"));

        var ad = AdmobAds.instance!;
        string? url = null;
        // These settings hold no privacy address, so the failure callback answers, and it too must
        // wait for a later frame: the variable is still null right after the call.
        ad.RequestDataPrivacyUrl(u => url = u, _ => url = "failed");
        Assert.Null(url);
        h.Run("wait 0.5");
        Assert.Equal("failed", url);
    }

    [Fact]
    public void TheDataPrivacyPageComesFromTheSettings()
    {
        // The extra text is spliced into the settings' JSON after other keys, hence its leading
        // comma.
        using var h = new GameHarness(settings: Settings(extra: ",\"dataPrivacyUrl\":\"https://example.invalid/privacy\""));
        h.Run("wait 0.3");
        string? url = null, failure = null;
        AdmobAds.instance!.RequestDataPrivacyUrl(u => url = u, f => failure = f);
        h.Run("wait 0.5");
        Assert.Equal("https://example.invalid/privacy", url);
        Assert.Null(failure);
    }

    [Fact]
    public void WhileAVideoShowsTheGameGetsNoInput()
    {
        using var h = OnResult(Settings(), nails: 3);
        h.Run("tap result_freecoins\nwait 0.3\nkey Escape\nwait 0.3\ntap result_restart\nwait 0.3\ndump");
        var d = h.Dumps[0];
        Assert.Equal("GAMEPLAY_RESULT", d.GetProperty("state").GetString());
        Assert.Equal("primary", d.GetProperty("ad").GetString());
        // The same key now leads to the menu, which proves that Escape works on this screen and
        // that the earlier press was held back by the video.
        h.Run("wait 3\nkey Escape\nwait 0.6\ndump");
        Assert.Equal("MENU", h.Dumps[1].GetProperty("state").GetString());
    }
}
