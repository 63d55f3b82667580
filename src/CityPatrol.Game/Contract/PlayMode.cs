namespace CityPatrol.Game.Contract;

/// <summary>Values of the <c>StartGO</c> key: the play mode the garage hands to the city scene.</summary>
public static class PlayMode
{
    public const int FreeDrive = 1;
    public const int Checkpoint = 2;
    public const int Parking = 3;
}
