namespace CityPatrol.Game.City;

/// <summary>
/// The police station's block: the building, the yard at street level in front of it with bays for the
/// patrol cars, and the gap in the kerb through which the yard opens onto the street.
/// </summary>
public sealed record PoliceStationPlan(RectXZ Lot, Building Building, RectXZ Yard, RectXZ Entrance,
    IReadOnlyList<ParkingBay> Bays);
