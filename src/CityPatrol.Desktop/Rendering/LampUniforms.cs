using System.Numerics;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// The lamps as the lighting shader takes them, worked out once per upload rather than per pixel: 1/range
/// in place of the range, and the spot cone's smoothstep as a scale and an offset (0 and 1 for point lamps).
/// </summary>
internal static class LampUniforms
{
    // Cone bounds below this are point lamps (see SceneRenderer.FillUniforms).
    private const float PointLampCos = -1.5f;

    /// <summary>
    /// Packs the first <paramref name="count"/> lamps (position and range, direction and outer cosine, colour
    /// and inner cosine) into the shader's three arrays.
    /// </summary>
    public static void Pack(Vector4[] positionRange, Vector4[] directionCos, Vector4[] colorInner, int count,
        Vector4[] toPositions, Vector4[] toDirections, Vector4[] toColors)
    {
        for (int i = 0; i < count; i++)
        {
            Vector4 at = positionRange[i];
            Vector4 aim = directionCos[i];
            Vector4 color = colorInner[i];

            // No range lights nothing, as (1 − d / 0) did.
            float inverseRange = at.W > 0f ? 1f / at.W : 1e9f;
            float scale = 0f;
            float offset = 1f;
            if (aim.W > PointLampCos)
            {
                float width = color.W - aim.W;
                scale = width > 1e-6f ? 1f / width : 1e6f;
                offset = -aim.W * scale;
            }

            toPositions[i] = new Vector4(at.X, at.Y, at.Z, inverseRange);
            toDirections[i] = new Vector4(aim.X, aim.Y, aim.Z, scale);
            toColors[i] = new Vector4(color.X, color.Y, color.Z, offset);
        }
    }
}
