namespace CityPatrol.Game.City;

/// <summary>A block between four streets: the pavement ring and the lot inside it.</summary>
public sealed record CityBlock(int Column, int Row, RectXZ Pavement, RectXZ Lot, BlockKind Kind);
