using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Cameras;

/// <summary>The city's vehicle camera: a chase rig with the main camera on it, following the active player car.</summary>
public static class ChaseCameraRig
{
    public const string Name = "VehicleCamera";

    /// <summary>Matches the city's haze: beyond it everything has faded into the sky colour.</summary>
    public const float FarClip = 380f;

    /// <summary>Builds the rig; <paramref name="distances"/> and <paramref name="heights"/> are the first chase view per roster index.</summary>
    public static AracKameraViews Create(Scene scene, float[] distances, float[] heights)
    {
        GameObject rig = scene.Create(Name);
        GameObject eye = rig.CreateChild("Camera");
        eye.Tag = CitySceneContract.Tags.MainCamera;
        Camera camera = eye.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = FarClip;
        var chase = rig.Add<AracKameraViews>();
        chase.CameraTransform = eye.Transform;
        chase.FirstDistances = distances;
        chase.FirstHeights = heights;
        chase.AracKamera();
        return chase;
    }
}
