using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Cameras;

namespace CityPatrol.Game.Cameras;

/// <summary>The city's vehicle camera: a chase rig with the main camera on it, following the active player car.</summary>
public static class ChaseCameraRig
{
    public const string Name = "VehicleCamera";

    public static VehicleCamera Create(Scene scene)
    {
        GameObject rig = scene.Create(Name);
        GameObject eye = rig.CreateChild("Camera");
        eye.Tag = CitySceneContract.Tags.MainCamera;
        Camera camera = eye.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 380f;
        var chase = rig.Add<VehicleCamera>();
        chase.CameraTransform = eye.Transform;
        return chase;
    }
}
