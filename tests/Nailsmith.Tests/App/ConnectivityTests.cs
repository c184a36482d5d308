/*
 * Checks the connectivity monitor against a fake pinger and a fake network state, in simulated
 * time. The nested Rig queues the ping outcomes, builds a world, subscribes to the monitor's
 * static event and starts the monitor; UntilProbe then steps frames until enough verdicts have
 * been announced. Since the event, the online flag and the instance are static, each Rig has to be
 * disposed before the next test builds its own. The last test looks at the same flag through the
 * whole game's dump.
 */
using Nailsmith.App;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.App;

public class ConnectivityTests
{
    sealed class Rig : IDisposable
    {
        public readonly World World;
        public readonly FrameLoop Loop;
        public readonly FakePinger Pinger = new();
        public readonly FakeReachability Reachability = new();
        public readonly List<bool> Events = new();
        public readonly Log Log = new(capture: true);

        public Rig(string probeAddress = "127.0.0.1", params Echo[] echoes)
        {
            // The outcomes must be queued before CheckInternet below, because that call already
            // sends the first ping.
            foreach (var e in echoes) Pinger.Outcomes.Enqueue(e);
            World = new World(Log) { Pinger = Pinger, Reachability = Reachability };
            Loop = new FrameLoop(World, new HeadlessBackend());
            AntiCheatUtils.onInternetAvailable += Events.Add;
            Monitor = World.CreateObject("monitor").AddComponent<AntiCheatUtils>();
            Monitor.probeAddress = probeAddress;
            Monitor.CheckInternet();
        }

        public AntiCheatUtils Monitor { get; }

        /// <summary>Steps until the probe with this number (from 1) has been judged.</summary>
        public void UntilProbe(int n)
        {
            // The cap of 1000 steps, 50 simulated seconds, ends the wait when the monitor has
            // stopped announcing.
            for (int i = 0; i < 1000 && Events.Count < n; i++) Loop.Step(0.05f);
        }

        public void Dispose()
        {
            AntiCheatUtils.onInternetAvailable -= Events.Add;
            // Walks a copy, so roots can leave the world's collection while they are being
            // destroyed.
            foreach (var r in World.Roots.ToArray()) r.Destroy();
        }
    }

    /// <summary>
    /// A failure is forgiven only straight after a success: "ok lost ok lost" stays true
    /// throughout, as the second ok clears the first loss. "lost lost ok" starts with false, having
    /// no success to lean on. An answer without a network counts as a failure too.
    /// </summary>
    [Theory]
    // each probe: ok (answered, local network), carrier (answered over the carrier), none (answered, no network), lost, late
    [InlineData("ok lost", "true true")]
    [InlineData("ok lost lost", "true true false")]
    [InlineData("ok lost ok lost", "true true true true")]
    [InlineData("lost lost ok", "false false true")]
    [InlineData("ok none none", "true true false")]
    [InlineData("carrier", "true")]
    [InlineData("ok late late", "true true false")]
    [InlineData("ok ok ok", "true true true")]
    public void OneFailureIsForgivenTwoMeanOfflineAndEveryProbeIsAnnounced(string probes, string announced)
    {
        var steps = probes.Split(' ');
        using var rig = new Rig("127.0.0.1", steps.Select(s => s switch { "lost" => Echo.Lost, "late" => Echo.Late, _ => Echo.Answered }).ToArray());
        for (int i = 0; i < steps.Length; i++)
        {
            // Set after the ping was sent but before it is judged, so the network state counts at
            // the moment of judging.
            rig.Reachability.Reachability = steps[i] switch
            {
                "carrier" => NetworkReachability.ReachableViaCarrierDataNetwork,
                "none" => NetworkReachability.NotReachable,
                _ => NetworkReachability.ReachableViaLocalAreaNetwork,
            };
            rig.UntilProbe(i + 1);
        }
        Assert.Equal(announced, string.Join(" ", rig.Events.Select(e => e ? "true" : "false")));
        Assert.Equal(rig.Events[^1], AntiCheatUtils.IS_ONLINE);
        // every judged request was let go before the next one was sent, and none waits longer than the period
        Assert.All(rig.Pinger.Sent.Take(steps.Length), r => Assert.True(r.Disposed));
        Assert.All(rig.Pinger.Calls, c => Assert.True(c.TimeoutMs <= 800 && c.Address == "127.0.0.1"));
    }

    [Fact]
    public void OnlineOnlyOnceTheFirstPeriodHasPassed()
    {
        using var rig = new Rig();
        Assert.False(AntiCheatUtils.IS_ONLINE);
        Assert.Single(rig.Pinger.Sent);
        // The first ping is already out, yet 0.7 s falls short of the period, so neither the flag
        // nor the event may change.
        rig.Loop.Step(0.7f);
        Assert.False(AntiCheatUtils.IS_ONLINE);
        Assert.Empty(rig.Events);
        rig.UntilProbe(1);
        Assert.True(AntiCheatUtils.IS_ONLINE);
    }

    [Fact]
    public void WithoutAProbeAddressNothingIsSentAndTheLogSaysSoOnce()
    {
        using var rig = new Rig(probeAddress: "");
        // The Rig has called this once already; the second call must not log the line again.
        rig.Monitor.CheckInternet();
        for (int i = 0; i < 40; i++) rig.Loop.Step(0.05f);
        Assert.Empty(rig.Pinger.Calls);
        Assert.Empty(rig.Events);
        Assert.Single(rig.Log.Lines, l => l.StartsWith("Connectivity: no probe address", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondMonitorRemovesItselfAndClearingTheFlagEndsTheLoop()
    {
        using var rig = new Rig();
        var second = rig.World.CreateObject("second").AddComponent<AntiCheatUtils>();
        second.probeAddress = "127.0.0.1";
        Assert.True(second.IsDestroyed);
        Assert.Same(rig.Monitor, AntiCheatUtils.Instance);
        rig.UntilProbe(1);
        // the flag is read before each probe: the one already sent is still judged, then the loop ends
        rig.Monitor.checkInternet = false;
        // Only two verdicts ever come, so this wait runs to its cap and shows that no third probe
        // follows.
        rig.UntilProbe(4);
        Assert.Equal(2, rig.Events.Count);
        Assert.Equal(2, rig.Pinger.Calls.Count);
    }

    [Fact]
    public void TheGameReportsOnlineInItsDump()
    {
        using var h = new GameHarness();
        Assert.False(h.Dump().GetProperty("online").GetBoolean());
        h.Run("wait 1");
        Assert.True(h.Dump().GetProperty("online").GetBoolean());
        Assert.Equal("127.0.0.1", h.Pinger.Calls[0].Address);
    }
}
