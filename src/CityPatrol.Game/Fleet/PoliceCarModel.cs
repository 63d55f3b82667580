using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// Builds a car's scene nodes from its roster entry: "Chassis" (body mesh, lights, dashboard), "SuAt"
/// (the water cannon and its camera), the wheels and wheel sets, and on drivable cars the rain effect.
/// Every node is shifted by <c>-offset</c>, so that the root can sit at the centre of mass.
/// </summary>
internal static class PoliceCarModel
{
    private static readonly Color Gunmetal = new(0.22f, 0.23f, 0.26f);

    public static CarLayout Build(GameObject root, PoliceCarSpec car, Vector3 offset, bool drivable, out GameObject[] wheels)
    {
        var layout = new CarLayout(car);
        var painter = new LiveryPainter(layout.Shape, car.Livery, car.Size);
        GameObject chassis = CarParts.Node(root, CitySceneContract.Names.Chassis, -offset);
        GameObject body = chassis.CreateChild(PoliceCarNodes.Body);
        MeshRenderer renderer = body.Add<MeshRenderer>();
        renderer.Mesh = CarBodyMesh.Build(layout, painter, car.Name);
        renderer.Material = new Material(Color.White);
        Fittings(chassis, layout);
        PoliceCarLights.Build(chassis, layout, drivable);
        PoliceCarInterior.Build(chassis, layout, drivable);
        if (drivable || car.Has(CarEquipment.WaterCannon))
        {
            WaterCannon(root, layout, offset, drivable);
        }

        wheels = PoliceCarWheels.Build(root, layout, offset);
        if (drivable)
        {
            Rain(root);
        }

        return layout;
    }

    /// <summary>Round fittings the body mesh cannot hold: a spare wheel, a beacon's dome.</summary>
    private static void Fittings(GameObject chassis, CarLayout layout)
    {
        if (layout.Car.Has(CarEquipment.SpareWheel))
        {
            float r = layout.Size.WheelRadius;
            float y = Math.Max(layout.RearFaceLow + r, (layout.RearFaceLow + layout.RearFaceHigh) / 2f);
            CarParts.Shape(chassis, "YedekLastik", PrimitiveMesh.Cylinder, new Vector3(0f, y, layout.Rear + 0.12f),
                new Vector3(2f * r, 0.11f, 2f * r), new Material(new Color(0.06f, 0.06f, 0.07f)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        }

        if (layout.Car.Has(CarEquipment.Beacon))
        {
            CarParts.Shape(chassis, "Tepe", PrimitiveMesh.Sphere, layout.Beacon, new Vector3(0.18f, 0.14f, 0.18f),
                new Material(new Color(0.08f, 0.14f, 0.45f)));
        }
    }

    /// <summary>The roof turret "SuAt" and, on drivable cars, its aiming camera "SuAt/Camera" (off).</summary>
    private static void WaterCannon(GameObject root, CarLayout layout, Vector3 offset, bool drivable)
    {
        float scale = layout.Car.Style == BodyStyle.Truck ? 2f : 1f;
        GameObject cannon = CarParts.Node(root, CitySceneContract.Names.SuAt, layout.Turret - offset);
        if (layout.Car.Has(CarEquipment.WaterCannon))
        {
            GameObject turret = cannon.CreateChild(PoliceCarNodes.Turret);
            turret.Transform.LocalScale = new Vector3(scale);
            var metal = new Material(Gunmetal);
            CarParts.Shape(turret, "Taban", PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.34f, 0.04f, 0.34f), metal);
            CarParts.Shape(turret, "Kafa", PrimitiveMesh.Box, new Vector3(0f, 0.15f, 0.02f), new Vector3(0.22f, 0.16f, 0.3f), metal);
            CarParts.Shape(turret, "Namlu", PrimitiveMesh.Cylinder, new Vector3(0f, 0.17f, -0.38f), new Vector3(0.07f, 0.3f, 0.07f),
                metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            CarParts.Shape(turret, "Uc", PrimitiveMesh.Cylinder, new Vector3(0f, 0.17f, -0.7f), new Vector3(0.1f, 0.03f, 0.1f),
                new Material(new Color(0.75f, 0.6f, 0.2f)), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        }

        if (!drivable)
        {
            return;
        }

        GameObject eye = CarParts.Node(cannon, CitySceneContract.Names.Camera, new Vector3(0f, 0.9f * scale, 0.5f * scale), active: false);
        eye.Transform.LocalRotation = Angles.LookRotation(new Vector3(0f, -0.22f, -1f), Vector3.UnitY);
        Camera camera = eye.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.FarClip = 300f;
    }

    /// <summary>Rain falling around the car (off; the weather switches it on).</summary>
    private static void Rain(GameObject root)
    {
        GameObject rain = CarParts.Node(root, CitySceneContract.Names.Rain, new Vector3(0f, 12f, -4f), active: false);
        rain.Transform.LocalRotation = Angles.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        ParticleEffect effect = rain.Add<ParticleEffect>();
        effect.MaxParticles = 1400;
        effect.Emission.RateOverTime = 1200f;
        effect.StartSpeed = 16f;
        effect.StartLifetime = 1.1f;
        // Thin streaks about half a metre long: drops read as rain, not snow.
        effect.StartSize = 0.035f;
        effect.EndSize = 0.03f;
        effect.VelocityStretch = 0.03f;
        effect.StartColor = new Vector4(0.8f, 0.86f, 0.97f, 0.6f);
        effect.EndColor = new Vector4(0.8f, 0.86f, 0.97f, 0.35f);
        effect.GravityModifier = 0.4f;
        effect.ConeAngle = 3f;
        effect.ConeRadius = 12f;
    }
}
