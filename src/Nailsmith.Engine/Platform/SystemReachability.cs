using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Nailsmith.Engine.Platform;

/// <summary>
/// Reachability from the network interfaces that are up: Ethernet or Wi-Fi is the local network, mobile broadband the
/// carrier. Reading the interfaces costs about 70 kB of garbage and half a millisecond of file reads (20 ms the first
/// time), and the connectivity probe asks twice at each of its checks, more than once a second, on the main thread; so
/// they are read on a worker, from the start and then at most once per <see cref="MaxAge"/>, and an ask gets the latest
/// answer at once.
/// </summary>
public sealed class SystemReachability : INetworkReachability
{
    public static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(1);

    readonly Func<NetworkReachability> read;
    readonly Func<TimeSpan> clock;
    readonly object gate = new();
    NetworkReachability latest = NetworkReachability.NotReachable;
    TimeSpan readAt;
    Task reading = Task.CompletedTask;

    public SystemReachability() : this(ReadInterfaces, Elapsed()) { }

    static Func<TimeSpan> Elapsed()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed;
    }

    /// <param name="read">reads the interfaces (on a worker)</param>
    /// <param name="clock">time since some fixed point</param>
    internal SystemReachability(Func<NetworkReachability> read, Func<TimeSpan> clock)
    {
        this.read = read;
        this.clock = clock;
        lock (gate) StartReading();
    }

    /// <summary>The latest answer read; before the first read has come, none (which a probe counts as offline).</summary>
    public NetworkReachability Reachability
    {
        get
        {
            lock (gate)
            {
                if (reading.IsCompleted && clock() - readAt >= MaxAge) StartReading();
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
