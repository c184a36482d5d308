using Nailsmith.Engine.Core;

namespace Nailsmith.Ads.Simulated;

/// <summary>
/// What both simulated networks share: the game clock their loads run on, a seeded chance,
/// the main-thread queue every callback goes through, and the surface videos play on.
/// </summary>
public sealed class AdSimulation
{
    readonly MainThreadQueue mainThread;
    readonly Random random;
    readonly List<Timer> timers = new();
    long nextOrder;

    readonly record struct Timer(double Due, long Order, Action Action);

    public AdSimulation(MainThreadQueue mainThread, AdSimSettings settings, int seed)
    {
        this.mainThread = mainThread;
        Settings = settings;
        random = new Random(seed);
    }

    public AdSimSettings Settings { get; }
    /// <summary>Game time of the latest tick, seconds.</summary>
    public double Now { get; private set; }
    public IAdSurface? Surface { get; set; }

    /// <summary>"none", or the network whose video is on screen.</summary>
    public string Showing => Surface is { IsShowing: true } s ? s.Network : "none";

    public void After(double seconds, Action action) => timers.Add(new Timer(Now + seconds, nextOrder++, action));

    /// <summary>Runs what has come due by this game time, earliest first.</summary>
    public void Tick(double now)
    {
        Now = now;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < timers.Count; i++)
                if (timers[i].Due <= now && (best < 0 || Earlier(timers[i], timers[best]))) best = i;
            if (best < 0) return;
            var t = timers[best];
            timers.RemoveAt(best);
            t.Action();
        }
    }

    static bool Earlier(Timer a, Timer b) => a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);

    /// <summary>Delivers a callback to the game at the start of the next frame, never inside the call that caused it.</summary>
    public void Post(Action callback) => mainThread.Post(callback);

    public bool Roll(double chance) => chance >= 1 || (chance > 0 && random.NextDouble() < chance);
}
