/*
 * Turns a ParkingLevelPlan into a hidden object tree that ParkLevels later switches on. Build
 * places the bay first and hangs the outline and four zones on it, so they are laid out in the
 * bay's own frame, with -Z as its head. The spawn point, parked cars and cones take their places
 * from the plan instead. Strip makes the visible boxes as scaled children, which leaves their
 * parents unscaled and lets collider sizes be given in metres.
 */
using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Parking;

/// <summary>
/// Puts one planned parking level into the scene, inactive: the bay's glowing outline, its four zone
/// volumes (tagged "ParkingZone", each with its mark on the ground), the spawn point (tagged
/// "SpawnPointPark"), the parked cars and the cones.
/// </summary>
public static class ParkingLevelBuilder
{
    /// <summary>Zone marks sit this far either side of the bay's centre line and either side of its middle (metres).</summary>
    public const float ZoneAcross = 0.45f;
    /// <summary>
    /// Along the bay the marks lie 2.6 m apart, centre to centre, against 0.9 m across it.
    /// </summary>
    public const float ZoneAlong = 1.3f;
    public const float ZoneSize = 0.42f;
    public const float ZoneHeight = 1.6f;

    /// <summary>The spawn point stands this high, about where a car's centre of mass rides.</summary>
    public const float SpawnHeight = 0.9f;

    /// <summary>
    /// Paints for the parked cars, picked by level number plus car index, wrapping round at the
    /// end.
    /// </summary>
    private static readonly Color[] ParkedColours =
    [
        new(0.7f, 0.1f, 0.1f), new(0.15f, 0.3f, 0.6f), new(0.85f, 0.85f, 0.82f), new(0.12f, 0.12f, 0.14f),
        new(0.35f, 0.5f, 0.3f), new(0.8f, 0.6f, 0.15f),
    ];

    public static GameObject Build(GameObject parent, ParkingLevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(plan);
        GameObject level = parent.CreateChild("Level" + plan.Number.ToString(CultureInfo.InvariantCulture));
        // Levels start hidden because each has its own spawn point and obstacles;
        // ParkLevels.ShowLevel switches on one at a time.
        level.SetActive(false);
        ParkingBay bay = plan.Bay;
        GameObject target = level.CreateChild("Bay");
        target.Transform.SetPositionAndRotation(bay.Centre, bay.Rotation);
        Outline(target, bay);
        for (int i = 0; i < 4; i++)
        {
            // The index gives the corner: even is left and odd is right, the first two lie toward
            // the head (-Z) and the last two toward the open end. So i = 2 becomes Zone3 at
            // (-0.45, 0, 1.3).
            float across = i % 2 == 0 ? -ZoneAcross : ZoneAcross;
            float along = i < 2 ? -ZoneAlong : ZoneAlong;
            Zone(target, i + 1, new Vector3(across, 0f, along));
        }

        GameObject spawn = level.CreateChild("SpawnPoint");
        spawn.Tag = CitySceneContract.Tags.SpawnPointPark;
        // ParkLevels copies this pose straight onto the car's body, so the height has to be added
        // here or the car would be set down too low.
        spawn.Transform.SetPositionAndRotation(plan.SpawnPosition + new Vector3(0f, SpawnHeight, 0f), plan.SpawnRotation);

        GameObject obstacles = level.CreateChild("Obstacles");
        for (int i = 0; i < plan.ParkedCars.Count; i++)
        {
            // Adding the level number shifts the colours from level to level: the first car of
            // level 1 gets colour 1 and that of level 2 gets colour 2. With six colours,
            // neighbours in the list differ and the seventh car repeats the first. The sum must
            // not be negative, or the index would be too.
            ParkedCar(obstacles, i, plan.ParkedCars[i], ParkedColours[(plan.Number + i) % ParkedColours.Length]);
        }

        for (int i = 0; i < plan.Cones.Count; i++)
        {
            Cone(obstacles, i, plan.Cones[i]);
        }

        return level;
    }

    private static void Outline(GameObject bay, ParkingBay plan)
    {
        var glow = new Material(new Color(0.2f, 0.9f, 0.4f)) { EmissiveColor = new Color(0.2f, 0.9f, 0.4f), EmissiveStrength = 1.2f };
        float hw = plan.Width * 0.5f;
        float hl = plan.Length * 0.5f;
        Strip(bay, "Left", new Vector3(-hw, 0.05f, 0f), new Vector3(0.14f, 0.02f, plan.Length), glow);
        Strip(bay, "Right", new Vector3(hw, 0.05f, 0f), new Vector3(0.14f, 0.02f, plan.Length), glow);
        // Only the -Z end gets a cross strip; the +Z end stays open. For a bay 2.5 m wide the side
        // strips are centred at -1.25 and 1.25.
        Strip(bay, "Head", new Vector3(0f, 0.05f, -hl), new Vector3(plan.Width, 0.02f, 0.14f), glow);
    }

    private static void Zone(GameObject bay, int number, Vector3 at)
    {
        GameObject zone = bay.CreateChild("Zone" + number.ToString(CultureInfo.InvariantCulture));
        zone.Tag = CitySceneContract.Tags.ParkingZone;
        zone.Transform.LocalPosition = at;
        var volume = zone.Add<BoxCollider>();
        // As a trigger the volume reports overlaps without stopping the car.
        volume.IsTrigger = true;
        volume.Size = new Vector3(ZoneSize, ZoneHeight, ZoneSize);
        // Raised by half its height, the volume stands on the ground and reaches from 0 to 1.6 m.
        volume.Center = new Vector3(0f, ZoneHeight * 0.5f, 0f);
        // Each zone gets a material of its own, so recolouring one mark leaves the other three
        // alone.
        var colour = new Material(ZonePad.Off) { EmissiveColor = ZonePad.Off, EmissiveStrength = 1f };
        MeshRenderer mark = Strip(zone, "Mark", new Vector3(0f, 0.055f, 0f), new Vector3(ZoneSize, 0.02f, ZoneSize), colour);
        var pad = zone.Add<ZonePad>();
        pad.zone = volume;
        pad.mark = mark;
    }

    /// <summary>A parked car: a body and a cabin, solid; bumping it costs time, not the drive.</summary>
    private static void ParkedCar(GameObject parent, int index, ParkingBay bay, Color colour)
    {
        GameObject car = parent.CreateChild("ParkedCar" + index.ToString(CultureInfo.InvariantCulture));
        car.Transform.SetPositionAndRotation(bay.Centre, bay.Rotation);
        var paint = new Material(colour);
        Strip(car, "Body", new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 0.75f, 4.3f), paint);
        // The cabin's underside (0.95) lies just below the body's top (0.975), so no gap shows
        // between them.
        Strip(car, "Cabin", new Vector3(0f, 1.25f, 0.25f), new Vector3(1.6f, 0.6f, 2.2f), new Material(new Color(0.15f, 0.2f, 0.26f)));
        // Wheels and lamps, so that a parked car reads as a car from the driver's seat and the chase view.
        var tyre = new Material(new Color(0.05f, 0.05f, 0.06f));
        // A quarter turn about Z lays the cylinder's axis along X, like an axle. The scale applies
        // before the turn, so 0.72 is the wheel's diameter and 0.26 its width.
        Quaternion sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        for (int w = 0; w < 4; w++)
        {
            // The centre height of 0.36 is half the 0.72 diameter, so the wheels touch the ground.
            // Even w is the left side, and w below 2 is the front axle.
            var at = new Vector3(w % 2 == 0 ? -0.84f : 0.84f, 0.36f, w < 2 ? -1.35f : 1.35f);
            MeshRenderer wheel = Strip(car, "Wheel" + w.ToString(CultureInfo.InvariantCulture), at, new Vector3(0.72f, 0.26f, 0.72f), tyre);
            wheel.Primitive = PrimitiveMesh.Cylinder;
            wheel.Transform.LocalRotation = sideways;
        }

        var front = new Material(new Color(0.95f, 0.93f, 0.8f)) { EmissiveColor = new Color(0.95f, 0.93f, 0.8f), EmissiveStrength = 0.3f };
        var rear = new Material(new Color(0.8f, 0.05f, 0.05f)) { EmissiveColor = new Color(0.8f, 0.05f, 0.05f), EmissiveStrength = 0.4f };
        // The body ends at z = -2.15 and 2.15; lamps centred at 2.16 and 0.04 thick stand out 3 cm
        // instead of being buried in it. The front is -Z, so the car is parked nose to the bay's
        // head.
        Strip(car, "LampsFront", new Vector3(0f, 0.72f, -2.16f), new Vector3(1.5f, 0.14f, 0.04f), front);
        Strip(car, "LampsRear", new Vector3(0f, 0.78f, 2.16f), new Vector3(1.5f, 0.12f, 0.04f), rear);
        // One box covers body and cabin, from 0.025 to 1.575 m. No Rigidbody is added here, unlike
        // on the cones.
        var solid = car.Add<BoxCollider>();
        solid.Size = new Vector3(1.8f, 1.55f, 4.3f);
        solid.Center = new Vector3(0f, 0.8f, 0f);
    }

    /// <summary>A traffic cone the car can knock over.</summary>
    private static void Cone(GameObject parent, int index, Vector3 at)
    {
        GameObject cone = parent.CreateChild("Cone" + index.ToString(CultureInfo.InvariantCulture));
        // The cone's origin is its middle, half of the 0.72 m collider above the planned ground
        // point. This sets the scene position, not an offset from the parent, so the plan's cone
        // points are scene coordinates.
        cone.Transform.Position = at + new Vector3(0f, 0.36f, 0f);
        Strip(cone, "Base", new Vector3(0f, -0.33f, 0f), new Vector3(0.45f, 0.05f, 0.45f), new Material(new Color(0.1f, 0.1f, 0.1f)));
        GameObject body = cone.CreateChild("Body");
        // The scale sits on this child so that the base, the stripe and the collider on the cone
        // itself keep their sizes in metres.
        body.Transform.LocalScale = new Vector3(0.3f, 0.68f, 0.3f);
        MeshRenderer renderer = body.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Cylinder;
        renderer.Material = new Material(new Color(1f, 0.45f, 0.05f)) { EmissiveColor = new Color(1f, 0.45f, 0.05f), EmissiveStrength = 0.3f };
        Strip(cone, "Stripe", new Vector3(0f, 0.08f, 0f), new Vector3(0.27f, 0.1f, 0.27f), new Material(new Color(0.95f, 0.95f, 0.95f)));
        var solid = cone.Add<BoxCollider>();
        solid.Size = new Vector3(0.4f, 0.72f, 0.4f);
        var body2 = cone.Add<Rigidbody>();
        // The body with its light 4 kg is what lets a car push the cone over.
        body2.Mass = 4f;
    }

    /// <summary>
    /// Adds a box of the given size, centred at a point in the parent's frame. The renderer is
    /// returned so that callers can change it, as the wheels do with their shape and ZonePad's mark
    /// does by keeping it.
    /// </summary>
    private static MeshRenderer Strip(GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        GameObject strip = parent.CreateChild(name);
        strip.Transform.LocalPosition = at;
        strip.Transform.LocalScale = size;
        MeshRenderer renderer = strip.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Box;
        renderer.Material = material;
        return renderer;
    }
}
