using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Rendering;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// The driver's place under "Chassis/Dashboard": the beam indicators and the two arrow lamps on the
/// dashboard, the steering wheel and the interior camera at the driver's eye.
/// </summary>
internal static class PoliceCarInterior
{
    private static readonly Color IndicatorOff = new(0.05f, 0.05f, 0.05f);
    private static readonly Color ArrowGreen = new(0.2f, 1f, 0.3f);

    public static void Build(GameObject chassis, CarLayout layout, bool drivable)
    {
        GameObject dashboard = chassis.CreateChild(PoliceCarNodes.Dashboard);
        Vector3 top = layout.DashboardTop;
        float driverX = layout.DriverEye.X;
        var lampSize = new Vector3(0.05f, 0.012f, 0.035f);
        MeshRenderer low = CarParts.Shape(dashboard, "FarGosterge", PrimitiveMesh.Box, new Vector3(driverX + 0.08f, top.Y + 0.006f, top.Z + 0.18f),
            lampSize, new Material(IndicatorOff));
        MeshRenderer high = CarParts.Shape(dashboard, "UzunFarGosterge", PrimitiveMesh.Box, new Vector3(driverX + 0.15f, top.Y + 0.006f, top.Z + 0.18f),
            lampSize, new Material(IndicatorOff));
        GameObject left = Arrow(dashboard, "OkSol", new Vector3(driverX - 0.12f, top.Y + 0.006f, top.Z + 0.18f));
        GameObject right = Arrow(dashboard, "OkSag", new Vector3(driverX + 0.22f, top.Y + 0.006f, top.Z + 0.18f));
        CarParts.Shape(dashboard, "Direksiyon", PrimitiveMesh.Cylinder, new Vector3(driverX, top.Y - 0.1f, top.Z + 0.4f),
            new Vector3(0.32f, 0.015f, 0.32f), new Material(new Color(0.16f, 0.16f, 0.17f)), Angles.Euler(65f, 0f, 0f));
        if (!drivable)
        {
            return;
        }

        low.GameObject.Tag = Tags.AracFar;
        high.GameObject.Tag = Tags.AracFarUzun;
        left.Tag = Tags.AracSinyalSol;
        right.Tag = Tags.AracSinyalSol2;
        // Starts on so that the camera rig finds it by its tag on its first frame; the rig then switches
        // off every view not in use, so at most the first frame draws the city twice.
        GameObject eye = CarParts.Node(chassis, PoliceCarNodes.InteriorCamera, layout.DriverEye);
        eye.Tag = Tags.IcCamera;
        eye.Transform.LocalRotation = Angles.LookRotation(new Vector3(0f, -0.1f, -1f), Vector3.UnitY);
        Camera camera = eye.Add<Camera>();
        camera.FieldOfView = 68f;
        camera.NearClip = 0.05f;
        camera.FarClip = 300f;
    }

    private static GameObject Arrow(GameObject dashboard, string name, Vector3 position)
    {
        GameObject arrow = CarParts.Node(dashboard, name, position);
        AnimationPlayer player = arrow.Add<AnimationPlayer>();
        player.Clip = CarLightClips.ArrowLight;
        player.PlayAutomatically = false;
        CarParts.Shape(arrow, "Yuva", PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.05f, 0.01f, 0.03f), new Material(IndicatorOff));
        GameObject glow = CarParts.Node(arrow, CarLightClips.Glow, Vector3.Zero, active: false);
        CarParts.Glow(glow, "Ok", new Vector3(0f, 0.004f, 0f), new Vector3(0.045f, 0.01f, 0.025f), ArrowGreen, 2f);
        return arrow;
    }
}
