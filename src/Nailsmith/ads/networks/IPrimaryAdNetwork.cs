namespace Nailsmith.Ads.Networks;

/// <summary>
/// The primary ad network as its SDK offers it: one application-wide rewarded-video object,
/// consent, and the address of the network's data-privacy page. Every callback arrives on the
/// main thread, in a later frame than the call that caused it.
/// </summary>
public interface IPrimaryAdNetwork
{
    /// <summary>Starts the SDK for this application id; loads before this fail.</summary>
    void Initialize(string appId);

    /// <summary>The rewarded-video object: the same one for the whole run.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    /// <summary>Whether later videos may be chosen from the player's profile.</summary>
    void SetPersonalisedAds(bool personalised);

    /// <summary>Asks for the address of the page where the player can see and manage the data the network keeps.</summary>
    void RequestDataPrivacyUrl(Action<string> onUrl, Action<string> onFailure);
}
