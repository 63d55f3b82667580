namespace CityPatrol.Game.Fleet;

/// <summary>How a livery's colours are laid over the body.</summary>
public enum LiveryPattern
{
    /// <summary>Body in the primary colour with a broad band of the secondary along the sides.</summary>
    Band,

    /// <summary>Doors and roof in the primary colour; wings, bonnet and boot in the secondary.</summary>
    DoorPanels,

    /// <summary>Secondary above the waist, primary below, a thin accent stripe between them.</summary>
    SplitStripe,

    /// <summary>Primary body with two rows of secondary and accent squares along the sides.</summary>
    Chequer,

    /// <summary>One plain colour; only the lights give the car away.</summary>
    Unmarked,
}
