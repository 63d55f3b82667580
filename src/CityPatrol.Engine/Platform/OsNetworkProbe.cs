/*
 * Reduces the machine's network interfaces to one reachability value, reading them afresh on each
 * probe. Interfaces that are down or lack a usable address drop out first, then the type of the
 * rest decides. A carrier link is only remembered while the scan goes on, whereas a local-network
 * link ends it at once. A read that fails with one of the caught exception types gives the offline
 * answer instead of throwing.
 */
using System;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Engine.Platform;

/// <summary>
/// Reads the network interfaces: reachable when some interface other than loopback and tunnels is up and
/// has a routable address. Mobile-broadband and PPP links count as carrier data.
/// </summary>
public sealed class OsNetworkProbe : INetworkProbe
{
    private readonly Log log;
    /// <summary>
    /// Never reset, so repeated polling logs just the first failure of this instance, even if reads
    /// succeed in between.
    /// </summary>
    private bool failureLogged;

    public OsNetworkProbe(Log log)
    {
        this.log = log;
    }

    public NetworkReachability Probe()
    {
        try
        {
            NetworkReachability best = NetworkReachability.NotReachable;
            foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || !HasRoutableAddress(nic))
                {
                    continue;
                }

                switch (nic.NetworkInterfaceType)
                {
                    case NetworkInterfaceType.Loopback:
                    case NetworkInterfaceType.Tunnel:
                        continue;
                    case NetworkInterfaceType.Ppp:
                    case NetworkInterfaceType.Wwanpp:
                    case NetworkInterfaceType.Wwanpp2:
                        if (best == NetworkReachability.NotReachable)
                        {
                            best = NetworkReachability.ReachableViaCarrierDataNetwork;
                        }

                        // Leaves only the switch, so a later local-network interface can still
                        // win: Ppp followed by Ethernet, both up, gives
                        // ReachableViaLocalAreaNetwork.
                        break;
                    default:
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }

            return best;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or InvalidOperationException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                log.Warning("Network state unreadable, treating as offline: " + e.Message);
            }

            return NetworkReachability.NotReachable;
        }
    }

    private static bool HasRoutableAddress(NetworkInterface nic)
    {
        foreach (UnicastIPAddressInformation address in nic.GetIPProperties().UnicastAddresses)
        {
            var ip = address.Address;
            if (System.Net.IPAddress.IsLoopback(ip))
            {
                continue;
            }

            if (ip.AddressFamily == AddressFamily.InterNetworkV6 && (ip.IsIPv6LinkLocal || ip.IsIPv6SiteLocal))
            {
                continue;
            }

            byte[] bytes = ip.GetAddressBytes();
            if (ip.AddressFamily == AddressFamily.InterNetwork && bytes[0] == 169 && bytes[1] == 254)
            {
                continue;
            }

            return true;
        }

        return false;
    }
}
