using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Puts a traffic light on every post of the city plan: a pole with an arm over the approach lanes, a head
/// on the arm and a second one on the pole, each with red, yellow and green lamps; the stop zone on the
/// stop line and the go zone from just before the stop line to the middle of the junction, so that a car
/// halted anywhere on its way in is released at green. Posts guarding east–west approaches get a
/// <see cref="TrafikIsik"/> (starting at red), the others a <see cref="TrafikIsik2"/> (starting at green),
/// so the crossing roads of every junction alternate. The poles, arms and dark lamp housings of a junction
/// are one static mesh.
/// </summary>
internal static class TrafficLightBuilder
{
    public const float PoleHeight = 5.3f;
    public const float ArmLength = 4.6f;

    // Depth of the stop strip behind the stop line, and how far the go zone reaches behind and beyond it.
    private const float StopStrip = 0.7f;
    private const float GoBehind = 1.5f;
    private const float GoBeyond = CityLayout.StopLineSetback + (CityLayout.StreetWidth * 0.5f);

    // The stop strip leaves this much free beside the centre line, so that a car turning across the
    // junction's corner does not brush a strip meant for the approach beside it.
    private const float CentreMargin = 1.2f;
    private const float ZoneFloor = 0.4f;
    private const float ZoneHeight = 1.6f;

    private static readonly Color Metal = new(0.22f, 0.23f, 0.24f);
    private static readonly Color Housing = new(0.12f, 0.12f, 0.13f);
    private static readonly Color DarkRed = new(0.22f, 0.05f, 0.05f);
    private static readonly Color DarkYellow = new(0.22f, 0.17f, 0.04f);
    private static readonly Color DarkGreen = new(0.04f, 0.16f, 0.08f);

    public static List<Behaviour> Build(Transform parent, IReadOnlyList<TrafficLightPost> posts)
    {
        var lit = new LitLamps();
        var lights = new List<Behaviour>(posts.Count);
        var byJunction = new Dictionary<Vector3, List<TrafficLightPost>>();
        for (int i = 0; i < posts.Count; i++)
        {
            if (!byJunction.TryGetValue(posts[i].Junction, out List<TrafficLightPost>? list))
            {
                list = new List<TrafficLightPost>(4);
                byJunction.Add(posts[i].Junction, list);
            }

            list.Add(posts[i]);
        }

        int number = 0;
        foreach (List<TrafficLightPost> junctionPosts in byJunction.Values)
        {
            GameObject junction = parent.GameObject.CreateChild("Junction" + (++number).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var hardware = new MeshBuilder();
            for (int i = 0; i < junctionPosts.Count; i++)
            {
                lights.Add(BuildPost(junction, junctionPosts[i], i, hardware, lit));
            }

            MeshRenderer renderer = junction.Add<MeshRenderer>();
            renderer.Mesh = hardware.Build("traffic lights " + number);
            renderer.IsStatic = true;
        }

        return lights;
    }

    private static Behaviour BuildPost(GameObject junction, TrafficLightPost post, int index, MeshBuilder hardware, LitLamps lit)
    {
        GameObject root = junction.CreateChild("Post" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var frame = new PostFrame(post.Position + new Vector3(0f, CityLayout.KerbHeight, 0f), post.Rotation);
        root.Transform.SetPositionAndRotation(frame.Origin, frame.Rotation);

        frame.Box(hardware, new Vector3(0f, PoleHeight * 0.5f, 0f), new Vector3(0.17f, PoleHeight, 0.17f), Metal);
        frame.Box(hardware, new Vector3(ArmLength * 0.5f, PoleHeight - 0.1f, 0f), new Vector3(ArmLength, 0.12f, 0.12f), Metal);
        GameObject pole = root.CreateChild("Pole");
        BoxCollider poleCollider = pole.Add<BoxCollider>();
        poleCollider.Center = new Vector3(0f, PoleHeight * 0.5f, 0f);
        poleCollider.Size = new Vector3(0.2f, PoleHeight, 0.2f);

        var head = new Vector3(ArmLength - 0.5f, PoleHeight - 0.72f, 0f);
        var low = new Vector3(0.24f, 2.55f, 0f);
        frame.Box(hardware, head + new Vector3(0f, 0.52f, 0f), new Vector3(0.06f, 0.14f, 0.06f), Metal);
        GameObject[] upper = Head(root, frame, hardware, lit, head, 0.33f, "Upper");
        GameObject[] lower = Head(root, frame, hardware, lit, low, 0.27f, "Lower");

        GameObject stop = Zone(root, post, CitySceneContract.Tags.TrafikDur, -StopStrip, 0f, CentreMargin);
        GameObject go = Zone(root, post, CitySceneContract.Tags.TrafikGec, -GoBehind, GoBeyond, 0f);
        if (post.GuardsAlongX)
        {
            TrafikIsik light = root.Add<TrafikIsik>();
            (light.red, light.yellow, light.green) = (upper[0], upper[1], upper[2]);
            (light.red2, light.yellow2, light.green2) = (lower[0], lower[1], lower[2]);
            (light.TrafikDur, light.TrafikGec) = (stop, go);
            return light;
        }

        TrafikIsik2 partner = root.Add<TrafikIsik2>();
        (partner.red, partner.yellow, partner.green) = (upper[0], upper[1], upper[2]);
        (partner.red2, partner.yellow2, partner.green2) = (lower[0], lower[1], lower[2]);
        (partner.TrafikDur, partner.TrafikGec) = (stop, go);
        return partner;
    }

    /// <summary>A lamp head facing the approaching drivers: its housing in the hardware, its three lamps as objects (off).</summary>
    private static GameObject[] Head(GameObject root, PostFrame frame, MeshBuilder hardware, LitLamps lit, Vector3 centre, float pitch,
        string name)
    {
        float lens = pitch * 0.72f;
        frame.Box(hardware, centre, new Vector3(pitch * 1.15f, pitch * 3.1f, 0.26f), Housing);
        var lamps = new GameObject[3];
        Color[] dark = [DarkRed, DarkYellow, DarkGreen];
        Material[] on = [lit.Red, lit.Yellow, lit.Green];
        string[] names = ["Red", "Yellow", "Green"];
        for (int i = 0; i < 3; i++)
        {
            Vector3 at = centre + new Vector3(0f, pitch * (1 - i), -0.135f);
            frame.Box(hardware, at, new Vector3(lens, lens, 0.02f), dark[i]);
            GameObject lamp = root.CreateChild(name + names[i]);
            lamp.SetActive(false);
            lamp.Transform.LocalPosition = at + new Vector3(0f, 0f, -0.012f);
            lamp.Transform.LocalScale = new Vector3(lens * 1.04f, lens * 1.04f, 0.025f);
            MeshRenderer renderer = lamp.Add<MeshRenderer>();
            renderer.Primitive = PrimitiveMesh.Box;
            renderer.Material = on[i];
            lamps[i] = lamp;
        }

        return lamps;
    }

    /// <summary>
    /// A zone across the approach lanes from <paramref name="from"/> to <paramref name="to"/> metres past the
    /// stop line (negative: before it), tagged, with a trigger box; inactive until its light switches it.
    /// </summary>
    private static GameObject Zone(GameObject root, TrafficLightPost post, string tag, float from, float to, float centreMargin)
    {
        Vector3 heading = -Vector3.Transform(-Vector3.UnitZ, post.Rotation);
        RectXZ lanes = post.StopZone;
        bool alongX = MathF.Abs(heading.X) > 0.5f;
        float sign = alongX ? MathF.Sign(heading.X) : MathF.Sign(heading.Z);
        float stopLine = alongX ? (sign > 0f ? lanes.MaxX : lanes.MinX) : (sign > 0f ? lanes.MaxZ : lanes.MinZ);
        float middleAlong = stopLine + (sign * (from + to) * 0.5f);
        float depth = to - from;
        Vector2 across = alongX ? new Vector2(lanes.MinZ, lanes.MaxZ) : new Vector2(lanes.MinX, lanes.MaxX);
        float centreLine = alongX ? post.Junction.Z : post.Junction.X;
        if (MathF.Abs(across.X - centreLine) < MathF.Abs(across.Y - centreLine))
        {
            across.X += centreMargin;
        }
        else
        {
            across.Y -= centreMargin;
        }

        float middleAcross = (across.X + across.Y) * 0.5f;
        float width = across.Y - across.X;

        Vector3 place = alongX
            ? new Vector3(middleAlong, ZoneFloor + (ZoneHeight * 0.5f), middleAcross)
            : new Vector3(middleAcross, ZoneFloor + (ZoneHeight * 0.5f), middleAlong);
        GameObject volume = root.CreateChild(tag + "Volume");
        volume.Tag = tag;
        volume.Transform.SetPositionAndRotation(place - new Vector3(0f, ZoneVolume.ParkDepth, 0f), Quaternion.Identity);
        BoxCollider box = volume.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = alongX ? new Vector3(depth, ZoneHeight, width) : new Vector3(width, ZoneHeight, depth);

        GameObject zone = root.CreateChild(tag);
        zone.SetActive(false);
        zone.Tag = tag;
        ZoneVolume mover = zone.Add<ZoneVolume>();
        mover.volume = volume.Transform;
        mover.place = place;
        return zone;
    }

    /// <summary>A post's placement, for writing its parts into the junction's world-space hardware mesh.</summary>
    private readonly record struct PostFrame(Vector3 Origin, Quaternion Rotation)
    {
        /// <summary>A box given in the post's frame (the post turns in quarter turns, so it stays axis-aligned).</summary>
        public void Box(MeshBuilder mesh, Vector3 localCentre, Vector3 size, Color color)
        {
            Vector3 centre = Origin + Vector3.Transform(localCentre, Rotation);
            Vector3 turned = Vector3.Transform(size, Rotation);
            mesh.AddBox(centre, new Vector3(MathF.Abs(turned.X), MathF.Abs(turned.Y), MathF.Abs(turned.Z)), color);
        }
    }

    /// <summary>The lit lamp materials, shared by every light.</summary>
    private sealed class LitLamps
    {
        public Material Red { get; } = Lit(new Color(1f, 0.12f, 0.08f));

        public Material Yellow { get; } = Lit(new Color(1f, 0.72f, 0.1f));

        public Material Green { get; } = Lit(new Color(0.2f, 1f, 0.45f));

        private static Material Lit(Color color) => new(color) { EmissiveColor = color, EmissiveStrength = 1.6f, Unlit = true };
    }
}
