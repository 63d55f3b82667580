using System.Numerics;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// What one camera pass culls instances by: its view volume, its layer mask, and how many pixels a
/// metre covers (things smaller on screen than <see cref="MinimumPixelRadius"/> are not drawn).
/// </summary>
public readonly struct InstanceView
{
    /// <summary>Instances whose bounding sphere looks smaller than this radius in pixels are skipped.</summary>
    public const float MinimumPixelRadius = 0.5f;

    public InstanceView(in Frustum frustum, int cullingMask, Vector3 viewPosition, float pixelScale, bool orthographic)
    {
        Frustum = frustum;
        CullingMask = cullingMask;
        ViewPosition = viewPosition;
        PixelScale = pixelScale;
        Orthographic = orthographic;
    }

    public Frustum Frustum { get; }

    public int CullingMask { get; }

    public Vector3 ViewPosition { get; }

    /// <summary>Pixels per metre at unit distance (perspective) or everywhere (orthographic); 0 culls nothing by size.</summary>
    public float PixelScale { get; }

    public bool Orthographic { get; }

    /// <summary>True when a sphere is big enough on screen to draw.</summary>
    public bool IsLargeEnough(Vector3 center, float radius)
    {
        if (PixelScale <= 0f)
        {
            return true;
        }

        if (Orthographic)
        {
            return radius * PixelScale >= MinimumPixelRadius;
        }

        // radius / distance × scale ≥ minimum, without the square root.
        float reach = radius * PixelScale;
        return reach * reach >= MinimumPixelRadius * MinimumPixelRadius * Vector3.DistanceSquared(center, ViewPosition);
    }
}
