using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Checkpoints;

/// <summary>The route guidance's pieces: the on-screen marker with its distance, and the 3D arrow over the car.</summary>
public static class GuidanceBuilder
{
    /// <summary>Size of the marker image in canvas units.</summary>
    public static readonly Vector2 MarkerSize = new(150f, 76f);

    /// <summary>The marker on its own canvas (under the driving interface), driven from the main camera's object.</summary>
    public static (MissionWaypoint Waypoint, GameObject Hud) Marker(Scene scene, GameObject mainCamera)
    {
        ArgumentNullException.ThrowIfNull(mainCamera);
        Canvas canvas = UiFactory.CreateCanvas(scene, "GuidanceCanvas", sortOrder: 15);
        Image marker = Panel(canvas.GameObject, "Marker", GameStyle.Gold, UiAlignment.MiddleCenter, Vector2.Zero, MarkerSize, 20f);
        marker.RaycastTarget = false;
        Text meter = Label(marker.GameObject, "Meter", "0", 40f, UiAlignment.MiddleCenter, new Vector2(0f, 2f),
            new Vector2(140f, 64f), UiFactory.DarkText, bold: true);
        meter.Alignment = UiAlignment.MiddleCenter;
        meter.RaycastTarget = false;
        Image tip = UiFactory.CreateImage(marker.GameObject, "Tip", GameStyle.Gold);
        tip.RectTransform.AnchorAt(UiAlignment.BottomCenter, new Vector2(0f, -10f), new Vector2(26f, 26f));
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        tip.RaycastTarget = false;
        marker.GameObject.SetActive(false);

        var waypoint = mainCamera.Add<MissionWaypoint>();
        waypoint.img = marker;
        waypoint.meter = meter;
        waypoint.offset = new Vector3(0f, 3f, 0f);
        return (waypoint, canvas.GameObject);
    }

    /// <summary>A glowing green arrow that rides over the player's car and points at the next gate.</summary>
    public static TargetArrow Arrow(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject root = parent.CreateChild("TargetArrow");
        root.Add<RideAbove>();
        var arrow = root.Add<TargetArrow>();
        GameObject model = root.CreateChild("Model");
        var green = new Material(new Color(0.2f, 0.95f, 0.4f)) { EmissiveColor = new Color(0.2f, 0.95f, 0.4f), EmissiveStrength = 0.9f };
        // A shaft and a chevron head meeting at the tip: readable from behind as well as from above.
        const float ArmLength = 0.8f;
        var tip = new Vector3(0f, 0f, -0.8f);
        Piece(model, "Shaft", new Vector3(0f, 0f, 0.2f), new Vector3(0.24f, 0.3f, 1.5f), Quaternion.Identity, green);
        for (int side = -1; side <= 1; side += 2)
        {
            float angle = side * MathF.PI / 4f;
            var back = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            Piece(model, side < 0 ? "HeadLeft" : "HeadRight", tip + (back * (ArmLength * 0.5f)),
                new Vector3(0.24f, 0.3f, ArmLength), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle), green);
        }

        model.SetActive(false);
        arrow.model = model;
        return arrow;
    }

    private static void Piece(GameObject parent, string name, Vector3 at, Vector3 size, Quaternion rotation, Material material)
    {
        GameObject piece = parent.CreateChild(name);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = rotation;
        piece.Transform.LocalScale = size;
        MeshRenderer renderer = piece.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Box;
        renderer.Material = material;
    }
}
