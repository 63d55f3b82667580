namespace CityPatrol.Game.City;

/// <summary>What stands on a city block.</summary>
public enum BlockKind
{
    Buildings,
    PoliceStation,
    Park,
    ParkingLot,
    Plaza,
}
