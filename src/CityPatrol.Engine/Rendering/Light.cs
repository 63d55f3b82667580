using System;
using System.Threading;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// A light at its object's transform, shining along its forward (−Z) for the directional and spot
/// kinds. Only enabled lights on active objects shine. The renderer uses one directional light (the
/// scene's sun) and the eight spot and point lights that matter most for each camera.
/// </summary>
public sealed class Light : Behaviour
{
    private static long nextEnableOrder;

    private float intensity = 1f;
    private float range = 10f;
    private float spotAngle = 30f;

    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier (0 or more).</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = float.IsFinite(value) ? MathF.Max(value, 0f) : intensity;
    }

    /// <summary>Distance in metres at which a spot or point light has faded out.</summary>
    public float Range
    {
        get => range;
        set => range = float.IsFinite(value) ? MathF.Max(value, 0.01f) : range;
    }

    /// <summary>Full opening angle of a spot light's cone in degrees (1 … 179).</summary>
    public float SpotAngle
    {
        get => spotAngle;
        set => spotAngle = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : spotAngle;
    }

    /// <summary>The colour times the intensity, as the shader adds it.</summary>
    public Color Radiance => new(Color.R * intensity, Color.G * intensity, Color.B * intensity);

    /// <summary>Order in which lights were switched on (earlier first).</summary>
    internal long EnableOrder { get; private set; }

    protected override void OnEnable()
    {
        EnableOrder = Interlocked.Increment(ref nextEnableOrder);
        Host.Components<Light>().Add(this);
    }

    protected override void OnDisable() => Host.Components<Light>().Remove(this);
}
