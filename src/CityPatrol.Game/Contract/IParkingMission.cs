namespace CityPatrol.Game.Contract;

/// <summary>The parking mission, as the mission manager's buttons reach it.</summary>
public interface IParkingMission
{
    /// <summary>Continue after a completed park: reloads the city in the same mode.</summary>
    void Continue();
}
