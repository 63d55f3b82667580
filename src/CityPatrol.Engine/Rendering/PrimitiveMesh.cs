namespace CityPatrol.Engine.Rendering;

/// <summary>The shared meshes every renderer can use without building one (all unit-sized, centred).</summary>
public enum PrimitiveMesh
{
    /// <summary>A 1 × 1 × 1 cube.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 2 along Y (like the usual engine primitive).</summary>
    Cylinder,

    /// <summary>A capsule of diameter 1 and total height 2 along Y.</summary>
    Capsule,

    /// <summary>A 10 × 10 ground plane in XZ facing +Y.</summary>
    Plane,

    /// <summary>A 1 × 1 quad in XY facing +Z (towards a camera that looks along −Z).</summary>
    Quad,
}
