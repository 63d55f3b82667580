namespace CityPatrol.Game.Fleet;

/// <summary>One entry of the police car roster: everything the builder needs to make the car.</summary>
public sealed record PoliceCarSpec(
    int RosterIndex,
    string Name,
    BodyStyle Style,
    CarDimensions Size,
    Livery Livery,
    CarEquipment Equipment,
    CarHandling Handling,
    ChaseView Chase)
{
    public bool Has(CarEquipment fitting) => (Equipment & fitting) == fitting;
}
