/*
 * Checks how the player's two consent answers are stored, passed to both simulated networks and
 * shown on the video's overlay. Each test makes a harness first, because AdmobAds.instance belongs
 * to the running game. Results are read from PrefsStore, from the networks' update counts and
 * flags, or from the overlay's label.
 */
using Nailsmith.Ads;
using Nailsmith.Ads.Networks;
using Nailsmith.Ads.Simulated;
using Nailsmith.Engine.Storage;
using static Nailsmith.Tests.Ads.AdFixture;

namespace Nailsmith.Tests.Ads;

public class ConsentTests
{
    [Fact]
    public void NoAnswerReadsUnsetAndStrangeStoredValuesComeBackUnchanged()
    {
        using var h = new GameHarness(settings: Settings());
        var ads = AdmobAds.instance!;
        Assert.Equal(UserConsent.Unset, ads.GetUserConsent());
        Assert.False(ads.UserConsentWasSet());
        Assert.False(ads.CCPAConsentWasSet());
        // Written past the setter, under the key that GetConsent reads by name. The 7 comes back
        // as a plain cast, and as it differs from unset it counts as an answer.
        h.World.GetService<PrefsStore>().SetInt(AdmobAds.ccpaConsent, 7);
        Assert.Equal((UserConsent)7, ads.GetConsent("CcpaConsent"));
        Assert.True(ads.ConsentWasSet("CcpaConsent"));
    }

    [Fact]
    public void AnAnswerBeforeTheNetworksStartIsOnlyStored()
    {
        using var h = new GameHarness(settings: Settings());
        var primary = (SimulatedPrimaryNetwork)h.World.GetService<IPrimaryAdNetwork>();
        var secondary = (SimulatedPlacementNetwork)h.World.GetService<ISecondaryAdNetwork>();
        // Baselines, so the checks hold however many updates start-up has already sent.
        int primaryUpdates = primary.ConsentUpdates, secondaryUpdates = secondary.ConsentUpdates;
        // Clearing the static flag puts the adapter back before its start: the answer is stored as
        // 1, but the primary's count stands still.
        AdmobAds.initialized = false;
        AdmobAds.instance!.SetUserConsent(true);
        Assert.Equal(1, h.World.GetService<PrefsStore>().GetInt("UserConsent", 0));
        Assert.Equal(primaryUpdates, primary.ConsentUpdates);
        Assert.False(primary.Personalised);

        AdmobAds.initialized = true;
        // With the flag set again, this one call sends each network exactly one update.
        AdmobAds.instance.SetCCPAConsent(true);
        Assert.Equal(1, h.World.GetService<PrefsStore>().GetInt("CcpaConsent", 0));
        Assert.Equal(primaryUpdates + 1, primary.ConsentUpdates);
        Assert.Equal(secondaryUpdates + 1, secondary.ConsentUpdates);
        Assert.True(primary.Personalised && secondary.Personalised);
    }

    /// <summary>Only an acceptance with no refusal beside it lets the networks personalise; the overlay says which.</summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(true, null, true)]
    [InlineData(null, true, true)]
    [InlineData(false, null, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void TheOverlaySaysWhetherTheVideoIsPersonalised(bool? gdpr, bool? ccpa, bool personalised)
    {
        using var h = OnResult(Settings(), nails: 3);
        // A null leaves that answer unset, which is not a refusal: null with true personalises,
        // true with false does not.
        if (gdpr is { } g) AdmobAds.instance!.SetUserConsent(g);
        if (ccpa is { } c) AdmobAds.instance!.SetCCPAConsent(c);
        // 0.3 s falls inside the 2 s video, while the overlay can still be read.
        h.Run("tap result_freecoins\nwait 0.3");
        var label = h.World.Find("ad_consent")!.GetComponent<Nailsmith.Engine.UI.Label>()!;
        Assert.Equal(personalised ? "Personalised ad" : "Non-personalised ad", label.Text);
    }

    [Fact]
    public void StoredAnswersReachTheNetworksAtTheNextStart()
    {
        var dir = Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        // This game is disposed before the next one opens the folder, and does not own it, so the
        // stored answer is still there to be read.
        using (var first = new GameHarness(dir, settings: Settings(), ownsDataDir: false))
            AdmobAds.instance!.SetUserConsent(true);
        using var h = new GameHarness(dir, settings: Settings(), ownsDataDir: true);
        Assert.True(((SimulatedPrimaryNetwork)h.World.GetService<IPrimaryAdNetwork>()).Personalised);
    }
}
