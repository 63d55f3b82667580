/*
 * Lays out the test ground in code: Build places the field, markings, buildings, ramps, cones,
 * beacons and sun through small helpers. The road surface is at y = 0, and helpers that take a
 * foot point expect it there and raise the object themselves. Solid things go through
 * Parts.StaticBox, which adds a collider, while asphalt and lines are only drawn. The car starts
 * near the origin facing −Z, so positions along the straight grow more negative with distance.
 */
using System;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Vehicle.Indicators;

namespace CityPatrol.Vehicle.DriveTest;

/// <summary>
/// The test ground: a flat field with a large asphalt pad and a marked straight running north (−Z) from
/// the start, blocks of buildings along it, two ramps, a slalom of cones that can be knocked over, a
/// far-off beacon marked for the off-screen indicator, and an afternoon sun.
/// </summary>
internal static class TestTrack
{
    public static void Build(Scene scene)
    {
        // The slab is 1 thick with its centre at −0.5, which puts its top, the surface the wheels
        // touch, at exactly y = 0.
        Parts.StaticBox(scene, "Ground", new Vector3(0f, -0.5f, -100f), new Vector3(900f, 1f, 900f), Parts.Paint(0.36f, 0.46f, 0.3f));
        // Thin layers are stacked to avoid flicker: the asphalt fills 0 to 0.008 and the lines sit
        // on it from 0.008 to 0.016.
        AddFlat(scene, "Asphalt", new Vector3(0f, 0.004f, -100f), new Vector3(320f, 0.008f, 420f), Parts.Paint(0.22f, 0.23f, 0.25f));
        Material line = Parts.Paint(0.92f, 0.92f, 0.88f);
        for (int i = 0; i < 30; i++)
        {
            // Dashes are 4 long at a spacing of 10, leaving gaps of 6; their centres run from z =
            // 10 to −280.
            AddFlat(scene, "Dash", new Vector3(0f, 0.012f, 10f - (i * 10f)), new Vector3(0.2f, 0.008f, 4f), line);
        }

        // Centred at −135 and 310 long, the edge lines reach from z = 20 to −290, a little past
        // the dashes at both ends.
        AddFlat(scene, "LeftEdge", new Vector3(-6f, 0.012f, -135f), new Vector3(0.2f, 0.008f, 310f), line);
        AddFlat(scene, "RightEdge", new Vector3(6f, 0.012f, -135f), new Vector3(0.2f, 0.008f, 310f), line);

        Building(scene, new Vector3(-36f, 0f, -60f), new Vector3(20f, 18f, 26f), Parts.Paint(0.78f, 0.7f, 0.58f));
        Building(scene, new Vector3(40f, 0f, -95f), new Vector3(24f, 12f, 30f), Parts.Paint(0.62f, 0.66f, 0.72f));
        Building(scene, new Vector3(-42f, 0f, -165f), new Vector3(22f, 26f, 28f), Parts.Paint(0.7f, 0.5f, 0.42f));
        Building(scene, new Vector3(46f, 0f, -205f), new Vector3(26f, 32f, 26f), Parts.Paint(0.55f, 0.58f, 0.5f));
        // This block stands across the end of the straight; its near face at z = −311 is just
        // beyond the asphalt, which ends at −310.
        Building(scene, new Vector3(0f, 0f, -320f), new Vector3(80f, 16f, 18f), Parts.Paint(0.75f, 0.75f, 0.78f));
        Building(scene, new Vector3(-30f, 0f, 34f), new Vector3(16f, 8f, 16f), Parts.Paint(0.8f, 0.78f, 0.72f));
        Building(scene, new Vector3(34f, 0f, 30f), new Vector3(14f, 10f, 18f), Parts.Paint(0.6f, 0.45f, 0.4f));

        // The top edge ends about 14 × sin 10° = 2.4 up; the kicker, shorter but steeper, reaches
        // about 1.7.
        Ramp(scene, "Ramp", new Vector3(0f, 0f, -120f), width: 8f, length: 14f, degrees: 10f);
        Ramp(scene, "Kicker", new Vector3(75f, 0f, -140f), width: 6f, length: 6f, degrees: 16f);

        for (int i = 0; i < 9; i++)
        {
            Cone(scene, new Vector3(-15f, 0f, -20f - (i * 10f)));
        }

        Beacon(scene, new Vector3(140f, 0f, 80f));
        Beacon(scene, new Vector3(-160f, 0f, -260f));
        Sun(scene);
    }

    private static void AddFlat(Scene scene, string name, Vector3 center, Vector3 size, Material material)
    {
        // No collider is added, so wheels roll on the ground slab beneath and feel no step at the
        // edge of a marking.
        GameObject flat = scene.Create(name);
        flat.Transform.Position = center;
        flat.Transform.LocalScale = size;
        MeshRenderer renderer = flat.Add<MeshRenderer>();
        renderer.Material = material;
        renderer.IsStatic = true;
    }

    private static void Building(Scene scene, Vector3 foot, Vector3 size, Material material) =>
        Parts.StaticBox(scene, "Building", foot + new Vector3(0f, size.Y / 2f, 0f), size, material);

    /// <summary>A slab rising towards −Z from the ground at <paramref name="foot"/>.</summary>
    private static void Ramp(Scene scene, string name, Vector3 foot, float width, float length, float degrees)
    {
        const float Thickness = 0.6f;
        float angle = degrees * MathF.PI / 180f;
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        // The box is placed by its centre, so that is found from the foot: half the length up the
        // slope, then half the thickness down through the slab. The low edge of the top face thus
        // meets the ground at the foot, without a lip.
        Vector3 alongTop = Vector3.Transform(-Vector3.UnitZ, tilt) * (length / 2f);
        Vector3 down = Vector3.Transform(-Vector3.UnitY, tilt) * (Thickness / 2f);
        Parts.StaticBox(scene, name, foot + alongTop + down, new Vector3(width, Thickness, length), Parts.Paint(0.8f, 0.55f, 0.15f), tilt);
    }

    /// <summary>A traffic cone: a light body that the car knocks over.</summary>
    private static void Cone(Scene scene, Vector3 foot)
    {
        GameObject cone = scene.Create("Cone");
        // Half the collider's height of 0.72, so the cone starts resting on the ground instead of
        // dropping or being pushed out of it.
        cone.Transform.Position = foot + new Vector3(0f, 0.36f, 0f);
        var box = cone.Add<BoxCollider>();
        box.Size = new Vector3(0.4f, 0.72f, 0.4f);
        var body = cone.Add<Rigidbody>();
        body.Mass = 4f;
        Material orange = Parts.Paint(1f, 0.42f, 0.05f);
        // The meshes are for looks only; contacts use the single box above, which is slightly
        // narrower than this base.
        Parts.Mesh(cone, "Base", PrimitiveMesh.Box, new Vector3(0f, -0.34f, 0f), new Vector3(0.44f, 0.04f, 0.44f), orange);
        Parts.Mesh(cone, "Body", PrimitiveMesh.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(0.26f, 0.32f, 0.26f), orange);
        Parts.Mesh(cone, "Band", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.22f, 0.05f, 0.22f), Parts.Paint(0.95f, 0.95f, 0.95f));
        Parts.Mesh(cone, "Tip", PrimitiveMesh.Cylinder, new Vector3(0f, 0.28f, 0f), new Vector3(0.12f, 0.06f, 0.12f), orange);
    }

    /// <summary>A tall red beacon far away, marked for the off-screen indicator.</summary>
    private static void Beacon(Scene scene, Vector3 foot)
    {
        GameObject beacon = Parts.StaticBox(scene, "Beacon", foot + new Vector3(0f, 4f, 0f), new Vector3(1.2f, 8f, 1.2f), Parts.Glow(0.9f, 0.1f, 0.08f, 0.6f));
        beacon.Add<IndicatorTarget>();
    }

    private static void Sun(Scene scene)
    {
        GameObject sun = scene.Create("Sun");
        // The vector is the way the light travels: down at about 48 degrees, towards +X and −Z, so
        // it comes from behind and to the left of the car at the start.
        sun.Transform.Rotation = Angles.LookRotation(Vector3.Normalize(new Vector3(0.4f, -0.7f, -0.5f)), Vector3.UnitY);
        Light light = sun.Add<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.75f;
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.46f, 0.49f, 0.55f);
        settings.FogDensity = 0.002f;
        settings.Sun = light;
    }
}
