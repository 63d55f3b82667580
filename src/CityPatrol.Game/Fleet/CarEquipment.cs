namespace CityPatrol.Game.Fleet;

/// <summary>The police fittings on a car beyond the lights every car has.</summary>
[System.Flags]
public enum CarEquipment
{
    None = 0,

    /// <summary>A red and blue light bar across the roof.</summary>
    LightBar = 1,

    /// <summary>A lit box sign on the roof carrying the car's word.</summary>
    RoofSign = 2,

    /// <summary>A black push bar in front of the grille.</summary>
    PushBar = 4,

    /// <summary>A rear wing.</summary>
    Spoiler = 8,

    /// <summary>The water cannon turret on the roof.</summary>
    WaterCannon = 16,

    /// <summary>Roof rails.</summary>
    RoofRails = 32,

    /// <summary>A spare wheel on the tailgate.</summary>
    SpareWheel = 64,

    /// <summary>A single magnetic beacon on the roof (unmarked cars).</summary>
    Beacon = 128,
}
