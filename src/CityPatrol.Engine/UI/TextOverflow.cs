namespace CityPatrol.Engine.UI;

/// <summary>What text does with lines longer than its rect is wide.</summary>
public enum TextOverflow
{
    /// <summary>Breaks lines at spaces to fit the width.</summary>
    Wrap,

    /// <summary>Keeps each line whole; it may run past the rect.</summary>
    Overflow,
}
