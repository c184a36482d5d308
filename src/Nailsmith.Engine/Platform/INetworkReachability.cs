namespace Nailsmith.Engine.Platform;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>How the device could reach the internet right now, as the platform reports it.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
