using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.OnFoot;

/// <summary>
/// Leaving and entering the car in the city: the walking officer with the on-foot controls and its own
/// follow camera, the spot beside the car where it steps out, the enter-car volume and button, the in-car
/// state object, the two listening points, the door sounds and the city ambience.
/// </summary>
public static class OnFootBuilder
{
    /// <summary>Size of the enter-car volume around the car, metres (width, height, length).</summary>
    public static readonly Vector3 EnterZoneSize = new(7f, 3f, 9f);

    /// <summary>Where the officer steps out: beside the driver's door, in the car's frame.</summary>
    public static readonly Vector3 StepOutSpot = new(-2.4f, 0.1f, 0f);

    /// <summary>
    /// Builds the switch around the chosen <paramref name="car"/>. <paramref name="inCarSet"/> is shown only in
    /// the car; the on-foot set (officer, its camera and controls) is built here. Returns the switch and
    /// the enter-car button, which the scene wires to the mission manager.
    /// </summary>
    public static (KarakterTrigger Switch, Button EnterButton) Build(Scene scene, GameObject? car, GameObject?[] inCarSet,
        CameraChange cameras, AnimationPlayer fade, OnFootControls controls)
    {
        ArgumentNullException.ThrowIfNull(scene);
        int language = scene.Host.Store.Get(SaveKeys.Language);
        bool parking = scene.Host.Store.Get(SaveKeys.StartGO) == PlayMode.Parking;

        GameObject officer = OfficerModel.Build(scene, "Karakter");
        officer.Tag = Tags.Player;
        var officerEars = officer.Add<AudioListener>();
        GameObject eye = scene.Create("OfficerCamera");
        eye.Tag = Tags.MainCamera;
        Camera camera = eye.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = ChaseCameraRig.FarClip;
        ThirdPersonInput input = controls.AttachTo(officer);
        input.Control = officer.GetComponent<Vehicle.OnFoot.CharacterControl>();
        input.Control!.MoveRelativeTo = eye.Transform;

        // Its own root, after the camera rig: its first frame runs after the rig's and takes the chase view off.
        GameObject zone = scene.Create("EnterCarZone");
        AudioListener? carEars = null;
        AudioSource? doorOpen = null;
        AudioSource? doorClose = null;
        if (car != null)
        {
            GameObject spot = car.CreateChild("Teleport");
            spot.Tag = Tags.Teleport;
            spot.Transform.LocalPosition = StepOutSpot;
            spot.Transform.LocalRotation = Angles.Yaw(90f);
            Vector3 start = spot.Transform.Position;
            officer.Transform.SetPositionAndRotation(start, spot.Transform.Rotation);
            eye.Transform.SetPositionAndRotation(start + new Vector3(0f, 3.5f, 5.1f), Quaternion.Identity);

            zone.Add<FollowCar>().car = car.Transform;
            carEars = car.Add<AudioListener>();
            doorOpen = Sound(car, "KapiAc", OnFootSounds.DoorOpen, loop: false, 0.9f);
            doorClose = Sound(car, "KapiKapa", OnFootSounds.DoorClose, loop: false, 0.9f);
            doorOpen.Spatial = doorClose.Spatial = true;
            doorOpen.MaxDistance = doorClose.MaxDistance = 40f;
        }

        var volume = zone.Add<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = EnterZoneSize;
        volume.Center = new Vector3(0f, EnterZoneSize.Y / 2f, 0f);
        var trigger = zone.Add<KarakterTrigger>();

        Canvas canvas = UiFactory.CreateCanvas(scene, "EnterCarCanvas", sortOrder: 21);
        Button enter = Button(canvas.GameObject, "EnterCar", OnFootTexts.EnterCar(language), GameStyle.Green, UiAlignment.BottomRight,
            new Vector2(-40f, 380f), new Vector2(300f, 100f), 36f);
        var key = enter.GameObject.Add<ButtonKey>();
        key.button = enter;
        key.key = InputBindings.CarDoorKey;
        enter.GameObject.SetActive(false);

        GameObject seat = scene.Create("PolisIc");
        seat.Tag = Tags.PolisIc;
        seat.Add<DrivingSeat>();

        GameObject ambience = scene.Create("CitySound");
        AudioSource city = Sound(ambience, "Ambience", OnFootSounds.CityAmbience, loop: true, 0.35f);
        city.PlayOnAwake = true;
        city.Enabled = !parking;

        GameObject?[] onFootSet = [officer, eye, controls.Root];
        trigger.karakter = officer;
        trigger.vehicleCamera = cameras.vehicleCamera;
        trigger.blackScreen = fade;
        trigger.hedefObje = enter.GameObject;
        trigger.aktifEdilecekNesneler = inCarSet;
        trigger.pasifEdilecekNesneler = onFootSet;
        trigger.carOpen = doorOpen;
        trigger.carOpen2 = doorClose;
        trigger.citySound = city;
        trigger.cameraScript = cameras;
        trigger.karakterListener = officerEars;
        trigger.vehicleListener = carEars;

        // The scene starts in the car in the parking mode and on foot beside it in the others.
        SetAll(inCarSet, parking);
        SetAll(onFootSet, !parking);
        officerEars.Enabled = !parking;
        if (carEars != null)
        {
            carEars.Enabled = parking;
        }

        return (trigger, enter);
    }

    private static AudioSource Sound(GameObject parent, string name, AudioClip clip, bool loop, float volume)
    {
        GameObject holder = parent.CreateChild(name);
        var source = holder.Add<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    private static void SetAll(GameObject?[] items, bool active)
    {
        foreach (GameObject? item in items)
        {
            item?.SetActive(active);
        }
    }
}
