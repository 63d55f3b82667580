using CityPatrol.Engine.Core;

namespace CityPatrol.Game.GarageMenu;

/// <summary>Keeps its object drifting along its own right axis at one unit per second.</summary>
public sealed class GarageTarget : Behaviour
{
    protected override void Update() => Transform.Position += Transform.Right * Time.DeltaTime;
}
