using System;
using System.Numerics;
using CityPatrol.Engine.Diagnostics;
using Raylib_cs;

namespace CityPatrol.Desktop.Rendering;

/// <summary>The lit mesh shader (one combination of its features) with its uniform locations, and the per-camera values it takes.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    // exp(-x) = exp2(-x · log2 e): the shader takes the fog density squared in exp2 units.
    private const float Log2E = 1.44269504f;

    private readonly Shader shader;
    private readonly int viewProj;
    private readonly int texture;
    private readonly int viewPos;
    private readonly int ambient;
    private readonly int sunDir;
    private readonly int sunColor;
    private readonly int lightCount;
    private readonly int lightPosRange;
    private readonly int lightDirCos;
    private readonly int lightColorInner;
    private readonly int fogColor;
    private readonly int fogDensity;
    private readonly int wetness;

    private readonly Vector4[] packedPositions = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] packedDirections = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] packedColors = new Vector4[ShaderSources.MaxLights];
    private int cameraPass = -1;

    private LitShader(Shader shader, LitFeatures features)
    {
        this.shader = shader;
        Features = features;
        viewProj = Raylib.GetShaderLocation(shader, "uViewProj");
        texture = Raylib.GetShaderLocation(shader, "texture0");
        viewPos = Raylib.GetShaderLocation(shader, "uViewPos");
        ambient = Raylib.GetShaderLocation(shader, "uAmbient");
        sunDir = Raylib.GetShaderLocation(shader, "uSunDir");
        sunColor = Raylib.GetShaderLocation(shader, "uSunColor");
        lightCount = Raylib.GetShaderLocation(shader, "uLightCount");
        lightPosRange = Raylib.GetShaderLocation(shader, "uLightPosRange");
        lightDirCos = Raylib.GetShaderLocation(shader, "uLightDirCos");
        lightColorInner = Raylib.GetShaderLocation(shader, "uLightColorInner");
        fogColor = Raylib.GetShaderLocation(shader, "uFogColor");
        fogDensity = Raylib.GetShaderLocation(shader, "uFogDensity");
        wetness = Raylib.GetShaderLocation(shader, "uWetness");
    }

    public LitFeatures Features { get; }

    /// <summary>
    /// Compiles the lighting shader with a vertex stage and the given features; null (after a log line)
    /// when the driver refuses it.
    /// </summary>
    public static LitShader? Load(Log log, string vertexSource, string name, LitFeatures features)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertexSource, ShaderSources.LitFragment(features));
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Error("Renderer: the " + name + " lighting shader did not compile; the 3D scene is not drawn.");
            return null;
        }

        return new LitShader(shader, features);
    }

    /// <summary>The value of the shader's fog uniform for a fog density (per metre).</summary>
    public static float FogUniform(float density) => density * density * Log2E;

    public void Begin() => Rlgl.EnableShader(shader.Id);

    /// <summary>
    /// Sets what stays the same for a whole camera, once per camera pass (a program keeps its uniforms
    /// while others are in use).
    /// </summary>
    public void SetCamera(CameraUniforms values)
    {
        if (cameraPass == values.Pass)
        {
            return;
        }

        cameraPass = values.Pass;
        Rlgl.SetUniformMatrix(viewProj, Matrix4x4.Transpose(values.ViewProjection));
        int unit = 0;
        Rlgl.SetUniform(texture, &unit, (int)ShaderUniformDataType.Int, 1);
        SetVector(viewPos, values.ViewPosition);
        SetVector(ambient, values.Ambient);
        SetVector(sunDir, values.SunDirection);
        SetVector(sunColor, values.SunColor);
        SetVector(fogColor, values.FogColor);
        float density = FogUniform(values.FogDensity);
        Rlgl.SetUniform(fogDensity, &density, (int)ShaderUniformDataType.Float, 1);
        if ((Features & LitFeatures.Wet) != 0)
        {
            float wet = values.Wetness;
            Rlgl.SetUniform(wetness, &wet, (int)ShaderUniformDataType.Float, 1);
        }

        SetLights(values.LightPositionRange, values.LightDirectionCos, values.LightColorInner, values.LightCount);
    }

    /// <summary>Sets the lamps of the next draws (the first <paramref name="count"/> entries of each array).</summary>
    public void SetLights(Vector4[] positionRange, Vector4[] directionCos, Vector4[] colorInner, int count)
    {
        if ((Features & LitFeatures.Lamps) == 0)
        {
            return;
        }

        Rlgl.SetUniform(lightCount, &count, (int)ShaderUniformDataType.Int, 1);
        if (count > 0)
        {
            LampUniforms.Pack(positionRange, directionCos, colorInner, count, packedPositions, packedDirections, packedColors);
            fixed (Vector4* positions = packedPositions)
            fixed (Vector4* directions = packedDirections)
            fixed (Vector4* colors = packedColors)
            {
                Rlgl.SetUniform(lightPosRange, positions, (int)ShaderUniformDataType.Vec4, count);
                Rlgl.SetUniform(lightDirCos, directions, (int)ShaderUniformDataType.Vec4, count);
                Rlgl.SetUniform(lightColorInner, colors, (int)ShaderUniformDataType.Vec4, count);
            }
        }
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(shader);

    private static void SetVector(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
}
