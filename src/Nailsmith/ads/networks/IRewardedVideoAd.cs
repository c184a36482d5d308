namespace Nailsmith.Ads.Networks;

/// <summary>The primary network's rewarded video: load one, ask whether it is loaded, show it; events tell the rest.</summary>
public interface IRewardedVideoAd
{
    event Action OnAdLoaded;
    event Action<string> OnAdFailedToLoad;
    event Action OnAdOpening;
    event Action OnAdClosed;
    /// <summary>The player watched to the end and has earned the reward.</summary>
    event Action OnUserEarnedReward;
    /// <summary>The player tapped the video and went to the advertiser.</summary>
    event Action OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    /// <summary>Shows the loaded video; without one nothing happens. After a show none is loaded.</summary>
    void Show();
}

/// <summary>What a load asks for. The default asks for nothing in particular.</summary>
public sealed record AdRequest
{
    public static AdRequest Default { get; } = new();
}
