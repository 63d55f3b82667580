using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Vehicle.Indicators;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// Builds the criminal car and truck entries: inactive, self-contained vehicles placed at the start of their
/// loop, ready to be cloned into the chase. Each carries its <see cref="AICarController"/> wired to its own
/// wheels, health bar, smoke and marker, to its loop (outside the entry, so clones share it) and to the
/// scene's arrest banner, count-up text and sound.
/// </summary>
public static class CriminalCars
{
    public const string CarName = "CriminalCar";
    public const string TruckName = "CriminalTruck";

    /// <summary>Driving speed of the car (m/s): quick enough that the police car needs its top speed to close in.</summary>
    public const float CarSpeed = 19f;

    /// <summary>Driving speed of the truck (m/s): slower, but big and heavy.</summary>
    public const float TruckSpeed = 15f;

    /// <summary>A corner of the road path counts as passed this close, so the body can round it at speed.</summary>
    public const float CornerReach = 5f;

    public static GameObject BuildCarEntry(Transform parent, string name, Transform[] route, ArrestHud hud, NavGrid? roads) =>
        Build(parent, name, route, hud, roads, CriminalCarModel.Build, CarSpeed, mass: 1600f);

    public static GameObject BuildTruckEntry(Transform parent, string name, Transform[] route, ArrestHud hud, NavGrid? roads) =>
        Build(parent, name, route, hud, roads, CriminalTruckModel.Build, TruckSpeed, mass: 6000f);

    /// <summary>Clones an entry at its own place and wakes it, as the call dispatcher does when a call is accepted.</summary>
    public static AICarController Spawn(GameObject entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        GameObject clone = entry.Host.Instantiate(entry, entry.Transform.Position, entry.Transform.Rotation);
        clone.SetActive(true);
        return clone.GetComponent<AICarController>()!;
    }

    private static GameObject Build(Transform parent, string name, Transform[] route, ArrestHud hud, NavGrid? roads,
        Func<GameObject, CriminalModel> model, float speed, float mass)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(hud);
        GameObject root = parent.GameObject.CreateChild(name);
        root.SetActive(false);
        PlaceAtStart(root, route);
        CriminalModel parts = model(root);
        Content.BlobShadow.UnderVehicle(root, parts.Size.X, parts.Size.Z);

        // The body: a box over the whole vehicle, lifted a hand's width off the road.
        const float Clearance = 0.12f;
        var box = root.Add<BoxCollider>();
        box.Size = new Vector3(parts.Size.X, parts.Size.Y - Clearance, parts.Size.Z);
        box.Center = new Vector3(0f, Clearance + ((parts.Size.Y - Clearance) * 0.5f), 0f);
        Rigidbody body = root.Add<Rigidbody>();
        body.Mass = mass;
        body.Friction = 0f;

        AICarController ai = root.Add<AICarController>();
        ai.anaObje = root;
        ai.waypoints = route;
        ai.maxSpeed = speed;
        ai.frontLeftWheel = parts.FrontLeft;
        ai.frontRightWheel = parts.FrontRight;
        ai.rearLeftWheel = parts.RearLeft;
        ai.rearRightWheel = parts.RearRight;
        ai.healthSlider = HealthBar.Build(root, parts.Size.Y + 0.9f);
        ai.slider = HealthBar.PivotOf(ai.healthSlider);
        ai.Target = Marker(root, parts.Size.Y + 1.9f);
        ai.smokeParticle = Smoke(root, parts.Size);
        ai.tutuklandi = hud.Banner;
        ai.kazanilanParaText = hud.RewardText;
        ai.tutuklanmaSes = hud.Sound;
        if (roads != null)
        {
            ai.fleeAI = FleeBrain(root, roads, speed);
        }

        return root;
    }

    /// <summary>The agent plans on the roads only and leaves the moving to the body; the brain picks where to.</summary>
    private static CriminalCarAI FleeBrain(GameObject root, NavGrid roads, float speed)
    {
        NavAgent agent = root.Add<NavAgent>();
        agent.Grid = roads;
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.AutoBraking = false;
        agent.CornerReach = CornerReach;
        agent.Acceleration = 1000f;
        CriminalCarAI brain = root.Add<CriminalCarAI>();
        brain.agent = agent;
        brain.escapeSpeed = speed;
        brain.normalSpeed = speed;
        return brain;
    }

    private static void PlaceAtStart(GameObject root, Transform[] route)
    {
        if (route.Length == 0)
        {
            return;
        }

        Vector3 start = route[0].Position;
        root.Transform.Position = start;
        if (route.Length > 1)
        {
            Vector3 ahead = route[1].Position - start;
            ahead.Y = 0f;
            if (ahead.LengthSquared() > 1e-4f)
            {
                root.Transform.Rotation = Angles.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY);
            }
        }
    }

    /// <summary>The target marker: a slowly bobbing red diamond over the roof that the off-screen arrows point at.</summary>
    private static GameObject Marker(GameObject root, float height)
    {
        GameObject marker = root.CreateChild("Target");
        marker.Transform.LocalPosition = new Vector3(0f, height, 0f);
        marker.Add<IndicatorTarget>();
        GameObject gem = marker.CreateChild("Diamond");
        gem.Transform.LocalRotation = Angles.Euler(45f, 0f, 45f);
        gem.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.45f);
        MeshRenderer renderer = gem.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Box;
        renderer.Material = ModelParts.Glow(1f, 0.12f, 0.1f, 1.6f);
        marker.Add<MarkerSpin>();
        return marker;
    }

    /// <summary>Dark engine smoke from under the bonnet, off until the health is low.</summary>
    private static ParticleEffect Smoke(GameObject root, Vector3 size)
    {
        GameObject smoke = root.CreateChild("Smoke");
        smoke.Transform.LocalPosition = new Vector3(0f, size.Y * 0.6f, (-size.Z * 0.5f) + 0.8f);
        smoke.Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        ParticleEffect effect = smoke.Add<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Emission.RateOverTime = 70f;
        effect.StartSpeed = 2.5f;
        effect.StartLifetime = 1.8f;
        effect.StartSize = 1.1f;
        effect.EndSize = 3.8f;
        effect.StartColor = new Vector4(0.1f, 0.1f, 0.11f, 0.9f);
        effect.EndColor = new Vector4(0.35f, 0.35f, 0.37f, 0f);
        effect.ConeAngle = 15f;
        effect.ConeRadius = 0.4f;
        effect.MaxParticles = 160;
        return effect;
    }
}
