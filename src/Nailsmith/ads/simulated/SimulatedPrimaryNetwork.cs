/*
 * Plays a network with a single rewarded video on top of AdSimulation. The network object holds
 * the initialised flag and the consent, which the video reads when it loads and shows. LoadAd sets
 * a timer that settles the fill, and Show passes a loaded clip to the surface, whose callbacks
 * turn into events. Callers must initialise the network before loading, and load again after each
 * show, since nothing here reloads by itself. Events and answers are posted to the main-thread
 * queue.
 */
using Nailsmith.Ads.Networks;

namespace Nailsmith.Ads.Simulated;

/// <summary>The primary network, in process: its rewarded video fills by chance after a load time on the game clock.</summary>
public sealed class SimulatedPrimaryNetwork : IPrimaryAdNetwork
{
    readonly AdSimulation sim;
    readonly SimulatedRewardedVideo video;

    public SimulatedPrimaryNetwork(AdSimulation sim)
    {
        this.sim = sim;
        video = new SimulatedRewardedVideo(sim, this);
    }

    public bool Initialized { get; private set; }
    public bool Personalised { get; private set; }
    /// <summary>How often the consent was passed on; the game's tests read it.</summary>
    public int ConsentUpdates { get; private set; }
    public IRewardedVideoAd RewardedVideo => video;

    /// <summary>
    /// The latest call decides: a blank id after a valid one turns the network off again.
    /// </summary>
    public void Initialize(string appId) => Initialized = !string.IsNullOrWhiteSpace(appId);

    public void SetPersonalisedAds(bool personalised)
    {
        Personalised = personalised;
        ConsentUpdates++;
    }

    public void RequestDataPrivacyUrl(Action<string> onUrl, Action<string> onFailure)
    {
        string url = sim.Settings.DataPrivacyUrl;
        // Taken at the time of the request, so initialising during the wait does not change the
        // answer.
        bool ready = Initialized;
        sim.After(sim.Settings.LoadSeconds, () => sim.Post(() =>
        {
            if (!ready) onFailure("the network is not initialised");
            else if (string.IsNullOrWhiteSpace(url)) onFailure("no data privacy page is configured");
            else onUrl(url);
        }));
    }
}

/// <summary>The one rewarded-video object: none loaded, loading, loaded, showing, and none loaded again after a show.</summary>
public sealed class SimulatedRewardedVideo : IRewardedVideoAd
{
    enum Phase { None, Loading, Loaded, Showing }

    readonly AdSimulation sim;
    readonly SimulatedPrimaryNetwork network;
    Phase phase;

    internal SimulatedRewardedVideo(AdSimulation sim, SimulatedPrimaryNetwork network)
    {
        this.sim = sim;
        this.network = network;
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnUserEarnedReward;
    public event Action? OnAdLeavingApplication;

    /// <summary>Loads asked for, including those that changed nothing.</summary>
    public int LoadRequests { get; private set; }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        // Counted before the checks, so refused and ignored requests are included.
        LoadRequests++;
        if (!network.Initialized || string.IsNullOrWhiteSpace(adUnitId))
        {
            sim.Post(() => OnAdFailedToLoad?.Invoke("the network is not initialised or the ad unit id is empty"));
            return;
        }
        // A request during a load or a show ends without an event of its own; one for a loaded
        // video reports OnAdLoaded again and keeps that video.
        switch (phase)
        {
            case Phase.Loading:
            case Phase.Showing:
                return;
            case Phase.Loaded:
                sim.Post(() => OnAdLoaded?.Invoke());
                return;
        }
        phase = Phase.Loading;
        sim.After(sim.Settings.LoadSeconds, () =>
        {
            if (phase != Phase.Loading) return;
            if (sim.Roll(sim.Settings.PrimaryFill))
            {
                // The phase changes in the tick and the event follows from the queue, so IsLoaded
                // can be true before OnAdLoaded is raised.
                phase = Phase.Loaded;
                sim.Post(() => OnAdLoaded?.Invoke());
            }
            else
            {
                phase = Phase.None;
                sim.Post(() => OnAdFailedToLoad?.Invoke("no fill"));
            }
        });
    }

    public bool IsLoaded() => phase == Phase.Loaded;

    public void Show()
    {
        var surface = sim.Surface;
        // A refused show raises no event, so a caller that needs to know must check beforehand.
        if (phase != Phase.Loaded || surface == null || surface.IsShowing) return;
        phase = Phase.Showing;
        sim.Post(() => OnAdOpening?.Invoke());
        // The null means the clip has no planned break-off; SecondaryFailRate does not apply here.
        surface.Play(new AdPlayback("primary", network.Personalised, sim.Settings.VideoSeconds, null,
            end =>
            {
                // Closing the clip early or a failure earns nothing; OnAdClosed still follows on
                // dismissal.
                if (end == PlaybackEnd.Watched) sim.Post(() => OnUserEarnedReward?.Invoke());
            },
            () =>
            {
                // Reset before OnAdClosed is posted, so a handler can call LoadAd at once; while
                // Showing, that request would be ignored.
                phase = Phase.None;
                sim.Post(() => OnAdClosed?.Invoke());
            },
            () => sim.Post(() => OnAdLeavingApplication?.Invoke())));
    }
}
