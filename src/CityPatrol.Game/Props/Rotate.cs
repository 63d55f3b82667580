using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Props;

/// <summary>Keeps its object turning about its own y axis at 100 degrees per second (a rooftop sign).</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    protected override void Update() => Transform.LocalRotation *=
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, -DegreesPerSecond * Time.DeltaTime * (MathF.PI / 180f));
}
