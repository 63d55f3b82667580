namespace CityPatrol.Engine.Physics;

/// <summary>The geometry of a collider, so that game code can ask what an object carries.</summary>
public enum ColliderKind
{
    Box,
    Sphere,
    Capsule,
    Mesh,
}
