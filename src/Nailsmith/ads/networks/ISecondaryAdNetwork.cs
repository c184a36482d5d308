namespace Nailsmith.Ads.Networks;

/// <summary>
/// The secondary ad network as its SDK offers it: named placements that make themselves ready,
/// and one listener told of readiness, errors, starts and finishes, always on the main thread
/// in a later frame than the call that caused them.
/// </summary>
public interface ISecondaryAdNetwork
{
    void Initialize(string gameId);

    void AddListener(ISecondaryAdListener listener);

    bool IsReady(string placementId);

    /// <summary>Shows the placement's video; when it is not ready the listener hears an error.</summary>
    void Show(string placementId);

    void SetPersonalisedAds(bool personalised);
}

public enum ShowResult { Finished, Skipped, Failed }

public interface ISecondaryAdListener
{
    void OnTavraAdsReady(string surfacingId);
    void OnTavraAdsDidError(string message);
    void OnTavraAdsDidStart(string surfacingId);
    void OnTavraAdsDidFinish(string surfacingId, ShowResult showResult);
}
