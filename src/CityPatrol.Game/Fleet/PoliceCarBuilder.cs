using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Content;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Economy;
using CityPatrol.Game.Crash;
using CityPatrol.Game.Parking;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// Makes the police cars of the roster, from one model for both scenes: a display model for the garage
/// stand (no physics, no cameras, no tags; origin on the ground under the car's middle, roof lamps
/// flashing) and a drivable car for the city (origin at the centre of mass, with rigid body, body mesh
/// collider, controller, tags, cameras and rain). Both come back inactive or active as documented on
/// each method; nothing wakes while a car is being put together.
/// </summary>
public static class PoliceCarBuilder
{
    /// <summary>The city's name of the car of a roster index: "PoliceCar1" for index 0 … "PoliceCar15".</summary>
    public static string RootName(int rosterIndex) =>
        CitySceneContract.Names.PoliceCarPrefix + (rosterIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A display model at the root of a scene, active. Null (with an error in the log) for an index outside 0 … 14.
    /// </summary>
    public static GameObject? BuildDisplay(Scene scene, int rosterIndex)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PoliceCarSpec? car = FindCar(scene.Host, rosterIndex);
        return car == null ? null : Display(scene.Create(RootName(rosterIndex)), car);
    }

    /// <summary>
    /// A display model under <paramref name="parent"/>, active (it shows when its parent does). Null (with
    /// an error in the log) for an index outside 0 … 14.
    /// </summary>
    public static GameObject? BuildDisplay(Transform parent, int rosterIndex)
    {
        ArgumentNullException.ThrowIfNull(parent);
        PoliceCarSpec? car = FindCar(parent.GameObject.Host, rosterIndex);
        return car == null ? null : Display(parent.GameObject.CreateChild(RootName(rosterIndex)), car);
    }

    /// <summary>
    /// The drivable car of a roster index under <paramref name="parent"/>, named "PoliceCar{index + 1}"
    /// and inactive: the scene activates the chosen one. Its origin is the centre of mass, which sits
    /// <see cref="CentreOfMass"/> above the ground point under the car. Null (with an error in the log)
    /// for an index outside 0 … 14.
    /// </summary>
    public static GameObject? BuildDrivable(Transform parent, int rosterIndex)
    {
        ArgumentNullException.ThrowIfNull(parent);
        PoliceCarSpec? car = FindCar(parent.GameObject.Host, rosterIndex);
        if (car == null)
        {
            return null;
        }

        GameObject root = parent.GameObject.CreateChild(RootName(rosterIndex));
        root.SetActive(false);
        root.Tag = CitySceneContract.Tags.Player;
        Vector3 centre = CentreOfMass(car);
        CarLayout layout = PoliceCarModel.Build(root, car, centre, drivable: true, out GameObject[] wheels);
        AddPhysics(root, car, layout, centre);
        AddController(root, car, wheels);
        BlobShadow.AddTo(root, car.Size.Width * 1.2f, car.Size.Length * 1.08f, new Vector3(0f, -centre.Y, -centre.Z));
        AddCrashHandling(root);
        root.Add<ParkingMission>();
        return root;
    }

    /// <summary>Where a drivable car's origin sits above the ground point under the car's middle.</summary>
    public static Vector3 CentreOfMass(PoliceCarSpec car)
    {
        ArgumentNullException.ThrowIfNull(car);
        CarDimensions size = car.Size;
        float frontAxle = (-size.Length / 2f) + ((size.Length - size.Wheelbase) * 0.45f);
        float middle = frontAxle + (size.Wheelbase / 2f);
        return new Vector3(0f, size.WheelRadius + 0.16f, middle - (0.04f * size.Wheelbase));
    }

    /// <summary>The body: a rigid body with the body's hull as its mesh collider.</summary>
    private static void AddPhysics(GameObject root, PoliceCarSpec car, CarLayout layout, Vector3 centre)
    {
        Rigidbody body = root.Add<Rigidbody>();
        body.Mass = car.Handling.MassKg;
        body.Interpolate = true;
        body.AngularDrag = 0.1f;
        body.Friction = 0.3f;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        Vector3[] hull = CarBodyMesh.HullPoints(layout);
        for (int i = 0; i < hull.Length; i++)
        {
            hull[i] -= centre;
        }

        root.Add<MeshCollider>().SetMesh(hull, []);
    }

    /// <summary>The controller with the car's stock values, its wheels, its engine note and its upgrade loader.</summary>
    private static void AddController(GameObject root, PoliceCarSpec car, GameObject[] wheels)
    {
        for (int i = 0; i < wheels.Length; i++)
        {
            VehicleWheel wheel = wheels[i].Add<VehicleWheel>();
            wheel.Axle = i < 2 ? WheelAxle.Front : WheelAxle.Rear;
            wheel.Radius = car.Size.WheelRadius;
        }

        CarHandling handling = car.Handling;
        VehicleController controller = root.Add<VehicleController>();
        controller.MaxEngineTorque = handling.MotorTorque;
        controller.BrakeTorque = handling.BrakeTorque;
        controller.TopSpeed = handling.TopSpeedKmh;
        controller.HandlingSpeed = handling.HandlingSpeed;
        controller.HighSpeedSteerAngle = handling.HighSpeedSteerAngle;
        controller.DriveType = handling.AllWheelDrive ? Vehicle.Driving.DriveType.AllWheel : Vehicle.Driving.DriveType.RearWheel;
        AudioSource engine = root.Add<AudioSource>();
        engine.Clip = EngineSoundClip.Default;
        engine.Loop = true;
        controller.EngineSound = engine;
        AddUpgradeLoader(root, car);
    }

    /// <summary>The loader that puts the car's bought upgrade levels into its controller when it starts up.</summary>
    private static void AddUpgradeLoader(GameObject root, PoliceCarSpec car)
    {
        CarHandling handling = car.Handling;
        CarStatsLoader loader = root.Add<CarStatsLoader>();
        loader.carIndex = car.RosterIndex;
        loader.defaultMotorPower = handling.MotorTorque;
        loader.motorPowerLevels = [.. handling.MotorLevels];
        loader.defaultBrakePower = handling.BrakeTorque;
        loader.brakePowerLevels = [.. handling.BrakeLevels];
        loader.defaultMaxSpeed = handling.TopSpeedKmh;
        loader.maxSpeedLevels = [.. handling.TopSpeedLevels];
        loader.defaultHandling = handling.HandlingSpeed;
        loader.handlingLevels = [.. handling.HandlingLevels];
    }

    /// <summary>The crash handling, wired to this car's controller and body; the scene wires its fail menu.</summary>
    private static void AddCrashHandling(GameObject root)
    {
        ArabaCrash crash = root.Add<ArabaCrash>();
        crash.vehicleScript = root.GetComponent<VehicleController>();
        crash.carRig = root.GetComponent<Rigidbody>();
    }

    private static GameObject Display(GameObject root, PoliceCarSpec car)
    {
        root.SetActive(false);
        PoliceCarModel.Build(root, car, Vector3.Zero, drivable: false, out _);
        if (root.Transform.Find(CitySceneContract.Names.Chassis) is Transform chassis)
        {
            PoliceCarLights.SetForDisplay(chassis.GameObject);
        }

        root.SetActive(true);
        return root;
    }

    private static PoliceCarSpec? FindCar(GameHost host, int rosterIndex)
    {
        PoliceCarSpec? car = PoliceCarCatalog.Find(rosterIndex);
        if (car == null)
        {
            host.Log.Error("Polis arabası yok (no police car) for roster index " + rosterIndex.ToString(CultureInfo.InvariantCulture) +
                           "; indices run from 0 to " + (PoliceCarCatalog.Count - 1).ToString(CultureInfo.InvariantCulture) + ".");
        }

        return car;
    }
}
