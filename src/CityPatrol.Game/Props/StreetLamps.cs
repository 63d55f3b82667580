using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Props;

/// <summary>
/// Street lamps along the city's streets, each its own object: a post, an arm over the road and a glowing head,
/// on a body that stays put until the player's car comes within reach and then topples when hit.
/// </summary>
public static class StreetLamps
{
    public const float Spacing = 45f;
    public const float PostHeight = 6f;
    private const float JunctionClearance = 14f;
    private const float KerbInset = 0.6f;

    private static readonly Material PostMaterial = new(new Color(0.28f, 0.3f, 0.33f));
    private static readonly Material HeadMaterial = new(new Color(1f, 0.93f, 0.76f)) { EmissiveColor = new Color(1f, 0.9f, 0.7f), EmissiveStrength = 1.3f };

    /// <summary>Places the lamps; returns how many stand in the city.</summary>
    public static int Build(Scene scene, CityBuildResult city)
    {
        GameObject root = scene.Create("StreetLamps");
        CityLayout layout = city.Layout;
        int count = 0;
        for (int i = 0; i < layout.Segments.Count; i++)
        {
            StreetSegment segment = layout.Segments[i];
            if (segment.IsHighway || segment.Length < 2f * JunctionClearance)
            {
                continue;
            }

            // Alternate sides from segment to segment so that the lamps stagger down a street.
            float side = (i % 2 == 0) ? 1f : -1f;
            float start = JunctionClearance;
            for (float along = start; along <= segment.Length - JunctionClearance; along += Spacing)
            {
                Vector3 at = PavementPoint(segment, along, side);
                if (IsClear(layout, at))
                {
                    // The arm reaches out over the road, away from the pavement.
                    Vector3 toRoad = segment.AlongX ? new Vector3(0f, 0f, -side) : new Vector3(-side, 0f, 0f);
                    Create(root, "Lamp" + count, at, Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-toRoad.X, -toRoad.Z), 0f, 0f));
                    count++;
                }
            }
        }

        return count;
    }

    private static Vector3 PavementPoint(StreetSegment segment, float along, float side)
    {
        float offset = side * ((segment.Width * 0.5f) + KerbInset);
        return segment.AlongX
            ? new Vector3(segment.Area.MinX + along, CityLayout.KerbHeight, segment.CentreLine + offset)
            : new Vector3(segment.CentreLine + offset, CityLayout.KerbHeight, segment.Area.MinZ + along);
    }

    /// <summary>Not in a gateway, a parking-lot entrance or beside a traffic-light post.</summary>
    private static bool IsClear(CityLayout layout, Vector3 at)
    {
        if (layout.Station.Entrance.Inset(-3f).Contains(at.X, at.Z))
        {
            return false;
        }

        for (int i = 0; i < layout.ParkingLots.Count; i++)
        {
            IReadOnlyList<RectXZ> gates = layout.ParkingLots[i].Entrances;
            for (int g = 0; g < gates.Count; g++)
            {
                if (gates[g].Inset(-3f).Contains(at.X, at.Z))
                {
                    return false;
                }
            }
        }

        for (int i = 0; i < layout.TrafficLightPosts.Count; i++)
        {
            Vector3 post = layout.TrafficLightPosts[i].Position;
            if (Vector2.Distance(new Vector2(post.X, post.Z), new Vector2(at.X, at.Z)) < 5f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>One lamp standing at <paramref name="at"/>, its arm reaching along the facing's forward.</summary>
    internal static GameObject Create(GameObject root, string name, Vector3 at, Quaternion facing)
    {
        GameObject lamp = root.CreateChild(name);
        lamp.Transform.Position = at;
        lamp.Transform.Rotation = facing;
        Part(lamp, "Post", new Vector3(0f, PostHeight * 0.5f, 0f), new Vector3(0.18f, PostHeight, 0.18f), PostMaterial);
        Part(lamp, "Arm", new Vector3(0f, PostHeight - 0.1f, -0.8f), new Vector3(0.1f, 0.1f, 1.7f), PostMaterial);
        Part(lamp, "Head", new Vector3(0f, PostHeight - 0.25f, -1.55f), new Vector3(0.35f, 0.16f, 0.6f), HeadMaterial);

        var body = lamp.Add<Rigidbody>();
        body.Mass = 90f;
        body.IsKinematic = true;
        var post = lamp.Add<BoxCollider>();
        post.Center = new Vector3(0f, PostHeight * 0.5f, 0f);
        post.Size = new Vector3(0.22f, PostHeight, 0.22f);
        lamp.Add<SokakLambasi>();
        lamp.Add<LampKnock>().lamp = body;

        // The reach zone is its own object, not part of the lamp's body, so it never adds to the falling lamp.
        GameObject reach = root.CreateChild(name + "Reach");
        reach.Transform.Position = at;
        var zone = reach.Add<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.Size = new Vector3(3.2f, 2f, 3.2f);
        reach.Add<LampRelease>().lamp = body;
        return lamp;
    }

    private static void Part(GameObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        GameObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Box;
        renderer.Material = material;
    }
}
