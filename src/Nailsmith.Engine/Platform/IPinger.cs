namespace Nailsmith.Engine.Platform;

/// <summary>Sends ICMP echo requests; the answer arrives in the background and is read when the caller chooses.</summary>
public interface IPinger
{
    /// <summary>Starts one echo request that gives up after <paramref name="timeoutMs"/>.</summary>
    IPingRequest Send(string address, int timeoutMs);
}

/// <summary>One echo request in flight; disposing it drops a late answer.</summary>
public interface IPingRequest : IDisposable
{
    bool IsCompleted { get; }
    /// <summary>Milliseconds the answer took, or -1 when there is none (not yet, timed out, unreachable).</summary>
    long RoundtripTime { get; }
}
