using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Vehicle.Cameras;
using CityPatrol.Vehicle.Controls;
using CityPatrol.Vehicle.Driving;
using CityPatrol.Vehicle.Indicators;

namespace CityPatrol.Vehicle.DriveTest;

/// <summary>
/// The test drive: one police saloon on the test ground with the chase camera, the driving controls of
/// all four mobile modes (keys 1–4), an off-screen indicator for the beacons and a read-out of speed,
/// gear and revs. "drive-test" is driven by the player; "drive-test-demo" drives itself.
/// </summary>
public static class DriveTestScene
{
    /// <summary>The scene the player drives.</summary>
    public const string Name = "drive-test";

    /// <summary>The scene that drives itself.</summary>
    public const string DemoName = "drive-test-demo";

    /// <summary>Registers both scenes on a host.</summary>
    public static void Register(GameHost host)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, Build);
        host.Scenes.Register(DemoName, BuildDemo);
    }

    /// <summary>The test drive for the player.</summary>
    public static void Build(Scene scene) => BuildScene(scene);

    /// <summary>The test drive with the car driven by a script.</summary>
    public static void BuildDemo(Scene scene)
    {
        VehicleController car = BuildScene(scene);
        GameObject demo = scene.Create("DemoDrive");
        demo.Add<DemoDrive>().Car = car;
    }

    private static VehicleController BuildScene(Scene scene)
    {
        TestTrack.Build(scene);
        VehicleController car = PoliceSaloon.Build(scene, "PoliceCar", Vector3.Zero, Quaternion.Identity);
        car.GameObject.Tag = "Player";
        car.GameObject.SetActive(true);

        GameObject rig = scene.Create("VehicleCamera");
        GameObject eye = rig.CreateChild("Camera");
        Camera camera = eye.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 900f;
        var chase = rig.Add<VehicleCamera>();
        chase.CameraTransform = eye.Transform;
        chase.Target = car.Transform;

        DrivingControls.Build(scene);
        Canvas hud = UiFactory.CreateCanvas(scene, "Hud", sortOrder: 5);
        TargetIndicator indicator = UiFactory.CreateElement(hud.GameObject, "TargetIndicator").StretchToParent().GameObject.Add<TargetIndicator>();
        indicator.SetCamera(camera);
        var readout = scene.Create("DriveTest").Add<DriveTestHud>();
        readout.Car = car;
        readout.Chase = chase;
        readout.StartPosition = car.Transform.Position;
        readout.SpeedText = Label(hud.GameObject, "Speed", new Vector2(40f, -30f), 64f, bold: true);
        readout.GearText = Label(hud.GameObject, "Gear", new Vector2(40f, -110f), 44f, bold: true);
        readout.RpmText = Label(hud.GameObject, "Rpm", new Vector2(130f, -115f), 36f, bold: false);
        readout.ModeText = Label(hud.GameObject, "Mode", new Vector2(40f, -170f), 30f, bold: false);
        Text help = Label(hud.GameObject, "Help", new Vector2(40f, -215f), 24f, bold: false);
        help.RectTransform.SizeDelta = new Vector2(1400f, 40f);
        help.Content = "WASD / arrows drive · Space handbrake · R reverse · 1–4 control mode · C camera · Backspace reset";
        return car;
    }

    private static Text Label(GameObject parent, string name, Vector2 offset, float size, bool bold)
    {
        Text text = UiFactory.CreateText(parent, name, string.Empty, size);
        text.RectTransform.AnchorAt(UiAlignment.TopLeft, offset, new Vector2(700f, size * 1.3f));
        text.Alignment = UiAlignment.MiddleLeft;
        text.Bold = bold;
        text.Effect = TextEffect.Shadow;
        return text;
    }
}
