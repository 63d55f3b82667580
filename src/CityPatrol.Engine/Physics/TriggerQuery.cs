namespace CityPatrol.Engine.Physics;

/// <summary>Whether a query (ray, overlap, particle collision) sees trigger volumes.</summary>
public enum TriggerQuery
{
    /// <summary>Triggers are passed through.</summary>
    Ignore,

    /// <summary>Triggers are hit like solid colliders.</summary>
    Collide,
}
