using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Nailsmith.Engine.Platform;

/// <summary>
/// Reachability from the network interfaces that are up: Ethernet or Wi-Fi is the local network, mobile broadband the
/// carrier. Reading the interfaces costs about 70 kB of garbage and half a millisecond of file reads (20 ms the first
/// time), and the connectivity probe asks twice at each of its checks, more than once a second, on the main thread; so
/// they are read on a worker, from the start, again whenever the system reports a change of network, and otherwise at
/// most once per <see cref="MaxAge"/>; an ask gets the latest answer at once. (Read every second, their garbage alone
/// grew the process by a dozen megabytes over its first minutes before the collector took it back.)
/// </summary>
public sealed class SystemReachability : INetworkReachability
{
    /// <summary>How old an answer may get when no change was reported: the reports are the system's, and one may be missed.</summary>
    public static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(30);

    readonly Func<NetworkReachability> read;
    readonly Func<TimeSpan> clock;
    readonly object gate = new();
    NetworkReachability latest = NetworkReachability.NotReachable;
    TimeSpan readAt;
    /// <summary>A change of network was reported since the last read began.</summary>
    bool stale;
    Task reading = Task.CompletedTask;

    public SystemReachability() : this(ReadInterfaces, Elapsed(), WatchNetworkChanges) { }

    static void WatchNetworkChanges(Action changed)
    {
        try
        {
            NetworkChange.NetworkAddressChanged += (_, _) => changed();
            NetworkChange.NetworkAvailabilityChanged += (_, _) => changed();
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException)
        {
            // no reports on this system: the answer is read again once it is old
        }
    }

    static Func<TimeSpan> Elapsed()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed;
    }

    /// <param name="read">reads the interfaces (on a worker)</param>
    /// <param name="clock">time since some fixed point</param>
    /// <param name="watch">subscribes the action given to the system's reports of a change of network</param>
    internal SystemReachability(Func<NetworkReachability> read, Func<TimeSpan> clock, Action<Action> watch)
    {
        this.read = read;
        this.clock = clock;
        lock (gate) StartReading();
        watch(Changed);
    }

    /// <summary>A change of network was reported (on any thread): the next ask reads the interfaces again.</summary>
    void Changed()
    {
        lock (gate) stale = true;
    }

    /// <summary>The latest answer read; before the first read has come, none (which a probe counts as offline).</summary>
    public NetworkReachability Reachability
    {
        get
        {
            lock (gate)
            {
                if (reading.IsCompleted && (stale || clock() - readAt >= MaxAge)) StartReading();
                return latest;
            }
        }
    }

    /// <summary>The read under way, if any: what a test waits for.</summary>
    internal Task Reading
    {
        get { lock (gate) return reading; }
    }

    void StartReading()
    {
        stale = false;
        readAt = clock();
        reading = Task.Run(() =>
        {
            var answer = read();
            lock (gate) latest = answer;
        });
    }

    static NetworkReachability ReadInterfaces()
    {
        NetworkInterface[] all;
        try
        {
            all = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (Exception e) when (e is NetworkInformationException or IOException or UnauthorizedAccessException)
        {
            return NetworkReachability.NotReachable;
        }
        var result = NetworkReachability.NotReachable;
        foreach (var n in all)
        {
            if (n.OperationalStatus != OperationalStatus.Up) continue;
            switch (n.NetworkInterfaceType)
            {
                case NetworkInterfaceType.Ethernet:
                case NetworkInterfaceType.GigabitEthernet:
                case NetworkInterfaceType.FastEthernetT:
                case NetworkInterfaceType.FastEthernetFx:
                case NetworkInterfaceType.Ethernet3Megabit:
                case NetworkInterfaceType.Wireless80211:
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                case NetworkInterfaceType.Wwanpp:
                case NetworkInterfaceType.Wwanpp2:
                    result = NetworkReachability.ReachableViaCarrierDataNetwork;
                    break;
            }
        }
        return result;
    }
}
