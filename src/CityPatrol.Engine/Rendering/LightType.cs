namespace CityPatrol.Engine.Rendering;

/// <summary>How a light shines.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward direction (the sun); position and range do not matter.</summary>
    Directional,

    /// <summary>A cone along the light's forward direction, fading out at its range (head lamps, roof lamps).</summary>
    Spot,

    /// <summary>All directions from the light's position, fading out at its range (street lamps, flashes).</summary>
    Point,
}
