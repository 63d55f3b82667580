using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Desktop.Rendering;

/// <summary>The lit shader's values for one camera: view, sun, ambient, fog and the chosen lamps.</summary>
internal sealed class CameraUniforms
{
    /// <summary>Moves on with every camera pass, so that each program takes the pass's values once.</summary>
    public int Pass;
    public Matrix4x4 ViewProjection;
    public Vector3 ViewPosition;
    public Vector3 Ambient;
    public Vector3 SunDirection = -Vector3.UnitY;
    public Vector3 SunColor;
    public Vector3 FogColor;
    public float FogDensity;
    public float Wetness;
    public int LightCount;
    public readonly Vector4[] LightPositionRange = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] LightDirectionCos = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] LightColorInner = new Vector4[ShaderSources.MaxLights];

    /// <summary>The box each chosen lamp can light (see <see cref="LampReach"/>).</summary>
    public readonly Bounds[] LightReach = new Bounds[ShaderSources.MaxLights];

    // The lamps that reach one baked chunk: a chunk far from every lamp is shaded without the lamp loop.
    public readonly Vector4[] ChunkPositionRange = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] ChunkDirectionCos = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] ChunkColorInner = new Vector4[ShaderSources.MaxLights];

    /// <summary>
    /// Gathers the chosen lamps whose reach touches a box into the chunk arrays; returns a bit mask of them
    /// (bit i = lamp i) so that the caller uploads only when the set changes.
    /// </summary>
    public int GatherLightsTouching(in Bounds box, out int count)
    {
        int mask = 0;
        count = 0;
        Vector3 min = box.Min;
        Vector3 max = box.Max;
        for (int i = 0; i < LightCount; i++)
        {
            Vector3 reachMin = LightReach[i].Min;
            Vector3 reachMax = LightReach[i].Max;
            if (reachMin.X > max.X || reachMin.Y > max.Y || reachMin.Z > max.Z
                || reachMax.X < min.X || reachMax.Y < min.Y || reachMax.Z < min.Z)
            {
                continue;
            }

            mask |= 1 << i;
            ChunkPositionRange[count] = LightPositionRange[i];
            ChunkDirectionCos[count] = LightDirectionCos[i];
            ChunkColorInner[count] = LightColorInner[i];
            count++;
        }

        return mask;
    }
}
