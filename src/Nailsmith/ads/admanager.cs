using Nailsmith.Engine.Core;
using Nailsmith.Engine.Storage;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Ads;

/// <summary>
/// The game's one entry to rewarded videos: stores the reward code, picks a network by the two
/// priority flags and what each has ready, and grants the stored code's reward once a video was watched.
/// </summary>
// the design's name for the bridge, kept as it is; the compiler warns about all-lower-case type names
#pragma warning disable CS8981
public sealed class admanager : Component
#pragma warning restore CS8981
{
    public const string RewardKey = "RewardKey";
    public const int DoubleNailsReward = 0;
    public const int FreeCoinsReward = 1;
    public const int CollectionCoinsReward = 3;

    public static admanager? instance;

    public bool AdmobPriorityRewarded;
    /// <summary>Wins over the primary flag when both are set.</summary>
    public bool TavraPriorityRewarded;

    PrefsStore prefs = null!;

    protected override void Awake()
    {
        if (!ClaimSingleInstance(ref instance)) return;
        prefs = World.GetService<PrefsStore>();
    }

    protected override void Start() => AdmobAds.instance!.loadRewardVideo();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowRewardedVideAdGeneric(int i)
    {
        prefs.SetInt(RewardKey, i);
        prefs.Save();
        var ads = AdmobAds.instance!;
        if (TavraPriorityRewarded)
        {
            if (ads.IsTavraRewardedVideoReady()) ads.ShowTavraRewardedVideo();
            else showRewardedVideoAd();
        }
        else if (AdmobPriorityRewarded)
        {
            if (ads.IsAdmobRewardedVideoLoaded()) showRewardedVideoAd();
            else ads.ShowTavraRewardedVideo();
        }
    }

    public void showRewardedVideoAd() => AdmobAds.instance!.showAdmobRewardedVideoAd();

    /// <summary>The stored code's reward; the code stays stored for the next request to overwrite.</summary>
    public void rewardOfRewardedVideo()
    {
        int code = prefs.GetInt(RewardKey, 0);
        if (code == DoubleNailsReward) GameController.game!.DoubleNails();
        else if (code == FreeCoinsReward) GameController.game!.FreeCoins();
        else if (code == CollectionCoinsReward) InventoryScreen.instance!.InventoryFree();
    }
}
