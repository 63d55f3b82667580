namespace CityPatrol.Engine.Platform;

/// <summary>How the device reaches the network, as the operating system reports it.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
