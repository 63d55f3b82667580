using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Physics;

/// <summary>A collision shape on an object; solid, or a trigger volume that reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports enter and exit and pushes nothing.</summary>
    public bool IsTrigger { get; set; }
}
