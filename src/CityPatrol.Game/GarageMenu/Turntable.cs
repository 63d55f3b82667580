using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;

namespace CityPatrol.Game.GarageMenu;

/// <summary>Turns the showroom stand slowly about the vertical axis.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 14f;

    protected override void Update() =>
        Transform.LocalRotation = Angles.Yaw(degreesPerSecond * Time.DeltaTime) * Transform.LocalRotation;
}
