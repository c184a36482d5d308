/*
 * Plays a placement-based ad network on top of AdSimulation. Initialize starts the first loads,
 * timers set through After settle them, and Show hands a clip to the surface, whose dismissal
 * callback starts the next load. These steps share the placements dictionary, which holds the
 * phase of each known placement. Listeners are called from the main-thread queue through Tell, so
 * the phase may have moved on by the time they hear of an event.
 */
using Nailsmith.Ads.Networks;

namespace Nailsmith.Ads.Simulated;

/// <summary>
/// The secondary network, in process: each placement loads itself on the game clock, becomes ready
/// by chance, tries again a while after a miss, and loads anew after every show.
/// </summary>
public sealed class SimulatedPlacementNetwork : ISecondaryAdNetwork
{
    /// <summary>Wait before a placement that did not fill tries again.</summary>
    public const double RetrySeconds = 5;

    /// <summary>
    /// A placement that missed stays Loading through its retry wait, so asking for it meanwhile
    /// starts no second load.
    /// </summary>
    enum Phase { None, Loading, Ready, Showing }

    readonly AdSimulation sim;
    readonly Dictionary<string, Phase> placements = new(StringComparer.Ordinal);
    readonly List<ISecondaryAdListener> listeners = new();

    public SimulatedPlacementNetwork(AdSimulation sim) => this.sim = sim;

    public bool Initialized { get; private set; }
    public bool Personalised { get; private set; }
    public int ConsentUpdates { get; private set; }

    public void Initialize(string gameId)
    {
        // A repeat call would give a placement a second chain of load timers. A blank id changes
        // nothing, so a later call can still start the network.
        if (Initialized || string.IsNullOrWhiteSpace(gameId)) return;
        Initialized = true;
        foreach (var p in AdSimSettings.SecondaryPlacements) Load(p);
    }

    public void AddListener(ISecondaryAdListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void SetPersonalisedAds(bool personalised)
    {
        Personalised = personalised;
        ConsentUpdates++;
    }

    public bool IsReady(string placementId)
    {
        if (!Initialized) return false;
        if (!placements.TryGetValue(placementId, out var phase))
        {
            // a placement asked for the first time starts loading now
            Load(placementId);
            return false;
        }
        return phase == Phase.Ready;
    }

    public void Show(string placementId)
    {
        var surface = sim.Surface;
        // IsReady runs first, so showing an unknown placement starts its load even though this
        // call reports an error.
        if (!IsReady(placementId) || surface == null || surface.IsShowing)
        {
            Tell(l => l.OnTavraAdsDidError("placement " + placementId + " is not ready"));
            return;
        }
        placements[placementId] = Phase.Showing;
        Tell(l => l.OnTavraAdsDidStart(placementId));
        double seconds = sim.Settings.VideoSeconds;
        // With the default 6-second video, a failing clip breaks off at 6 * 0.4 = 2.4 seconds.
        double? failAfter = sim.Roll(sim.Settings.SecondaryFailRate) ? seconds * 0.4 : null;
        surface.Play(new AdPlayback("secondary", Personalised, seconds, failAfter,
            end => Tell(l => l.OnTavraAdsDidFinish(placementId, end switch
            {
                PlaybackEnd.Watched => ShowResult.Finished,
                PlaybackEnd.Closed => ShowResult.Skipped,
                _ => ShowResult.Failed,
            })),
            () =>
            {
                placements[placementId] = Phase.None;
                Load(placementId);
            }));
    }

    void Load(string placementId)
    {
        placements[placementId] = Phase.Loading;
        sim.After(sim.Settings.LoadSeconds, () =>
        {
            if (sim.Roll(sim.Settings.SecondaryFill))
            {
                placements[placementId] = Phase.Ready;
                Tell(l => l.OnTavraAdsReady(placementId));
            }
            else
            {
                Tell(l => l.OnTavraAdsDidError("no fill for placement " + placementId));
                // With the default load time, a load begun at 0 s misses at about 1.5 s, restarts
                // at 6.5 s and settles near 8 s.
                sim.After(RetrySeconds, () => Load(placementId));
            }
        });
    }

    void Tell(Action<ISecondaryAdListener> callback)
    {
        // The copy fixes who hears this event: a listener added before the queue runs is not told.
        foreach (var l in listeners.ToArray()) sim.Post(() => callback(l));
    }
}
