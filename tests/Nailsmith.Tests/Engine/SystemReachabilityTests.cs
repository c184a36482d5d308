/*
 * Checks how SystemReachability caches a slow look at the network interfaces. The reader, the
 * clock and the registration for change reports are passed in, so each test controls what is read,
 * when, and how old it seems. Reading is the task of the current or last read; awaiting it before
 * an assertion keeps the counts and answers from racing with that read.
 */
using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.Engine;

public class SystemReachabilityTests
{
    [Fact]
    public async Task The_interfaces_are_read_from_the_start_then_once_old_and_an_ask_never_waits_for_them()
    {
        var now = TimeSpan.Zero;
        int reads = 0;
        var answer = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Open at first, so the read started by the constructor can finish; closing it later makes
        // a read slow.
        using var gate = new ManualResetEventSlim(true);
        var reachability = new SystemReachability(() =>
        {
            gate.Wait();
            reads++;
            return answer;
        }, () => now, _ => { });
        await reachability.Reading;
        Assert.Equal((1, NetworkReachability.ReachableViaLocalAreaNetwork), (reads, reachability.Reachability));

        // asked often while young: the answer read at the start
        answer = NetworkReachability.ReachableViaCarrierDataNetwork;
        // Just short of the limit, so the five asks must return the old answer although the
        // network has changed.
        now = SystemReachability.MaxAge - TimeSpan.FromSeconds(0.1);
        for (int i = 0; i < 5; i++) Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        await reachability.Reading;
        Assert.Equal(1, reads);

        // old: the ask starts a read and gets the last answer while the read is slow
        gate.Reset();
        // An age equal to MaxAge already counts as old.
        now = SystemReachability.MaxAge;
        // The gate is shut, so an ask that waited for its read would hang here. The second ask
        // comes while that read is under way and must not start another: the total below is 2.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        gate.Set();
        await reachability.Reading;
        Assert.Equal((2, NetworkReachability.ReachableViaCarrierDataNetwork), (reads, reachability.Reachability));
    }

    [Fact]
    public async Task Before_the_first_read_has_come_nothing_is_reachable()
    {
        // Shut from the start, which holds the first read back until the default answer has been
        // seen.
        using var gate = new ManualResetEventSlim(false);
        var reachability = new SystemReachability(() =>
        {
            gate.Wait();
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }, () => TimeSpan.Zero, _ => { });
        Assert.Equal(NetworkReachability.NotReachable, reachability.Reachability);
        gate.Set();
        await reachability.Reading;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
    }

    [Fact]
    public async Task A_reported_change_of_network_has_the_next_ask_read_again_however_young_the_answer()
    {
        int reads = 0;
        var answer = NetworkReachability.ReachableViaLocalAreaNetwork;
        Action? changed = null;
        // The clock stands at zero throughout, so age can never cause a read; a second one can
        // come from the report alone.
        var reachability = new SystemReachability(() =>
        {
            reads++;
            return answer;
        }, () => TimeSpan.Zero, report => changed = report);
        await reachability.Reading;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        await reachability.Reading;
        Assert.Equal(1, reads);

        answer = NetworkReachability.NotReachable;
        changed!();
        // The value is dropped: this ask is made to start the read, and may still get the old
        // answer.
        _ = reachability.Reachability;
        await reachability.Reading;
        Assert.Equal((2, NetworkReachability.NotReachable), (reads, reachability.Reachability));
        // the report is used up by that read
        _ = reachability.Reachability;
        await reachability.Reading;
        Assert.Equal(2, reads);
    }
}
