/*
 * Starts an ICMP echo without blocking and returns a request that the caller polls and then
 * disposes. Send either wraps the running task in a Request, which owns the Ping, or, when the
 * send throws at once, returns the shared Failed instance. Both kinds of failure therefore look
 * alike to the caller: completed, with a round trip of -1.
 */
using System.Net.NetworkInformation;

namespace Nailsmith.Engine.Platform;

/// <summary>Echo requests through the operating system's ICMP support.</summary>
public sealed class SystemPinger : IPinger
{
    public IPingRequest Send(string address, int timeoutMs)
    {
        var ping = new Ping();
        try
        {
            // SendPingAsync rejects a negative timeout, so 0 or -5 is raised to 1 ms.
            return new Request(ping, ping.SendPingAsync(address, Math.Max(1, timeoutMs)));
        }
        catch (Exception e) when (e is PingException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            ping.Dispose();
            return Failed.Instance;
        }
    }

    sealed class Request : IPingRequest
    {
        readonly Ping ping;
        readonly Task<PingReply> reply;

        public Request(Ping ping, Task<PingReply> reply)
        {
            this.ping = ping;
            this.reply = reply;
            // a failed send (no route, no permission) is a failed probe; observe it so it is not reported as unobserved
            reply.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
        }

        public bool IsCompleted => reply.IsCompleted;

        /// <summary>
        /// The completion test comes first, so Result neither blocks nor throws; still running,
        /// faulted and unanswered all read as -1.
        /// </summary>
        public long RoundtripTime =>
            reply.IsCompletedSuccessfully && reply.Result.Status == IPStatus.Success ? reply.Result.RoundtripTime : -1;

        public void Dispose()
        {
            if (!reply.IsCompleted) ping.SendAsyncCancel();
            ping.Dispose();
        }
    }

    sealed class Failed : IPingRequest
    {
        public static readonly Failed Instance = new();
        public bool IsCompleted => true;
        public long RoundtripTime => -1;
        public void Dispose() { }
    }
}
