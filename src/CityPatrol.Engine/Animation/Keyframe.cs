using System.Numerics;

namespace CityPatrol.Engine.Animation;

/// <summary>One key of a curve: a time in seconds and a value of up to four components.</summary>
public readonly struct Keyframe
{
    public Keyframe(float time, Vector4 value)
    {
        Time = time;
        Value = value;
    }

    public float Time { get; }

    public Vector4 Value { get; }

    public override string ToString() => Time + ": " + Value;
}
