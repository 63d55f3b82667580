/*
 * Dresses a car from VehicleBuilder in primitive meshes and lamps. Build makes the car first, then
 * hangs body, lights and wheel parts on its "Chassis" and "Wheels" children, taking sizes from the
 * same VehicleLayout so that the looks follow the car's dimensions. The parts are meshes without
 * colliders, so they change nothing in the physics. The front is at −Z and the right side at +X.
 * SaloonLamps later finds the lamps by their object names, so renaming one here silently stops it
 * from working.
 */
using System;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Vehicle.DriveTest;

/// <summary>
/// A simple white-and-blue police saloon made of primitives on a <see cref="VehicleBuilder"/> car: body,
/// glasshouse, roof light bar, lamps, bumpers and four wheels that show their roll. Lamps sit under
/// "Chassis/Lights" ("HeadLights", "BrakeLights", "ReverseLights", "Siren"), as the game's cars have them.
/// </summary>
public static class PoliceSaloon
{
    // Materials are shared by the parts of one car (never across hosts: materials can change).
    private sealed class Paints
    {
        public Material White { get; } = Parts.Paint(0.93f, 0.94f, 0.96f);

        public Material Blue { get; } = Parts.Paint(0.1f, 0.25f, 0.7f);

        public Material Glass { get; } = Parts.Paint(0.12f, 0.16f, 0.22f);

        public Material Trim { get; } = Parts.Paint(0.1f, 0.1f, 0.11f);

        public Material Tyre { get; } = Parts.Paint(0.06f, 0.06f, 0.07f);

        public Material Rim { get; } = Parts.Paint(0.7f, 0.72f, 0.75f);
    }

    /// <summary>Builds the car, inactive, standing on the road at a point.</summary>
    public static VehicleController Build(Scene scene, string name, Vector3 roadPosition, Quaternion rotation)
    {
        var layout = new VehicleLayout();
        VehicleController car = VehicleBuilder.Build(scene, name, roadPosition, rotation, layout);
        // One set of paints is made per call, so changing a paint on one car leaves other cars as
        // they are.
        var paints = new Paints();
        Transform chassis = car.Transform.Find("Chassis")!;
        BuildBody(chassis.GameObject, layout, paints);
        BuildLights(chassis.GameObject, layout, paints);
        Transform wheels = car.Transform.Find("Wheels")!;
        for (int i = 0; i < wheels.ChildCount; i++)
        {
            // Children with an even index are taken as left wheels, so the builder's wheel order
            // decides on which side the spoke sits.
            BuildWheel(wheels.GetChild(i).GameObject, layout.WheelRadius, i % 2 == 0, paints);
        }

        // SaloonLamps looks its lamps up by path in Awake, so it is added only after BuildLights
        // has made them.
        car.GameObject.Add<SaloonLamps>();
        return car;
    }

    private static void BuildBody(GameObject chassis, VehicleLayout layout, Paints p)
    {
        Vector3 body = layout.BodySize;
        float halfLength = body.Z / 2f;
        Parts.Mesh(chassis, "Body", PrimitiveMesh.Box, layout.BodyCenter, body, p.White);
        // The extra 0.02 of width lets the stripe stand 0.01 proud on each side; at equal width
        // its faces would coincide with the body's and flicker.
        Parts.Mesh(chassis, "Stripe", PrimitiveMesh.Box, layout.BodyCenter + new Vector3(0f, 0.06f, 0f),
            new Vector3(body.X + 0.02f, 0.14f, body.Z - 0.5f), p.Blue);
        Parts.Mesh(chassis, "Sill", PrimitiveMesh.Box, layout.BodyCenter + new Vector3(0f, -0.24f, 0f),
            new Vector3(body.X + 0.02f, 0.12f, body.Z - 1.4f), p.Trim);
        // The centre lies 0.04 beyond the body's end and the bumper is 0.16 deep, so it sinks 0.04
        // into the body and sticks out 0.12.
        Parts.Mesh(chassis, "FrontBumper", PrimitiveMesh.Box, new Vector3(0f, -0.14f, -halfLength - 0.04f), new Vector3(body.X, 0.22f, 0.16f), p.Trim);
        Parts.Mesh(chassis, "RearBumper", PrimitiveMesh.Box, new Vector3(0f, -0.14f, halfLength + 0.04f), new Vector3(body.X, 0.22f, 0.16f), p.Trim);

        Vector3 cabin = layout.CabinSize;
        Vector3 c = layout.CabinCenter;
        // The glass is lowered and shortened so that its top ends 0.09 below the cabin's top, just
        // inside the 0.1 thick roof slab, with no gap between them.
        Parts.Mesh(chassis, "Glass", PrimitiveMesh.Box, c + new Vector3(0f, -0.04f, 0f), new Vector3(cabin.X + 0.01f, cabin.Y - 0.1f, cabin.Z), p.Glass);
        Parts.Mesh(chassis, "Roof", PrimitiveMesh.Box, c + new Vector3(0f, (cabin.Y / 2f) - 0.05f, 0f), new Vector3(cabin.X, 0.1f, cabin.Z - 0.3f), p.White);
        // Side widths are stepped to keep faces apart: the pillar is 0.01 wider than the glass,
        // and the door below it 0.01 wider than the stripe.
        Parts.Mesh(chassis, "Pillar", PrimitiveMesh.Box, c, new Vector3(cabin.X + 0.02f, cabin.Y - 0.1f, 0.14f), p.White);
        Parts.Mesh(chassis, "Door", PrimitiveMesh.Box, c + new Vector3(0f, -0.32f, 0f), new Vector3(body.X + 0.03f, 0.16f, 1.9f), p.Blue);
    }

    private static void BuildLights(GameObject chassis, VehicleLayout layout, Paints p)
    {
        float halfLength = layout.BodySize.Z / 2f;
        float halfWidth = layout.BodySize.X / 2f;
        GameObject lights = chassis.CreateChild("Lights");
        GameObject head = lights.CreateChild("HeadLights");
        GameObject brake = lights.CreateChild("BrakeLights");
        GameObject reverse = lights.CreateChild("ReverseLights");
        GameObject siren = lights.CreateChild("Siren");
        // Runs twice, with side −1 for left and 1 for right.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (halfWidth - 0.28f);
            Parts.Mesh(head, side < 0 ? "Left" : "Right", PrimitiveMesh.Box, new Vector3(x, 0.12f, -halfLength - 0.005f),
                new Vector3(0.36f, 0.12f, 0.02f), Parts.Glow(1f, 0.96f, 0.8f, 1.4f));
            Parts.Mesh(brake, side < 0 ? "Left" : "Right", PrimitiveMesh.Box, new Vector3(x, 0.14f, halfLength + 0.005f),
                new Vector3(0.34f, 0.12f, 0.02f), Parts.Glow(1f, 0.05f, 0.03f, 1.6f));
            // The tail lamp hangs on "Lights" rather than "BrakeLights", so it stays visible when
            // the brake lamps are switched off. Its face lies 0.003 behind the smaller brake lamp,
            // which covers most of it when lit.
            Parts.Mesh(lights, side < 0 ? "TailLeft" : "TailRight", PrimitiveMesh.Box, new Vector3(x, 0.14f, halfLength + 0.002f),
                new Vector3(0.36f, 0.14f, 0.02f), Parts.Glow(0.5f, 0.02f, 0.02f, 0.5f));
            Parts.Mesh(reverse, side < 0 ? "Left" : "Right", PrimitiveMesh.Box, new Vector3(side * 0.3f, 0.14f, halfLength + 0.005f),
                new Vector3(0.14f, 0.1f, 0.02f), Parts.Glow(1f, 1f, 1f, 1.5f));
            GameObject beam = head.CreateChild(side < 0 ? "LeftBeam" : "RightBeam");
            beam.Transform.LocalPosition = new Vector3(x, 0.12f, -halfLength - 0.1f);
            // A negative turn about X tips the forward −Z axis down, here by 0.08 radians or about
            // 4.6 degrees, so the beam falls on the road ahead.
            beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.08f);
            Light lamp = beam.Add<Light>();
            lamp.Type = LightType.Spot;
            lamp.Color = new Color(1f, 0.95f, 0.82f);
            lamp.Intensity = 1.2f;
            lamp.Range = 35f;
            lamp.SpotAngle = 50f;
        }

        Vector3 roof = layout.CabinCenter + new Vector3(0f, (layout.CabinSize.Y / 2f) + 0.05f, 0f);
        Parts.Mesh(siren, "Base", PrimitiveMesh.Box, roof, new Vector3(1.2f, 0.06f, 0.3f), p.Trim);
        // Red and blue need a glow material each, because SaloonLamps drives their strengths in
        // opposite directions.
        Parts.Mesh(siren, "Red", PrimitiveMesh.Box, roof + new Vector3(-0.3f, 0.07f, 0f), new Vector3(0.56f, 0.1f, 0.26f), Parts.Glow(1f, 0.08f, 0.05f));
        Parts.Mesh(siren, "Blue", PrimitiveMesh.Box, roof + new Vector3(0.3f, 0.07f, 0f), new Vector3(0.56f, 0.1f, 0.26f), Parts.Glow(0.1f, 0.3f, 1f));
    }

    /// <summary>A tyre with its rim and one dark spoke, so that the roll shows; the axle runs along x.</summary>
    private static void BuildWheel(GameObject wheel, float radius, bool left, Paints p)
    {
        // The cylinder's axis is Y; a quarter turn about Z lays it along the axle. Scale applies
        // before this turn, so the middle scale component below is the width of the wheel.
        Quaternion axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        float d = radius * 2f;
        float outside = left ? -0.125f : 0.125f;
        Parts.Mesh(wheel, "Tyre", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(d, 0.12f, d), p.Tyre, axle);
        Parts.Mesh(wheel, "Rim", PrimitiveMesh.Cylinder, new Vector3(outside * 0.1f, 0f, 0f), new Vector3(d * 0.62f, 0.125f, d * 0.62f), p.Rim, axle);
        // A plain cylinder looks the same at any roll angle, so this off-colour bar is what makes
        // the turning visible. It needs no axle turn, as its size is already given in the wheel's
        // frame.
        Parts.Mesh(wheel, "Spoke", PrimitiveMesh.Box, new Vector3(outside, 0f, 0f), new Vector3(0.02f, d * 0.6f, 0.09f), p.Trim);
    }
}
