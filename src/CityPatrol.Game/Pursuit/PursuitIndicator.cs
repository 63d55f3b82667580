using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Vehicle.Indicators;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// The arrows at the screen's edge that point at a fleeing vehicle out of view: a screen canvas with the
/// vehicle package's indicator, told each frame which camera the player is looking through (the enabled
/// camera drawn last over the whole screen).
/// </summary>
public sealed class PursuitIndicator : Behaviour
{
    public const string CanvasName = "PursuitIndicatorCanvas";

    /// <summary>Above the dashboard, so an arrow at the screen's edge shows over the driving buttons.</summary>
    public const int SortOrder = 20;

    public TargetIndicator? indicator;

    public static PursuitIndicator Build(Scene scene)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, CanvasName, SortOrder);

        // The arrows only show the way: presses go through them to the buttons underneath.
        canvas.GameObject.Add<CanvasGroup>().BlocksRaycasts = false;
        RectTransform area = UiFactory.CreateElement(canvas.GameObject, "Arrows").StretchToParent();
        TargetIndicator arrows = area.GameObject.Add<TargetIndicator>();
        arrows.ArrowColor = new Color(1f, 0.18f, 0.12f);
        arrows.ArrowSize = 96f;
        PursuitIndicator follow = canvas.GameObject.Add<PursuitIndicator>();
        follow.indicator = arrows;
        return follow;
    }

    /// <summary>The camera the player sees the city through, or null when none is on.</summary>
    public static Camera? ViewCamera(GameHost host)
    {
        ComponentSet<Camera> cameras = host.Components<Camera>();
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (!camera.IsActiveAndEnabled || camera.Viewport.Width < 0.99f || camera.Viewport.Height < 0.99f)
            {
                continue;
            }

            if (best == null || camera.Depth >= best.Depth)
            {
                best = camera;
            }
        }

        return best;
    }

    protected override void LateUpdate()
    {
        if (indicator != null)
        {
            indicator.Camera = ViewCamera(Host);
        }
    }
}
