using Nailsmith.Ads.Networks;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Ads;

/// <summary>
/// The one component that talks to the two ad networks: starts both, loads and shows rewarded
/// videos on either, turns a watched video into the bridge's reward call, and keeps the
/// advertising consent.
/// </summary>
public sealed partial class AdmobAds : Component, ISecondaryAdListener
{
    public static AdmobAds? instance;
    public static bool initialized;

    public string GameID = "";
    public string TavraAdId = "";
    public string rewarded_Ad_ID = "";
    public string mySurfacingId = "rewardedVideo";
    public IRewardedVideoAd? rewardedAd;

    IPrimaryAdNetwork primary = null!;
    ISecondaryAdNetwork secondary = null!;
    PrefsStore prefs = null!;
    bool handlersAttached;

    protected override void Awake()
    {
        if (!ClaimSingleInstance(ref instance)) return;
        primary = World.GetService<IPrimaryAdNetwork>();
        secondary = World.GetService<ISecondaryAdNetwork>();
        prefs = World.GetService<PrefsStore>();
        rewardedAd = primary.RewardedVideo;
        primary.Initialize(GameID);
        secondary.Initialize(TavraAdId);
        initialized = true;
        // the stored answers reach both networks before the first request
        UpdateUserConsent();
    }

    protected override void Start() => secondary.AddListener(this);

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        initialized = false;
    }

    public void loadRewardVideo()
    {
        var ad = rewardedAd!;
        ad.LoadAd(AdRequest.Default, rewarded_Ad_ID);
        if (handlersAttached) return;
        // one object for the whole run: handlers attached twice would grant a video twice
        handlersAttached = true;
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdLeavingApplication += HandleOnRewardAdleavingApp;
    }

    public bool IsAdmobRewardedVideoLoaded() => rewardedAd!.IsLoaded();

    public bool IsTavraRewardedVideoReady() => secondary.IsReady(mySurfacingId);

    public void showAdmobRewardedVideoAd()
    {
        if (rewardedAd!.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }
        loadRewardVideo();
        World.Log.Info("Rewarded Video ad not loaded");
    }

    public void ShowTavraRewardedVideo()
    {
        if (secondary.IsReady(mySurfacingId)) secondary.Show(mySurfacingId);
        else World.Log.Info("Rewarded video is not ready at the moment! Please try again later!");
    }

    /// <summary>Asks the primary network for its data-privacy page; the answer comes in a later frame.</summary>
    public void RequestDataPrivacyUrl(Action<string> onUrl, Action<string> onFailure) =>
        primary.RequestDataPrivacyUrl(onUrl, onFailure);

    void HandleRewardedAdLoaded() => World.Log.Info("Video Loaded");

    void HandleRewardedAdFailedToLoad(string reason) => World.Log.Info("Video not loaded");

    void HandleRewardedAdOpening() => World.Log.Info("Video Loading");

    // closing asks for nothing: the next video is loaded only when a show finds none
    void HandleRewardedAdClosed() { }

    void HandleUserEarnedReward()
    {
        World.Log.Info("i got the reward from admob");
        admanager.instance?.rewardOfRewardedVideo();
    }

    void HandleOnRewardAdleavingApp() => World.Log.Info("when user clicks the video and open a new window");

    public void OnTavraAdsReady(string surfacingId) { }

    public void OnTavraAdsDidError(string message) { }

    public void OnTavraAdsDidStart(string surfacingId) { }

    public void OnTavraAdsDidFinish(string surfacingId, ShowResult showResult)
    {
        switch (showResult)
        {
            case ShowResult.Finished:
                World.Log.Info("i got the reward from tavra");
                admanager.instance?.rewardOfRewardedVideo();
                break;
            case ShowResult.Failed:
                World.Log.Warning("The ad did not finish due to an error.");
                break;
        }
    }
}
