using System;
using CityPatrol.Desktop.Rendering;
using CityPatrol.Desktop.UI;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using Raylib_cs;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// Draws one frame for the host: the scene's cameras, then the UI over them. A drawing error is logged (the first few
/// times) and the frame still ends, so that one broken element never freezes the window.
/// </summary>
internal sealed class DesktopFrameRenderer : IFrameRenderer
{
    private const int ReportedErrors = 5;

    private readonly SceneRenderer scene;
    private readonly UiPainter ui;
    private readonly Screenshots screenshots;
    private readonly Log log;
    private int errors;

    public DesktopFrameRenderer(SceneRenderer scene, UiPainter ui, Screenshots screenshots, Log log)
    {
        this.scene = scene;
        this.ui = ui;
        this.screenshots = screenshots;
        this.log = log;
    }

    /// <summary>When set, the next frame is saved to this PNG file before it is shown.</summary>
    public string? CapturePath { get; set; }

    /// <summary>True once a frame was saved through <see cref="CapturePath"/>.</summary>
    public bool Captured { get; private set; }

    public void Render(GameHost host)
    {
        Raylib.BeginDrawing();
        try
        {
            // The scene clears the frame itself (to the plain background when no camera draws).
            scene.Draw3D(host, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            ui.Draw(host);
            if (CapturePath != null)
            {
                // Without flushing the batch first, the 2D drawing of this frame is not in the pixels read.
                Rlgl.DrawRenderBatchActive();
                Captured = screenshots.SaveScreen(CapturePath);
                CapturePath = null;
            }
        }
        catch (Exception e)
        {
            if (errors++ < ReportedErrors)
            {
                log.Exception("Drawing frame " + host.Time.FrameCount + " failed", e);
            }
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }
}
