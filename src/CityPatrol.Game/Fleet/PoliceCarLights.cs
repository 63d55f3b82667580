/*
 * Builds the light nodes of one car under a single node on the chassis: glowing shapes, light
 * sources and clip players, placed from the measurements in CarLayout. PoliceCarModel calls Build,
 * and the flag it passes decides whether nodes get tags. SetForDisplay alters a finished tree into
 * its showroom state, so it has to run after Build. No state is kept here; nodes are found again
 * by name, so the names must agree with CitySceneContract, PoliceCarNodes and CarLightClips. The
 * car faces negative Z, and side -1 is its left, at negative X.
 */
using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// Everything on a car that lights up, under "Chassis/Lights": head lights with their spot lights,
/// brake and reversing lights, indicators, both roof-lamp sets and the two flashers. What the city's
/// behaviours switch off on their first frame starts on (they can only find active objects); what
/// they look up by path starts off.
/// </summary>
internal static class PoliceCarLights
{
    private static readonly Color HeadWhite = new(1f, 0.96f, 0.86f);
    private static readonly Color BrakeRed = new(1f, 0.06f, 0.05f);
    private static readonly Color ReverseWhite = new(0.95f, 0.95f, 1f);
    private static readonly Color Amber = new(1f, 0.55f, 0.05f);
    /// <summary>
    /// The two flash colours are shared by the steady roof lamps, the strobes and both flashers, so
    /// a change here shows in all of them.
    /// </summary>
    private static readonly Color FlashRed = new(1f, 0.08f, 0.1f);
    private static readonly Color FlashBlue = new(0.02f, 0.12f, 1f);

    /// <summary>
    /// PoliceCarModel passes its drivable flag as tagged. A car built without it has the same
    /// lights but no tags, so a search by tag does not turn up its lamps.
    /// </summary>
    public static void Build(GameObject chassis, CarLayout layout, bool tagged)
    {
        GameObject lights = chassis.CreateChild(CitySceneContract.Names.Lights);
        HeadLights(lights, layout, tagged);
        RearLights(lights, layout, tagged);
        Indicator(lights, layout, CitySceneContract.Names.SinyalSol, -1);
        Indicator(lights, layout, CitySceneContract.Names.SinyalSag, 1);
        RoofLamps(lights, layout);
        Flashers(lights, layout);
        Flasher(lights, layout, PoliceCarNodes.LampFlasher, tagged ? Tags.AracLamp : null, CarLightClips.Lamp, withLamps: true);
        Flasher(lights, layout, PoliceCarNodes.SirenFlasher, tagged ? Tags.AracSiren : null, CarLightClips.Siren, withLamps: false);
    }

    /// <summary>A display model as it stands in the showroom: roof lamps on and flashing, brake and reversing lights out.</summary>
    public static void SetForDisplay(GameObject chassis)
    {
        // The null-forgiving operator makes this a precondition: Build must already have created
        // the lights node. The lookups below it tolerate a missing child instead.
        Transform lights = chassis.Transform.Find(CitySceneContract.Names.Lights)!;
        lights.Find(CitySceneContract.Names.Lamps)?.GameObject.SetActive(true);
        if (lights.Find(PoliceCarNodes.LampFlasher)?.GameObject.GetComponent<AnimationPlayer>() is AnimationPlayer player)
        {
            // Flasher builds this player with automatic play off, so without this the display
            // car's roof flasher would wait for a start that does not come from here.
            player.PlayAutomatically = true;
        }

        foreach (string name in (string[])[PoliceCarNodes.BrakeLeft, PoliceCarNodes.BrakeRight, PoliceCarNodes.ReverseLeft, PoliceCarNodes.ReverseRight])
        {
            lights.Find(name)?.GameObject.SetActive(false);
        }
    }

    private static void HeadLights(GameObject lights, CarLayout layout, bool tagged)
    {
        GameObject group = lights.CreateChild(CitySceneContract.Names.Isiklar);
        // The beam points forward and drops 0.12 for each unit of length, about 7 degrees below
        // level.
        Quaternion beam = Angles.LookRotation(new Vector3(0f, -0.12f, -1f), Vector3.UnitY);
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 lamp = layout.Headlamp(side);
            string suffix = side < 0 ? "Sol" : "Sag";
            CarParts.Glow(group, "Far" + suffix, lamp - new Vector3(0f, 0f, 0.022f), layout.HeadlampSize * new Vector3(0.92f, 0.8f, 0.3f),
                HeadWhite, 2.4f);
            // The light source sits 0.1 ahead of the lamp, the glow only 0.022, which keeps the
            // source in front of the glowing shape.
            GameObject spot = CarParts.Node(group, "Spot" + suffix, lamp - new Vector3(0f, 0f, 0.1f));
            spot.Transform.LocalRotation = beam;
            if (tagged)
            {
                spot.Tag = Tags.Spotlights;
            }

            CarParts.Lamp(spot, LightType.Spot, HeadWhite, 3f, 18f, 70f);
        }
    }

    private static void RearLights(GameObject lights, CarLayout layout, bool tagged)
    {
        // The tail lamp's width is shared out around its centre: the brake light takes the middle
        // half, the reversing light the inner end and the indicator, built separately, the outer
        // end. With a width of 0.4 the brake light reaches 0.1 each way, and the other two run
        // from 0.106 to 0.194, inside the lamp's edge at 0.2. Change these fractions together with
        // those in Indicator.
        Vector3 size = layout.TailLampSize;
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 tail = layout.TailLamp(side) + new Vector3(0f, 0f, 0.022f);
            bool left = side < 0;
            MeshRenderer brake = CarParts.Glow(lights, left ? PoliceCarNodes.BrakeLeft : PoliceCarNodes.BrakeRight,
                tail, new Vector3(size.X * 0.5f, size.Y * 0.85f, 0.012f), BrakeRed, 2.2f);
            Vector3 inner = tail - new Vector3(side * (size.X * 0.375f), 0f, 0f);
            MeshRenderer reverse = CarParts.Glow(lights, left ? PoliceCarNodes.ReverseLeft : PoliceCarNodes.ReverseRight,
                inner, new Vector3(size.X * 0.22f, size.Y * 0.6f, 0.012f), ReverseWhite, 1.8f);
            if (tagged)
            {
                brake.GameObject.Tag = left ? Tags.SolFren : Tags.SagFren;
                reverse.GameObject.Tag = left ? Tags.SolReverse : Tags.SagReverse;
            }
        }
    }

    /// <summary>Front and rear amber lamps of one side, blinking whenever the group is switched on.</summary>
    private static void Indicator(GameObject lights, CarLayout layout, string name, int side)
    {
        GameObject group = CarParts.Node(lights, name, Vector3.Zero, active: false);
        AnimationPlayer player = group.Add<AnimationPlayer>();
        player.Clip = CarLightClips.ArrowLight;
        // The player sits on the group and the lamps on a child that starts off, so the clip can
        // blink the child while the group stays on. The child's name comes from CarLightClips, as
        // the clip does.
        GameObject glow = CarParts.Node(group, CarLightClips.Glow, Vector3.Zero, active: false);
        Vector3 front = layout.Headlamp(side);
        // Taking the absolute value leaves the sign to side alone, so 0.22 always moves the lamp
        // outward: a headlamp at -0.6 on the left gives -0.82.
        CarParts.Glow(glow, "On", new Vector3(side * (MathF.Abs(front.X) + 0.22f), front.Y, layout.Front - 0.022f),
            new Vector3(0.08f, 0.07f, 0.012f), Amber, 2.4f);
        Vector3 tail = layout.TailLamp(side);
        Vector3 size = layout.TailLampSize;
        CarParts.Glow(glow, "Arka", new Vector3(tail.X + (side * size.X * 0.375f), tail.Y, layout.Rear + 0.022f),
            new Vector3(size.X * 0.22f, size.Y * 0.6f, 0.012f), Amber, 2.4f);
    }

    /// <summary>Roof-lamp set 1: the light bar's lenses (or the beacon) glowing steadily.</summary>
    private static void RoofLamps(GameObject lights, CarLayout layout)
    {
        // The group is created even for a car with neither a bar nor a beacon, so a lookup by path
        // still finds it.
        GameObject lamps = CarParts.Node(lights, CitySceneContract.Names.Lamps, Vector3.Zero, active: false);
        if (layout.Car.Has(CarEquipment.LightBar))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                (Vector3 centre, Vector3 size) = layout.LightBarLens(side);
                CarParts.Glow(lamps, side < 0 ? CarLightClips.Red : CarLightClips.Blue, centre, size + new Vector3(0.012f),
                    side < 0 ? FlashRed : FlashBlue, 1.2f);
            }
        }

        if (layout.Car.Has(CarEquipment.Beacon))
        {
            // This shell is 0.02 larger on each axis than the dark dome PoliceCarModel puts at the
            // same point, so that the glow covers it.
            CarParts.Shape(lamps, CarLightClips.Blue, PrimitiveMesh.Sphere, layout.Beacon + new Vector3(0f, 0.02f, 0f),
                new Vector3(0.2f, 0.16f, 0.2f), CarParts.GlowMaterial(FlashBlue, 1.6f));
        }
    }

    /// <summary>Roof-lamp set 2: six strobes on the bar's face (or the grille) and a small pair in the grille, flashing while on.</summary>
    private static void Flashers(GameObject lights, CarLayout layout)
    {
        GameObject set = CarParts.Node(lights, CitySceneContract.Names.Lamps2, Vector3.Zero, active: false);
        bool bar = layout.Car.Has(CarEquipment.LightBar);
        Vector3 roof = layout.RoofFitting;
        float y = bar ? roof.Y + 0.035f : layout.FrontFaceHigh - 0.13f;
        float z = bar ? roof.Z - (layout.LightBarSize.Z / 2f) - 0.008f : layout.Front - 0.024f;
        // The strobes stand 1.5, 2.5 and 3.5 steps from the middle. A bar 1.4 wide gives a step of
        // 0.2 and centres at 0.3, 0.5 and 0.7 on each side.
        float step = bar ? layout.LightBarSize.X / 7f : layout.Size.Width * 0.06f;
        var size = new Vector3(step * 0.7f, bar ? 0.05f : 0.06f, 0.012f);
        // The indices below rely on the array's order: three red, three blue, then the small red
        // and the small blue.
        string[] names = PoliceCarNodes.Lamps2Lights;
        for (int i = 0; i < 3; i++)
        {
            // Red runs 1, 2, 3 from the outside in on the left; blue runs 3, 2, 1, so blue 3 is outermost on the right.
            CarParts.Glow(set, names[i], new Vector3(-(3.5f - i) * step, y, z), size, FlashRed, 2.6f);
            CarParts.Glow(set, names[3 + i], new Vector3((1.5f + i) * step, y, z), size, FlashBlue, 2.6f);
        }

        // Without a bar the strobes take the upper grille height, with the innermost at 0.09 of
        // the car's width. The small pair at 0.1 would overlap them there, so it moves to the
        // bottom of the front face.
        float smallY = bar ? layout.FrontFaceHigh - 0.13f : layout.FrontFaceLow + 0.06f;
        float smallX = layout.Size.Width * 0.1f;
        CarParts.Glow(set, names[6], new Vector3(-smallX, smallY, layout.Front - 0.024f), new Vector3(0.1f, 0.05f, 0.012f), FlashRed, 2.6f);
        CarParts.Glow(set, names[7], new Vector3(smallX, smallY, layout.Front - 0.024f), new Vector3(0.1f, 0.05f, 0.012f), FlashBlue, 2.6f);
        set.Add<AnimationPlayer>().Clip = CarLightClips.Strobes;
    }

    /// <summary>
    /// A flasher that a clip drives: a red and a blue half, off until the clip plays. The roof-lamp
    /// flasher also throws red and blue light around the car.
    /// </summary>
    private static void Flasher(GameObject lights, CarLayout layout, string name, string? tag, AnimationClip clip, bool withLamps)
    {
        GameObject flasher = lights.CreateChild(name);
        if (tag != null)
        {
            flasher.Tag = tag;
        }

        AnimationPlayer player = flasher.Add<AnimationPlayer>();
        player.Clip = clip;
        // The flasher node itself stays active while its two halves start off, so it can be found
        // by tag and shows nothing until its clip is played.
        player.PlayAutomatically = false;
        bool bar = layout.Car.Has(CarEquipment.LightBar);
        for (int side = -1; side <= 1; side += 2)
        {
            Color color = side < 0 ? FlashRed : FlashBlue;
            GameObject half = CarParts.Node(flasher, side < 0 ? CarLightClips.Red : CarLightClips.Blue, Vector3.Zero, active: false);
            Vector3 at;
            if (bar)
            {
                (Vector3 centre, Vector3 size) = layout.LightBarLens(side);
                at = centre;
                // The roof flash wraps the whole lens and is larger than the steady glow of
                // RoofLamps, which adds only 0.012, so it shows over it. The siren flash is a
                // strip 0.1 wide at the lens's outer end: for a lens 0.6 wide its centre is 0.26
                // out, and it ends 0.01 past the edge.
                Vector3 glowSize = withLamps ? size + new Vector3(0.024f) : new Vector3(0.1f, size.Y + 0.02f, size.Z + 0.02f);
                Vector3 glowAt = withLamps ? centre : centre + new Vector3(side * ((size.X / 2f) - 0.04f), 0f, 0f);
                CarParts.Glow(half, "Parlama", glowAt, glowSize, color, withLamps ? 3f : 5f);
            }
            else
            {
                // Without a bar, the blue half uses the beacon if the car has one; the red half,
                // and blue on a car without a beacon, goes to the front face.
                at = side > 0 && layout.Car.Has(CarEquipment.Beacon)
                    ? layout.Beacon
                    : new Vector3(side * layout.Size.Width * 0.22f, layout.FrontFaceHigh - 0.13f, layout.Front - 0.03f);
                CarParts.Glow(half, "Parlama", at, new Vector3(0.16f, 0.08f, 0.02f), color, 5f);
            }

            if (withLamps)
            {
                // Hanging the light below the half makes it go on and off together with the glow.
                GameObject lamp = CarParts.Node(half, "Isik", at + new Vector3(0f, 0.25f, 0f));
                CarParts.Lamp(lamp, LightType.Point, color, 3f, 9f);
            }
        }
    }
}
