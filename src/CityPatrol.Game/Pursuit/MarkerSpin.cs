using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;

namespace CityPatrol.Game.Pursuit;

/// <summary>Turns and bobs the target marker over a criminal vehicle so that it catches the eye.</summary>
public sealed class MarkerSpin : Behaviour
{
    public float degreesPerSecond = 120f;
    public float bobMetres = 0.2f;

    private Vector3 rest;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        float t = Time.Time;
        Transform.LocalPosition = rest + new Vector3(0f, bobMetres * MathF.Sin(t * 3f), 0f);
        Transform.LocalRotation = Angles.Yaw(t * degreesPerSecond);
    }
}
