using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests;

/// <summary>What one echo request does: answered in time, no answer (-1), or an answer that comes after the judgement.</summary>
public enum Echo { Answered, Lost, Late }

/// <summary>Echo requests answered from a script of outcomes (then <see cref="Default"/>); records what was asked.</summary>
public sealed class FakePinger : IPinger
{
    public Queue<Echo> Outcomes { get; } = new();
    public Echo Default { get; set; } = Echo.Answered;
    public List<FakeRequest> Sent { get; } = new();
    public List<(string Address, int TimeoutMs)> Calls { get; } = new();

    public IPingRequest Send(string address, int timeoutMs)
    {
        Calls.Add((address, timeoutMs));
        var r = new FakeRequest(Outcomes.Count > 0 ? Outcomes.Dequeue() : Default);
        Sent.Add(r);
        return r;
    }
}

public sealed class FakeRequest : IPingRequest
{
    readonly Echo outcome;

    public FakeRequest(Echo outcome) => this.outcome = outcome;

    public bool Disposed { get; private set; }
    public bool IsCompleted => outcome != Echo.Late;
    public long RoundtripTime => outcome == Echo.Answered ? 3 : -1;
    public void Dispose() => Disposed = true;
}

public sealed class FakeReachability : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
