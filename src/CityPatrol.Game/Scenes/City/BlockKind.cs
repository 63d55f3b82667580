namespace CityPatrol.Game.Scenes.City;

/// <summary>What stands on a city block.</summary>
public enum BlockKind
{
    Buildings,
    PoliceStation,
    Park,
    ParkingLot,
    Plaza,
}
