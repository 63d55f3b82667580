using System.Numerics;

namespace CityPatrol.Desktop.Rendering;

/// <summary>The lit shader's values for one camera: view, sun, ambient, fog and the chosen lamps.</summary>
internal sealed class CameraUniforms
{
    public Matrix4x4 ViewProjection;
    public Vector3 ViewPosition;
    public Vector3 Ambient;
    public Vector3 SunDirection = -Vector3.UnitY;
    public Vector3 SunColor;
    public Vector3 FogColor;
    public float FogDensity;
    public int LightCount;
    public readonly Vector4[] LightPositionRange = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] LightDirectionCos = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] LightColorInner = new Vector4[ShaderSources.MaxLights];
}
