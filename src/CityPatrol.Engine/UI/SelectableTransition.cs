namespace CityPatrol.Engine.UI;

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition
{
    /// <summary>Leaves its graphic alone (progress bars, custom visuals).</summary>
    None,

    /// <summary>Tints its target graphic with the state's colour.</summary>
    ColorTint,
}
