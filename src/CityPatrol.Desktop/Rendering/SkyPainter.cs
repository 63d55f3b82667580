/*
 * Draws the sky as one full-screen triangle whose corners the vertex shader computes, so no mesh
 * is uploaded. Load must succeed first; Paint then runs per camera after opaque meshes, and
 * Dispose frees the shader and vertex array while the GL context still exists.
 */
using System;
using System.Numerics;
using CityPatrol.Engine.Rendering;
using Raylib_cs;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// Paints the sky gradient seen through a camera on its far plane, after the opaque scene: the depth test
/// leaves what is already drawn, and no depth is written.
/// </summary>
internal sealed unsafe class SkyPainter : IDisposable
{
    private readonly Shader shader;
    private readonly uint emptyVertexArray;
    private readonly int invViewProj;
    private readonly int top;
    private readonly int horizon;
    private readonly int ground;

    private SkyPainter(Shader shader, uint emptyVertexArray)
    {
        this.shader = shader;
        this.emptyVertexArray = emptyVertexArray;
        // Names must match the GLSL uniforms: a mismatch gives -1, and GL silently ignores writes
        // there.
        invViewProj = Raylib.GetShaderLocation(shader, "uInvViewProj");
        top = Raylib.GetShaderLocation(shader, "uTop");
        horizon = Raylib.GetShaderLocation(shader, "uHorizon");
        ground = Raylib.GetShaderLocation(shader, "uGround");
    }

    public static SkyPainter? Load()
    {
        Shader shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        // raylib can hand back its default shader when compilation fails, so validity alone does
        // not prove success.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        return new SkyPainter(shader, Rlgl.LoadVertexArray());
    }

    public void Paint(SkyMaterial sky, in Matrix4x4 viewProjection)
    {
        // A singular matrix gives no view rays, so nothing is painted.
        if (!Matrix4x4.Invert(viewProjection, out Matrix4x4 inverse))
        {
            return;
        }

        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.EnableShader(shader.Id);
        // System.Numerics multiplies row vectors, the shader column vectors, hence the transpose.
        Rlgl.SetUniformMatrix(invViewProj, Matrix4x4.Transpose(inverse));
        SetColor(top, sky.TopColor);
        SetColor(horizon, sky.HorizonColor);
        SetColor(ground, sky.GroundColor);
        Rlgl.EnableVertexArray(emptyVertexArray);
        // Vertex ids 0, 1, 2 become (-1,-1), (3,-1), (-1,3), covering the whole -1..1 square.
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(emptyVertexArray);
        Raylib.UnloadShader(shader);
    }

    private static void SetColor(int location, Engine.Rendering.Color color)
    {
        Vector3 value = color.ToVector3();
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }
}
