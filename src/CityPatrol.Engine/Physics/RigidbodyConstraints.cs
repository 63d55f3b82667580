using System;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// Motion a dynamic body may not make. The locks are about the world axes, so a body whose rotation is
/// frozen about X and Z keeps turning about the vertical axis only (a car on flat ground).
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
