using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Calls;

/// <summary>
/// Places the four target lists of the dispatcher in the city under "CallTargets": trucks, men, women and
/// cars, each entry inactive where its target enters. Every suspect has its own route of waypoints around
/// the pavement of a block near the police station, so a call comes close to where the player drives.
/// </summary>
internal static class CallTargets
{
    /// <summary>Suspect entries of each kind; every one gets its own block.</summary>
    public const int SuspectsPerKind = 3;

    /// <summary>Waypoints sit this far in from the block's outer kerb, in the middle of the pavement.</summary>
    public const float PavementInset = CityLayout.PavementWidth * 0.5f;

    public static void Build(Scene scene, CityLayout layout, Soygun soygun, SuspectEntry.Shared shared)
    {
        GameObject root = scene.Create(CitySceneContract.Names.CallTargets);
        GameObject trucks = root.CreateChild(CitySceneContract.Names.CallTrucks);
        GameObject men = root.CreateChild(CitySceneContract.Names.CallMaleSuspects);
        GameObject women = root.CreateChild(CitySceneContract.Names.CallFemaleSuspects);
        GameObject cars = root.CreateChild(CitySceneContract.Names.CallCars);
        GameObject routes = root.CreateChild(CitySceneContract.Names.CallRoutes);

        List<CityBlock> blocks = NearestBlocks(layout, SuspectsPerKind * 2);
        var male = new List<GameObject>();
        var female = new List<GameObject>();
        for (int i = 0; i < blocks.Count; i++)
        {
            bool isFemale = i % 2 == 1;
            GameObject route = Route(routes, "Route" + Number(i + 1), blocks[i]);
            List<GameObject> list = isFemale ? female : male;
            string name = (isFemale ? "KadinSupheli" : "ErkekSupheli") + Number(list.Count + 1);
            list.Add(SuspectEntry.Create(isFemale ? women : men, name, isFemale, i / 2, route, shared));
        }

        soygun.rastgeleErkekYayalar = [.. male];
        soygun.rastgeleKadinYayalar = [.. female];
        soygun.rastgeleKamyonlar = [.. Vehicles(trucks, layout, truck: true)];
        soygun.rastgeleArabalar = [.. Vehicles(cars, layout, truck: false)];
    }

    /// <summary>The blocks with buildings, parks or a plaza nearest the player's start, nearest first.</summary>
    public static List<CityBlock> NearestBlocks(CityLayout layout, int count)
    {
        Vector2 start = new(layout.PlayerSpawn.X, layout.PlayerSpawn.Z);
        var candidates = new List<CityBlock>();
        for (int i = 0; i < layout.Blocks.Count; i++)
        {
            if (layout.Blocks[i].Kind is BlockKind.Buildings or BlockKind.Park or BlockKind.Plaza)
            {
                candidates.Add(layout.Blocks[i]);
            }
        }

        candidates.Sort((a, b) => Vector2.DistanceSquared(a.Pavement.Centre, start).CompareTo(Vector2.DistanceSquared(b.Pavement.Centre, start)));
        return candidates.GetRange(0, Math.Min(count, candidates.Count));
    }

    /// <summary>Eight waypoints round a block's pavement: the corners and the middle of each side.</summary>
    private static GameObject Route(GameObject parent, string name, CityBlock block)
    {
        GameObject route = parent.CreateChild(name);
        RectXZ ring = block.Pavement.Inset(PavementInset);
        Vector2[] points =
        [
            new(ring.MinX, ring.MinZ), new(ring.Centre.X, ring.MinZ), new(ring.MaxX, ring.MinZ), new(ring.MaxX, ring.Centre.Y),
            new(ring.MaxX, ring.MaxZ), new(ring.Centre.X, ring.MaxZ), new(ring.MinX, ring.MaxZ), new(ring.MinX, ring.Centre.Y),
        ];
        for (int i = 0; i < points.Length; i++)
        {
            GameObject waypoint = route.CreateChild("Waypoint" + Number(i + 1));
            waypoint.Transform.Position = new Vector3(points[i].X, CityLayout.KerbHeight, points[i].Y);
        }

        return route;
    }

    /// <summary>Truck or car entries on the kerbside lane of streets near the start.</summary>
    private static List<GameObject> Vehicles(GameObject parent, CityLayout layout, bool truck)
    {
        Color[] paints = truck
            ? [new Color(0.85f, 0.45f, 0.1f), new Color(0.2f, 0.3f, 0.6f)]
            : [new Color(0.1f, 0.1f, 0.12f), new Color(0.75f, 0.1f, 0.12f)];
        List<CityBlock> blocks = NearestBlocks(layout, 4);
        var entries = new List<GameObject>();
        for (int i = 0; i < paints.Length && i < blocks.Count; i++)
        {
            CityBlock block = blocks[truck ? i : blocks.Count - 1 - i];
            float x = block.Pavement.MaxX + (Street.LaneWidth * 0.5f) + 0.3f;
            float z = block.Pavement.Centre.Y;
            string name = (truck ? "Kamyon" : "Araba") + Number(i + 1);
            entries.Add(FleeingVehiclePlaceholder.Create(parent, name, truck, paints[i], new Vector3(x, 0f, z), Angles.Yaw(truck ? 0f : 180f)));
        }

        return entries;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
