namespace CityPatrol.Engine.Navigation;

/// <summary>What a rectangle of the city is, for walking.</summary>
public enum NavAreaKind
{
    Street,
    Pavement,
    OpenGround,

    /// <summary>Not walkable (a building's footprint); painted over the walkable kinds.</summary>
    Blocked,
}
