/*
 * Adds the city's animated scenery to a scene from an already finished city layout. Build calls
 * one step per kind of prop; each step puts simple boxes, cylinders and glowing parts together in
 * code and attaches the behaviour that moves, switches or lights them. The steps share nothing but
 * a few colours and the scene they add to. Where a behaviour needs references to its parts, its
 * object is held inactive until they are set. Sizes are in metres, except on parts parented to a
 * scaled box or cylinder, which are fractions of that parent.
 */
using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using static CityPatrol.Game.Props.PropParts;

namespace CityPatrol.Game.Props;

/// <summary>
/// The city's moving scenery: street lamps, the highway's roadside variants, the police station's garage door
/// and gate flashers, a rotating badge on the station roof and a windmill in the park.
/// </summary>
public static class CityProps
{
    private static readonly Color Steel = new(0.35f, 0.37f, 0.4f);
    private static readonly Color Red = new(1f, 0.12f, 0.12f);
    private static readonly Color Blue = new(0.15f, 0.35f, 1f);

    public static void Build(Scene scene, CityBuildResult city)
    {
        StreetLamps.Build(scene, city);
        HighwayVariants(scene, city.Layout);
        StationDoor(scene, city.Station);
        GateFlashers(scene, city.Station);
        RoofBadge(scene, city.Station);
        Windmill(scene, city.Layout);
    }

    /// <summary>Roadside boards on the highway's south verge (three kinds) or a roadworks site (one).</summary>
    private static void HighwayVariants(Scene scene, CityLayout layout)
    {
        GameObject root = scene.Create("Otoyol");
        // The root stays inactive until both variant groups are filled, so Otoyol does not become
        // active with empty groups. The SetActive(true) at the end must stay after those
        // assignments.
        root.SetActive(false);
        float verge = CityLayout.CityArea.MaxZ + 6f;
        // Builds one board on the shared spot at x -40. All three boards stand in the same place,
        // so they are alternatives, and showing two at once would make them overlap. The posts
        // stand at 40% of the width to each side: 3.6 m from the middle for the 9 m board.
        GameObject Board(string name, Color face, float width)
        {
            GameObject board = root.CreateChild(name);
            board.Transform.Position = new Vector3(-40f, 0f, verge);
            Box(board, "PostLeft", new Vector3(-width * 0.4f, 2.5f, 0f), new Vector3(0.3f, 5f, 0.3f), Steel);
            Box(board, "PostRight", new Vector3(width * 0.4f, 2.5f, 0f), new Vector3(0.3f, 5f, 0.3f), Steel);
            Box(board, "Face", new Vector3(0f, 5f, 0f), new Vector3(width, 3f, 0.2f), face);
            // The face is 0.2 m thick, so its surface on the city side lies at z -0.1. The band is
            // centred at -0.11 to stand just proud of it and not be swallowed by the face.
            Box(board, "Band", new Vector3(0f, 4.2f, -0.11f), new Vector3(width * 0.9f, 0.35f, 0.02f), new Color(0.95f, 0.95f, 0.95f));
            return board;
        }

        GameObject direction = Board("DirectionBoard", new Color(0.1f, 0.45f, 0.22f), 9f);
        GameObject info = Board("InfoBoard", new Color(0.12f, 0.3f, 0.75f), 7f);
        GameObject advert = Board("Billboard", new Color(0.9f, 0.75f, 0.15f), 12f);

        GameObject works = root.CreateChild("Roadworks");
        works.Transform.Position = new Vector3(-40f, 0f, CityLayout.CityArea.MaxZ - 2.5f);
        // Seven cones 3 m apart, centred on the site: i = 0 gives x -9, i = 3 gives 0 and i = 6
        // gives 9.
        for (int i = 0; i < 7; i++)
        {
            GameObject cone = Cylinder(works, "Cone" + i, new Vector3((i - 3) * 3f, 0.4f, 0f), new Vector3(0.4f, 0.8f, 0.4f),
                new Color(1f, 0.45f, 0.08f));
            // The stripe is a child of the scaled cone, so its size is relative: 1.05 of the
            // cone's 0.4 m width is 0.42 m, just wide enough to show around it.
            Box(cone, "Stripe", new Vector3(0f, 0.1f, 0f), new Vector3(1.05f, 0.12f, 1.05f), new Color(0.95f, 0.95f, 0.95f));
        }

        Box(works, "Barrier", new Vector3(0f, 0.55f, 1.4f), new Vector3(10f, 0.5f, 0.3f), new Color(0.95f, 0.2f, 0.15f));
        Glow(works, "Beacon", new Vector3(5f, 1.2f, 1.4f), new Vector3(0.3f, 0.3f, 0.3f), new Color(1f, 0.7f, 0.1f));

        var otoyol = root.Add<Otoyol>();
        otoyol.variantGroup1 = [direction, info, advert];
        otoyol.variantGroup2 = [works];
        root.SetActive(true);
    }

    /// <summary>The station's garage door on the wall facing the yard: it rolls up as the player comes near.</summary>
    private static void StationDoor(Scene scene, PoliceStationPlan station)
    {
        RectXZ building = station.Building.Footprint;
        Vector2 yard = station.Yard.Centre;
        // The door sits on whichever wall of the building faces the yard.
        Vector2 centre = building.Centre;
        Vector2 toYard = yard - centre;
        // Finds the wall that a line from the building's centre to the yard's centre passes
        // through, by weighing the offset against the building's proportions. With a building 20
        // wide and 10 deep and a yard offset of (12, 8), 8 × 20 = 160 beats 12 × 10 = 120, so the
        // door goes on a Z wall although the X offset is larger.
        bool alongX = MathF.Abs(toYard.Y) * building.Width >= MathF.Abs(toYard.X) * building.Depth;
        // The extra 0.08 m keeps the door's dark opening in front of the wall: the back of that
        // box lies 0.075 m behind the door's origin, which leaves 5 mm clear.
        Vector3 wall = alongX
            ? new Vector3(centre.X, CityLayout.KerbHeight, toYard.Y > 0f ? building.MaxZ + 0.08f : building.MinZ - 0.08f)
            : new Vector3(toYard.X > 0f ? building.MaxX + 0.08f : building.MinX - 0.08f, CityLayout.KerbHeight, centre.Y);
        Vector3 outward = alongX ? new Vector3(0f, 0f, MathF.Sign(toYard.Y)) : new Vector3(MathF.Sign(toYard.X), 0f, 0f);

        GameObject door = scene.Create("StationGarageDoor");
        door.Transform.Position = wall;
        // Turns the door's local +Z to point outward, so the parts below can be placed as if the
        // yard always lay in front. An outward direction of +X gives a yaw of 90°, and -Z gives
        // 180°.
        door.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(outward.X, outward.Z), 0f, 0f);
        Box(door, "Frame", new Vector3(0f, 4.3f, 0f), new Vector3(6.4f, 0.4f, 0.25f), new Color(0.15f, 0.2f, 0.45f));
        Box(door, "Opening", new Vector3(0f, 2.05f, -0.05f), new Vector3(5.8f, 4.1f, 0.05f), new Color(0.05f, 0.05f, 0.07f));
        GameObject panel = Box(door, "Panel", new Vector3(0f, 2.05f, 0.04f), new Vector3(5.8f, 4.1f, 0.08f), new Color(0.72f, 0.74f, 0.78f));
        for (int i = 0; i < 5; i++)
        {
            // Ribs are measured in fractions of the panel: width 1 is the full 5.8 m, and heights
            // run from -0.4 to 0.4 of the panel. Being its children, they are squeezed together
            // with it as the door rolls up.
            Box(panel, "Rib" + i, new Vector3(0f, -0.4f + (i * 0.2f), 0.6f), new Vector3(1f, 0.02f, 0.5f), new Color(0.6f, 0.62f, 0.66f));
        }

        // The panel winds up onto its drum under the lintel rather than sliding up over the wall above the door.
        Vector3 shut = new(0f, 2.05f, 0.04f);
        Vector3 shutSize = new(5.8f, 4.1f, 0.08f);
        // Both poses keep the top edge at 4.1 m, the underside of the lintel: 2.05 + 4.1 / 2 when
        // shut and 3.92 + 0.36 / 2 when rolled. A change to one height needs a matching change to
        // its centre, or the panel drifts away from the lintel.
        Vector3 rolled = new(0f, 3.92f, 0.06f);
        Vector3 rolledSize = new(5.8f, 0.36f, 0.12f);
        var animation = door.Add<AnimationPlayer>();
        animation.PlayAutomatically = false;
        // Position and scale run over the same 1.2 seconds, since together they make the bottom
        // edge rise while the top stays put. The track name must match the child called "Panel",
        // and the clip names come from the controller that is given this player.
        animation.AddClip(new AnimationClip(TriggerAnimationController.OpenClip)
            .AnimateLocalPosition("Panel", (0f, shut), (1.2f, rolled))
            .AnimateLocalScale("Panel", (0f, shutSize), (1.2f, rolledSize)));
        // The same movement backwards, so closing starts exactly where opening ended.
        animation.AddClip(new AnimationClip(TriggerAnimationController.CloseClip)
            .AnimateLocalPosition("Panel", (0f, rolled), (1.2f, shut))
            .AnimateLocalScale("Panel", (0f, rolledSize), (1.2f, shutSize)));

        GameObject zone = door.CreateChild("ApproachZone");
        // Placed in the door's own space, so it follows whichever wall was chosen. With a depth of
        // 10 around z 6 it reaches from 1 to 11 m in front of the door, and from the door's foot
        // up to 3 m.
        zone.Transform.LocalPosition = new Vector3(0f, 1.5f, 6f);
        var volume = zone.Add<BoxCollider>();
        // A trigger reports what enters it without blocking the way to the door.
        volume.IsTrigger = true;
        volume.Size = new Vector3(9f, 3f, 10f);
        zone.Add<TriggerAnimationController>().animasyon = animation;
    }

    /// <summary>Two red-and-blue flasher posts at the yard's gate.</summary>
    private static void GateFlashers(Scene scene, PoliceStationPlan station)
    {
        RectXZ gate = station.Entrance;
        // Read once and passed to both posts, so the pair flashes under the same setting.
        bool reduced = GameContext.Of(scene.Host).ReducedFlashing;
        // The posts go beyond the two ends of the gate's longer side, 1 m outside the opening so
        // they do not narrow it. A gate 8 wide and 2 deep gets them at MinX - 1 and MaxX + 1; a
        // square one is treated as wide.
        bool wide = gate.Width >= gate.Depth;
        Vector3 a = wide ? new Vector3(gate.MinX - 1f, 0f, gate.Centre.Y) : new Vector3(gate.Centre.X, 0f, gate.MinZ - 1f);
        Vector3 b = wide ? new Vector3(gate.MaxX + 1f, 0f, gate.Centre.Y) : new Vector3(gate.Centre.X, 0f, gate.MaxZ + 1f);
        FlasherPost(scene, "GateFlasherA", a, reduced);
        FlasherPost(scene, "GateFlasherB", b, reduced);
    }

    private static void FlasherPost(Scene scene, string name, Vector3 at, bool reduced)
    {
        GameObject post = scene.Create(name);
        // Inactive until the lamp references below are all assigned, so Lamps2 first becomes
        // active with its full set.
        post.SetActive(false);
        post.Transform.Position = at + new Vector3(0f, CityLayout.KerbHeight, 0f);
        Box(post, "Pole", new Vector3(0f, 1.2f, 0f), new Vector3(0.16f, 2.4f, 0.16f), Steel);
        Box(post, "Head", new Vector3(0f, 2.5f, 0f), new Vector3(1.5f, 0.3f, 0.4f), new Color(0.12f, 0.12f, 0.14f));
        var lamps = post.Add<Lamps2>();
        lamps.reducedFlashing = reduced;
        // The six main lamps are centred at z 0.21, just over the head's front at 0.2, so they
        // show on its surface. Red fills the negative X half and blue the positive half.
        lamps.redLight1 = Glow(post, "Red1", new Vector3(-0.6f, 2.5f, 0.21f), new Vector3(0.18f, 0.2f, 0.04f), Red);
        lamps.redLight2 = Glow(post, "Red2", new Vector3(-0.4f, 2.5f, 0.21f), new Vector3(0.18f, 0.2f, 0.04f), Red);
        lamps.redLight3 = Glow(post, "Red3", new Vector3(-0.2f, 2.5f, 0.21f), new Vector3(0.18f, 0.2f, 0.04f), Red);
        lamps.blueLight1 = Glow(post, "Blue1", new Vector3(0.2f, 2.5f, 0.21f), new Vector3(0.18f, 0.2f, 0.04f), Blue);
        lamps.blueLight2 = Glow(post, "Blue2", new Vector3(0.4f, 2.5f, 0.21f), new Vector3(0.18f, 0.2f, 0.04f), Blue);
        lamps.blueLight3 = Glow(post, "Blue3", new Vector3(0.6f, 2.5f, 0.21f), new Vector3(0.18f, 0.2f, 0.04f), Blue);
        // The two small lamps sit on top of the head, whose upper side is at 2.65 m: 2.72 less
        // half their height is 2.66.
        lamps.redLightSmall = Glow(post, "RedSmall", new Vector3(-0.1f, 2.72f, 0f), new Vector3(0.12f, 0.12f, 0.12f), Red);
        lamps.blueLightSmall = Glow(post, "BlueSmall", new Vector3(0.1f, 2.72f, 0f), new Vector3(0.12f, 0.12f, 0.12f), Blue);
        post.SetActive(true);
    }

    /// <summary>A police badge turning slowly on a mast above the station's roof.</summary>
    private static void RoofBadge(Scene scene, PoliceStationPlan station)
    {
        Building building = station.Building;
        GameObject mast = scene.Create("StationBadge");
        // The mast's foot is at roof height: buildings stand on the kerb level, so that is added
        // to the building's own height.
        mast.Transform.Position = new Vector3(building.Footprint.Centre.X, CityLayout.KerbHeight + building.Height, building.Footprint.Centre.Y);
        Box(mast, "Mast", new Vector3(0f, 1.5f, 0f), new Vector3(0.25f, 3f, 0.25f), Steel);
        GameObject badge = mast.CreateChild("Badge");
        // The disc has a radius of 1.3 m, so at 4.2 m its lower edge reaches 2.9 m and meets the
        // top of the 3 m mast.
        badge.Transform.LocalPosition = new Vector3(0f, 4.2f, 0f);
        // A cylinder's axis is upright, so a quarter turn about X stands the disc on edge with its
        // flat faces to the front and back.
        Cylinder(badge, "Disc", Vector3.Zero, new Vector3(2.6f, 0.25f, 2.6f), new Color(0.12f, 0.22f, 0.6f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // A square turned by 45° into a diamond. At 0.32 m it is thicker than the 0.25 m disc, so
        // it shows on both faces as the badge turns.
        Glow(badge, "Star", new Vector3(0f, 0f, 0f), new Vector3(1.2f, 1.2f, 0.32f), new Color(1f, 0.8f, 0.2f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // Rotation is attached to the badge alone, so the mast stays still.
        badge.Add<Rotate>();
    }

    /// <summary>A windmill in the first park: a white tower with four sails turning about their hub.</summary>
    private static void Windmill(Scene scene, CityLayout layout)
    {
        CityBlock? park = null;
        // Stops at the first park in block order; a city without one simply gets no windmill.
        for (int i = 0; i < layout.Blocks.Count && park == null; i++)
        {
            if (layout.Blocks[i].Kind == BlockKind.Park)
            {
                park = layout.Blocks[i];
            }
        }

        if (park == null)
        {
            return;
        }

        RectXZ lot = park.Lot;
        GameObject mill = scene.Create("Windmill");
        mill.Transform.Position = new Vector3(lot.MaxX - 12f, CityLayout.KerbHeight, lot.MinZ + 12f);
        Cylinder(mill, "Tower", new Vector3(0f, 6f, 0f), new Vector3(3.2f, 12f, 3.2f), new Color(0.92f, 0.92f, 0.9f));
        Box(mill, "Cap", new Vector3(0f, 12.4f, 0f), new Vector3(2.6f, 1.2f, 3.4f), new Color(0.55f, 0.2f, 0.16f));
        GameObject hub = mill.CreateChild("Rotor");
        // The hub is 0.2 m in front of the cap, whose front face is at z 1.7. This also keeps the
        // turning sails clear of the tower, which has a radius of 1.6 m.
        hub.Transform.LocalPosition = new Vector3(0f, 12.4f, 1.9f);
        var turn = hub.Add<Donme>();
        turn.donusHizi = 40f;
        for (int i = 0; i < 4; i++)
        {
            GameObject sail = hub.CreateChild("Arm" + i);
            // Each arm is turned a further 90° about the hub's axis, and its parts are then laid
            // out as if it pointed straight up. The spar is 6.8 m long from the hub at 12.4 m, so
            // its tip passes 5.6 m above the mill's foot.
            sail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 2f);
            Box(sail, "Spar", new Vector3(0f, 3.4f, 0f), new Vector3(0.25f, 6.8f, 0.12f), new Color(0.4f, 0.28f, 0.18f));
            Box(sail, "Sail", new Vector3(0.6f, 3.8f, 0f), new Vector3(1.1f, 5.4f, 0.05f), new Color(0.95f, 0.93f, 0.88f));
        }

        // One plain box around the tower stands in for the mill's shape; the sails reach beyond it
        // at the sides and above.
        var collider = mill.Add<BoxCollider>();
        collider.Center = new Vector3(0f, 6f, 0f);
        collider.Size = new Vector3(3.2f, 12f, 3.2f);
    }
}
