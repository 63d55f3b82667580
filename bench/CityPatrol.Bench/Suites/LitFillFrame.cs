using System.Numerics;
using CityPatrol.Desktop.Rendering;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Rendering;
using Raylib_cs;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// The floor of a frame on this driver: clear, one quad that covers the whole window drawn once with the
/// game's lighting shader (sun, as many lamps as the shader takes, all reaching every pixel, fog), present.
/// A scene frame over this one says how many times the scene pays for shading the screen.
/// </summary>
internal sealed class LitFillFrame : IDisposable
{
    private const float FieldOfView = 60f;
    private const float Distance = 10f;

    private readonly LitShader shader;
    private readonly GpuMesh quad;
    private readonly CameraUniforms uniforms = new();

    private LitFillFrame(LitShader shader, GpuMesh quad, float aspect)
    {
        this.shader = shader;
        this.quad = quad;
        var eye = new Vector3(0f, 1.5f, 0f);
        uniforms.ViewProjection = Matrix4x4.CreateLookAt(eye, eye - Vector3.UnitZ, Vector3.UnitY) * Projection(aspect);
        uniforms.ViewPosition = eye;
        uniforms.Ambient = new Vector3(0.35f, 0.37f, 0.42f);
        uniforms.SunDirection = Vector3.Normalize(new Vector3(0.3f, -0.8f, -0.5f));
        uniforms.SunColor = new Vector3(0.9f, 0.85f, 0.75f);
        uniforms.FogColor = new Vector3(0.7f, 0.78f, 0.86f);
        uniforms.FogDensity = 0.004f;
        for (int i = 0; i < ShaderSources.MaxLights; i++)
        {
            // Spot lamps in front of the wall, each wide and long enough to reach all of it.
            float x = -9f + (i * 18f / (ShaderSources.MaxLights - 1));
            var position = new Vector3(x, 5f, -4f);
            var direction = Vector3.Normalize(new Vector3(-x * 0.2f, -0.3f, -1f));
            uniforms.LightPositionRange[i] = new Vector4(position, 40f);
            uniforms.LightDirectionCos[i] = new Vector4(direction, MathF.Cos(80f * MathF.PI / 180f));
            uniforms.LightColorInner[i] = new Vector4(0.07f, 0.065f, 0.05f, MathF.Cos(60f * MathF.PI / 180f));
        }

        uniforms.LightCount = ShaderSources.MaxLights;
    }

    /// <summary>The floor frame for a window of the given size; null when the shader or the quad cannot be made.</summary>
    public static LitFillFrame? Load(Log log, int width, int height)
    {
        LitShader? shader = LitShader.Load(log, ShaderSources.StaticVertex, "fill", LitFeatures.Lamps);
        float aspect = (float)width / height;
        GpuMesh? quad = GpuMesh.Upload(WallVertices(aspect), [0, 1, 2, 0, 2, 3], instanced: false);
        if (shader == null || quad == null)
        {
            shader?.Dispose();
            quad?.Dispose();
            return null;
        }

        return new LitFillFrame(shader, quad, aspect);
    }

    /// <summary>One whole frame: clear, the lit quad, present.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        shader.Begin();
        shader.SetCamera(uniforms);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        quad.Draw();
        LitShader.End();
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        quad.Dispose();
        shader.Dispose();
    }

    /// <summary>A wall square to the view, a little larger than the view at its distance.</summary>
    private static RenderVertex[] WallVertices(float aspect)
    {
        float halfHeight = Distance * MathF.Tan(FieldOfView * MathF.PI / 360f) * 1.05f;
        float halfWidth = halfHeight * aspect;
        uint grey = RenderVertex.Pack(new Engine.Rendering.Color(0.75f, 0.72f, 0.68f));
        RenderVertex Corner(float x, float y) => new()
        {
            Position = new Vector3(x, 1.5f + y, -Distance),
            Normal = Vector3.UnitZ,
            TexCoord = new Vector2((x / halfWidth * 0.5f) + 0.5f, (y / halfHeight * 0.5f) + 0.5f),
            Color = grey,
        };

        return [Corner(-halfWidth, -halfHeight), Corner(halfWidth, -halfHeight), Corner(halfWidth, halfHeight), Corner(-halfWidth, halfHeight)];
    }

    /// <summary>OpenGL's perspective for row vectors (as the engine's cameras make it).</summary>
    private static Matrix4x4 Projection(float aspect)
    {
        const float Near = 0.3f;
        const float Far = 1000f;
        float f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (Far + Near) / (Near - Far), -1f,
            0f, 0f, 2f * Far * Near / (Near - Far), 0f);
    }
}
