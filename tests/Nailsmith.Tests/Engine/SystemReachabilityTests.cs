using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.Engine;

public class SystemReachabilityTests
{
    [Fact]
    public async Task The_interfaces_are_read_from_the_start_then_at_most_once_a_second_and_an_ask_never_waits_for_them()
    {
        var now = TimeSpan.Zero;
        int reads = 0;
        var answer = NetworkReachability.ReachableViaLocalAreaNetwork;
        using var gate = new ManualResetEventSlim(true);
        var reachability = new SystemReachability(() =>
        {
            gate.Wait();
            reads++;
            return answer;
        }, () => now);
        await reachability.Reading;
        Assert.Equal((1, NetworkReachability.ReachableViaLocalAreaNetwork), (reads, reachability.Reachability));

        // asked often within a second: the answer read at the start
        answer = NetworkReachability.ReachableViaCarrierDataNetwork;
        now = TimeSpan.FromSeconds(0.9);
        for (int i = 0; i < 5; i++) Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        await reachability.Reading;
        Assert.Equal(1, reads);

        // older than a second: the ask starts a read and gets the last answer while the read is slow
        gate.Reset();
        now = TimeSpan.FromSeconds(1.0);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        gate.Set();
        await reachability.Reading;
        Assert.Equal((2, NetworkReachability.ReachableViaCarrierDataNetwork), (reads, reachability.Reachability));
    }

    [Fact]
    public async Task Before_the_first_read_has_come_nothing_is_reachable()
    {
        using var gate = new ManualResetEventSlim(false);
        var reachability = new SystemReachability(() =>
        {
            gate.Wait();
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }, () => TimeSpan.Zero);
        Assert.Equal(NetworkReachability.NotReachable, reachability.Reachability);
        gate.Set();
        await reachability.Reading;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
    }
}
