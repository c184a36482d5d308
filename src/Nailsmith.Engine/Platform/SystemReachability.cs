using System.Net.NetworkInformation;

namespace Nailsmith.Engine.Platform;

/// <summary>Reachability from the network interfaces that are up: Ethernet or Wi-Fi is the local network, mobile broadband the carrier.</summary>
public sealed class SystemReachability : INetworkReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            NetworkInterface[] all;
            try
            {
                all = NetworkInterface.GetAllNetworkInterfaces();
            }
            catch (NetworkInformationException)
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
}
