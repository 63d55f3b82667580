using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using Raylib_cs;

namespace CityPatrol.Desktop.UI;

/// <summary>
/// Sets up drawing of world-space canvas items (a health bar over a car) with the same painters as the screen
/// UI: each item's 2D drawing is carried into the world by its canvas's transform (one canvas unit is one
/// local unit, so it shrinks with distance like anything else in the scene) and projected by the camera the
/// screen shows, depth-tested against the scene already drawn so that buildings hide it. rlgl turns the
/// batched vertices on the CPU, so this costs no extra draw calls and allocates nothing.
/// </summary>
internal sealed class WorldSpacePainter
{
    // rlgl puts 2D vertices at depth −1 (growing a little with every shape); this lifts them back onto the canvas plane.
    private const float BatchDepth = 1f;

    private readonly List<Camera> cameras = new();
    private int width;
    private int height;

    /// <summary>
    /// Loads the view camera's projection and the depth test; false (nothing changed) when no camera draws
    /// over the whole screen. Every <see cref="Begin"/> that returns true is followed by <see cref="End"/>.
    /// </summary>
    public unsafe bool Begin(GameHost host)
    {
        Camera? camera = ViewCamera(host);
        width = Raylib.GetRenderWidth();
        height = Raylib.GetRenderHeight();
        if (camera == null || width <= 0 || height <= 0)
        {
            return false;
        }

        Matrix4x4 viewProjection = camera.ViewProjection((float)width / height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();

        // A System.Numerics matrix (row vectors) laid out row by row is the column-major array OpenGL expects.
        Rlgl.MultMatrixf(&viewProjection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    /// <summary>
    /// Places one item: its rect (canvas units, y up) is drawn by the painters as a y-down rect, so the
    /// drawing is mirrored about the rect's middle line first, then carried by the canvas transform.
    /// </summary>
    public unsafe void PushItem(in UiDrawItem item)
    {
        UiRect rect = item.ScreenRect;
        var mirror = new Matrix4x4(
            1f, 0f, 0f, 0f,
            0f, -1f, 0f, 0f,
            0f, 0f, 1f, 0f,
            0f, (2f * rect.Y) + rect.Height, BatchDepth, 1f);
        Matrix4x4 toWorld = mirror * item.Canvas.RootCanvas.Transform.LocalToWorldMatrix;
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&toWorld.M11);
    }

    public static void PopItem() => Rlgl.PopMatrix();

    /// <summary>Draws what was batched and gives the screen UI back its projection and state.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The enabled camera drawn last over the whole screen: its depth is what the buffer holds.</summary>
    private Camera? ViewCamera(GameHost host)
    {
        CameraOrder.Sort(host.Components<Camera>(), cameras);
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            ViewportRect view = cameras[i].Viewport;
            if (view.X <= 0.001f && view.Y <= 0.001f && view.Width >= 0.999f && view.Height >= 0.999f)
            {
                return cameras[i];
            }
        }

        return null;
    }
}
