using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Props;

/// <summary>Keeps its object turning about its own z axis (a windmill's rotor, a fan).</summary>
public sealed class Donme : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float donusHizi = 90f;

    protected override void Update() => Transform.LocalRotation *=
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -donusHizi * Time.DeltaTime * (MathF.PI / 180f));
}
