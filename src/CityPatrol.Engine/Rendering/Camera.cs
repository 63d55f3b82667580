using System;
using System.Threading;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's transform, looking along its forward (−Z). Every enabled
/// camera on an active object draws, lowest <see cref="Depth"/> first (later ones draw over earlier
/// ones); a camera switched off draws nothing.
/// </summary>
public sealed partial class Camera : Behaviour
{
    private static long nextEnableOrder;

    private float fieldOfView = 60f;
    private float nearClip = 0.3f;
    private float farClip = 1000f;
    private float orthographicSize = 5f;

    /// <summary>Vertical field of view in degrees (1 … 179) of a perspective camera.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : fieldOfView;
    }

    /// <summary>Distance of the near clip plane in metres (at least 0.01).</summary>
    public float NearClip
    {
        get => nearClip;
        set => nearClip = float.IsFinite(value) ? MathF.Max(value, 0.01f) : nearClip;
    }

    /// <summary>Distance of the far clip plane in metres (kept beyond the near plane).</summary>
    public float FarClip
    {
        get => farClip;
        set => farClip = float.IsFinite(value) ? value : farClip;
    }

    /// <summary>Order among cameras: lower depth draws first.</summary>
    public float Depth { get; set; }

    /// <summary>What the viewport is painted with before drawing.</summary>
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    /// <summary>The colour of <see cref="CameraClearMode.SolidColor"/> (and of Sky when the scene has no sky).</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draws with parallel projection (maps, overlays) instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in metres of an orthographic camera.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = float.IsFinite(value) && value > 0f ? value : orthographicSize;
    }

    /// <summary>The part of the window drawn into (fractions, origin bottom left).</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Bit mask of object layers this camera draws (bit n = layer n); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Order in which cameras of equal depth were switched on (earlier first).</summary>
    internal long EnableOrder { get; private set; }

    /// <summary>True when the camera draws objects of a layer.</summary>
    public bool SeesLayer(int layer) => (uint)layer < 32u && (CullingMask & (1 << layer)) != 0;

    protected override void OnEnable()
    {
        EnableOrder = Interlocked.Increment(ref nextEnableOrder);
        Host.Components<Camera>().Add(this);
    }

    protected override void OnDisable() => Host.Components<Camera>().Remove(this);
}
