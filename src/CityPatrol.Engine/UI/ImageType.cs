namespace CityPatrol.Engine.UI;

/// <summary>How an image covers its rect.</summary>
public enum ImageType
{
    /// <summary>The whole rect.</summary>
    Simple,

    /// <summary>A part of the rect given by <see cref="Image.FillAmount"/> (progress bars, radial timers).</summary>
    Filled,
}
