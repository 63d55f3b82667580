namespace CityPatrol.Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum AnimationInterpolation
{
    /// <summary>Straight-line blend between the keys.</summary>
    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
