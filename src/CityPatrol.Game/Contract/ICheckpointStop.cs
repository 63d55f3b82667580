namespace CityPatrol.Game.Contract;

/// <summary>The checkpoint route's car stop, as the route's countdown reaches it at time up.</summary>
public interface ICheckpointStop
{
    /// <summary>Sets the velocity of the player's car to zero (cars of roster index 0 … 6 only).</summary>
    void whichCar();
}
