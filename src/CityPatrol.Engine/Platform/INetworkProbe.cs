namespace CityPatrol.Engine.Platform;

/// <summary>Asks the operating system whether the network is reachable.</summary>
public interface INetworkProbe
{
    NetworkReachability Probe();
}
