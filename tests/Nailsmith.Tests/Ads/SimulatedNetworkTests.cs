/*
 * Checks the simulation itself: that its random fills repeat for a seed, that the ad singletons
 * stay single, and that odd settings are brought into range. LoadOutcomes plays a dozen loads in a
 * fresh game and returns the logged hits and misses for comparison.
 */
using Nailsmith.Ads;
using Nailsmith.Ads.Simulated;
using static Nailsmith.Tests.Ads.AdFixture;

namespace Nailsmith.Tests.Ads;

public class SimulatedNetworkTests
{
    static List<string> LoadOutcomes(int seed)
    {
        using var h = new GameHarness(seed: seed, settings: Settings(primaryFill: 0.5, secondaryFill: 0.5, load: 0.1));
        for (int i = 0; i < 12; i++)
        {
            AdmobAds.instance!.loadRewardVideo();
            // Longer than the 0.1 s load, so its outcome is known before the next line asks.
            h.Run("wait 0.15");
            // A filled video is shown and closed at once to empty the slot; otherwise the next
            // turn would have no new load to draw for.
            if (AdmobAds.instance.IsAdmobRewardedVideoLoaded()) AdmobAds.instance.rewardedAd!.Show();
            if (h.World.GetService<AdSimulation>().Surface is AdPlayer p && p.IsShowing) p.Close();
            h.Run("frames 2");
        }
        return h.Log.Lines.Where(l => l is "Video Loaded" or "Video not loaded").ToList();
    }

    [Fact]
    public void FillsFollowTheSeed()
    {
        var a = LoadOutcomes(5);
        Assert.Equal(a, LoadOutcomes(5));
        // a chance of one half both fills and misses over a dozen loads
        Assert.Contains("Video Loaded", a);
        Assert.Contains("Video not loaded", a);
    }

    [Fact]
    public void ASecondAdapterOrBridgeDestroysItsOwnObject()
    {
        using var h = new GameHarness(settings: Settings());
        var ads = AdmobAds.instance;
        var bridge = admanager.instance;
        var extraAds = h.World.CreateObject("AdmobAds2");
        extraAds.AddComponent<AdmobAds>();
        var extraBridge = h.World.CreateObject("admanager2");
        extraBridge.AddComponent<admanager>();
        // The extra components remove their objects by the next frame, and the static instances
        // still point to the first ones.
        h.Frames(1);
        Assert.True(extraAds.IsDestroyed);
        Assert.True(extraBridge.IsDestroyed);
        Assert.Same(ads, AdmobAds.instance);
        Assert.Same(bridge, admanager.instance);
    }

    [Theory]
    [InlineData("""{"adsPrimaryFill":3,"adsSecondaryFill":-1,"adsSecondaryFailRate":"often","adsLoadSeconds":-5,"adsVideoSeconds":0}""", 1, 0, 0.1, 0.01, 0.5)]
    [InlineData("""{}""", 0.9, 0.8, 0.1, 1.5, 6)]
    public void OutOfRangeSettingsAreClamped(string json, double primary, double secondary, double fail, double load, double video)
    {
        // In the first row a fill of 3 becomes 1 and -1 becomes 0, the word "often" gives the
        // default 0.1, and the times -5 and 0 rise to 0.01 and 0.5. The empty object shows the
        // defaults.
        var s = AdSimSettings.From(Nailsmith.Engine.Platform.Settings.Parse(json));
        Assert.Equal((primary, secondary, fail, load, video), (s.PrimaryFill, s.SecondaryFill, s.SecondaryFailRate, s.LoadSeconds, s.VideoSeconds));
    }
}
