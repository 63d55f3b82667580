using System;
using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Vehicle.Driving;

/// <summary>
/// Builds a drivable car: the root with its <see cref="Rigidbody"/>, body and cabin colliders,
/// <see cref="VehicleController"/> and engine sound; an empty "Chassis" node for the body meshes (where the
/// game looks up lights and cameras); and "Wheels/FL", "FR", "RL", "RR" with their <see cref="VehicleWheel"/>s
/// (meshes go below them). The car stands on a road at height 0 when placed at its ride height.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>Names of the wheel nodes, front left first.</summary>
    public static readonly string[] WheelNames = ["FL", "FR", "RL", "RR"];

    /// <summary>
    /// Builds the car inactive at a road position (the point under its centre), so that the caller can add
    /// meshes and settings before <see cref="GameObject.SetActive"/>.
    /// </summary>
    public static VehicleController Build(Scene scene, string name, Vector3 roadPosition, Quaternion rotation, VehicleLayout? layout = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        VehicleLayout shape = layout ?? new VehicleLayout();
        GameObject root = scene.Create(name);
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(roadPosition + new Vector3(0f, shape.RideHeight, 0f), rotation);

        var rigidbody = root.Add<Rigidbody>();
        rigidbody.Mass = shape.Mass;
        rigidbody.Interpolate = true;
        rigidbody.AngularDrag = 0.1f;
        rigidbody.Friction = 0.3f;
        rigidbody.CollisionDetection = CollisionDetectionMode.Continuous;
        AddBox(root, shape.BodySize, shape.BodyCenter);
        AddBox(root, shape.CabinSize, shape.CabinCenter);

        root.CreateChild("Chassis");
        GameObject wheelsNode = root.CreateChild("Wheels");
        float halfTrack = shape.Track / 2f;
        float halfBase = shape.Wheelbase / 2f;
        for (int i = 0; i < WheelNames.Length; i++)
        {
            bool front = i < 2;
            bool left = i % 2 == 0;
            GameObject node = wheelsNode.CreateChild(WheelNames[i]);
            node.Transform.LocalPosition = new Vector3(left ? -halfTrack : halfTrack, shape.WheelHeight, front ? -halfBase : halfBase);
            var wheel = node.Add<VehicleWheel>();
            wheel.Axle = front ? WheelAxle.Front : WheelAxle.Rear;
            wheel.Radius = shape.WheelRadius;
        }

        var controller = root.Add<VehicleController>();
        var sound = root.Add<AudioSource>();
        sound.Clip = EngineSoundClip.Default;
        sound.Loop = true;
        controller.EngineSound = sound;
        return controller;
    }

    private static void AddBox(GameObject root, Vector3 size, Vector3 center)
    {
        var box = root.Add<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }
}
