namespace CityPatrol.Game.City;

/// <summary>A parking lot at street level: its paved area, its marked bays and the gaps in its kerb where cars drive in.</summary>
public sealed record ParkingLot(RectXZ Area, IReadOnlyList<ParkingBay> Bays, IReadOnlyList<RectXZ> Entrances);
