using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Fills the city with traffic: cars of several body types on clockwise loops round rectangles of
/// blocks, pedestrians on the pavements (some crossing on zebras), taxis waiting at their ranks, the
/// traffic lights of every junction, the activation volume that follows the player and the siren watch.
/// Cars and pedestrians sleep until the activation volume reaches their proxies.
/// </summary>
public static class TrafficBuilder
{
    /// <summary>Reach of the activation volume round the player, in metres.</summary>
    public const float ActivationRadius = 175f;

    /// <summary>
    /// Most cars and pedestrians awake at once round the player: well above the 60 to 80 the standard city
    /// puts within the activation radius, so it binds only where the traffic is denser.
    /// </summary>
    public const int AwakeBudget = 120;

    /// <summary>Metres of loop per traffic car at the standard density.</summary>
    public const float CarSpacing = 110f;

    /// <summary>Metres of loop per pedestrian at the standard density.</summary>
    public const float PedestrianSpacing = 260f;

    /// <summary>Adds the traffic to a city scene; <paramref name="policeCars"/> are the cars the activation volume follows.</summary>
    public static TrafficBuildResult AddTo(Scene scene, CityBuildResult city, IReadOnlyList<GameObject?> policeCars)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(policeCars);
        int density = TrafficOptions.Of(scene.Host).Density;
        GameObject root = scene.Create(CitySceneContract.Names.Traffic);
        TrafficZone zone = AddZone(root, policeCars);
        SirenWatch siren = root.Add<SirenWatch>();
        siren.zone = zone;
        List<Behaviour> lights = TrafficLightBuilder.Build(root.CreateChild("Lights").Transform, city.Layout.TrafficLightPosts);
        var result = new TrafficBuildResult(root, zone, siren, lights);
        if (density > 0)
        {
            var random = new EngineRandom(4242);
            AddCars(root, city.Layout, density, random, siren, result);
            AddPedestrians(root, city.Layout, density, random, result);
            AddTaxiRanks(root, city.Layout, siren, result);

            // Cars and walkers wake and sleep round the player all drive long: their physics is built now,
            // once, so that waking takes it ready instead of building it.
            scene.GetOrAddSystem<PhysicsWorld>().PrepareToWake(root, AwakeBudget);
        }

        scene.Host.Log.Info("Trafik: " + result.Cars.Count.ToString(CultureInfo.InvariantCulture) + " araba, "
            + result.Pedestrians.Count.ToString(CultureInfo.InvariantCulture) + " yaya, "
            + lights.Count.ToString(CultureInfo.InvariantCulture) + " ışık (traffic cars, pedestrians, lights).");
        return result;
    }

    internal static TrafficZone AddZone(GameObject root, IReadOnlyList<GameObject?> policeCars)
    {
        GameObject holder = root.CreateChild(CitySceneContract.Names.TrafficZone);
        holder.Tag = CitySceneContract.Tags.BotCarEnable;
        TrafficZone zone = holder.Add<TrafficZone>();
        zone.cars = [.. policeCars];
        return zone;
    }

    private static void AddCars(GameObject root, CityLayout layout, int density, EngineRandom random, SirenWatch siren,
        TrafficBuildResult result)
    {
        Transform routes = root.CreateChild("Routes").Transform;
        Transform cars = root.CreateChild("Cars").Transform;
        Transform proxies = root.CreateChild("Proxies").Transform;
        var builder = new TrafficCarBuilder();
        IReadOnlyList<CarLoop> loops = TrafficPlan.CarLoops;
        int kind = 0;
        for (int l = 0; l < loops.Count; l++)
        {
            GameObject[] route = Route(routes, "CarLoop" + (l + 1).ToString(CultureInfo.InvariantCulture), loops[l].Route(layout));
            float length = LoopLength(route);
            int count = Math.Max(1, (int)MathF.Round(length / CarSpacing)) * density;
            for (int i = 0; i < count; i++)
            {
                int start = (int)(((i + random.Float(0f, 0.3f)) / count) * route.Length) % route.Length;
                TrafficCarKind type = TrafficCarBuilder.TrafficKinds[kind++ % TrafficCarBuilder.TrafficKinds.Length];
                Waypoints car = builder.Build(cars, type, random.IntInclusive(0, 9), route, start, siren);
                car.maxSpeed *= random.Float(0.9f, 1.1f);
                AddProxy(proxies, car.GameObject);
                result.Cars.Add(car);
            }
        }
    }

    private static void AddPedestrians(GameObject root, CityLayout layout, int density, EngineRandom random, TrafficBuildResult result)
    {
        Transform routes = root.CreateChild("Walks").Transform;
        Transform people = root.CreateChild("People").Transform;
        Transform proxies = root.CreateChild("WalkerProxies").Transform;
        var builder = new PedestrianBuilder();
        List<List<Vector3>> walks = TrafficPlan.Walks(layout);
        for (int w = 0; w < walks.Count; w++)
        {
            GameObject[] route = Route(routes, "Walk" + (w + 1).ToString(CultureInfo.InvariantCulture), walks[w]);
            float length = LoopLength(route);
            int count = Math.Max(1, (int)MathF.Round(length / PedestrianSpacing)) * density;
            for (int i = 0; i < count; i++)
            {
                int start = (int)(((i + random.Float(0f, 0.5f)) / count) * route.Length) % route.Length;
                float speed = random.Float(PedestrianBuilder.SlowestWalk, PedestrianBuilder.FastestWalk);
                HumanWaypoint person = builder.Build(people, result.Pedestrians.Count + 1, PedestrianLook.Draw(random), route, start, speed);
                Vector3 from = route[start].Transform.Position;
                Vector3 to = route[(start + 1) % route.Length].Transform.Position;
                person.Transform.Position = Vector3.Lerp(from, to, random.Float(0f, 0.9f));
                AddProxy(proxies, person.GameObject);
                result.Pedestrians.Add(person);
            }
        }
    }

    /// <summary>Taxis on their own loops, woken by anything coming past their rank and asleep round the corner after it.</summary>
    private static void AddTaxiRanks(GameObject root, CityLayout layout, SirenWatch siren, TrafficBuildResult result)
    {
        Transform routes = root.CreateChild("TaxiRoutes").Transform;
        Transform taxis = root.CreateChild("Taxis").Transform;
        var builder = new TrafficCarBuilder();
        IReadOnlyList<CarLoop> ranks = TrafficPlan.TaxiLoops;
        for (int r = 0; r < ranks.Count; r++)
        {
            CarLoop loop = ranks[r];
            GameObject[] route = Route(routes, "TaxiLoop" + (r + 1).ToString(CultureInfo.InvariantCulture), loop.Route(layout));
            Waypoints taxi = builder.Build(taxis, TrafficCarBuilder.Taxi, 0, route, 1, siren);
            taxi.GameObject.SetActive(true);
            result.Cars.Add(taxi);

            // The rank covers the loop's northern side from junction to junction, pavements included.
            float west = CityLayout.LineAt(loop.West) - (CityLayout.StreetWidth * 0.5f);
            float east = CityLayout.LineAt(loop.East) + (CityLayout.StreetWidth * 0.5f);
            float line = CityLayout.LineAt(loop.North);
            float half = (CityLayout.WidthOfLine(loop.North, alongX: true) * 0.5f) + CityLayout.PavementWidth;
            GameObject rank = root.CreateChild("TaxiRank" + (r + 1).ToString(CultureInfo.InvariantCulture));
            rank.Transform.Position = new Vector3((west + east) * 0.5f, 1.2f, line);
            BoxCollider box = rank.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(east - west, 1.6f, half * 2f);
            rank.Add<BotCarEnable>().botCar1 = taxi.GameObject;
        }
    }

    /// <summary>
    /// The proxy of a car or pedestrian: a point that trails it, which the activation zone measures. It has
    /// no collider, so a sleeping car or pedestrian costs the physics nothing.
    /// </summary>
    internal static void AddProxy(Transform parent, GameObject sleeper)
    {
        GameObject proxy = parent.GameObject.CreateChild("Proxy " + sleeper.Name);
        proxy.Transform.Position = sleeper.Transform.Position;
        BotArabaEnable1 follow = proxy.Add<BotArabaEnable1>();
        follow.ColliderYee = proxy;
        follow.yee = sleeper;
        proxy.Add<BotArabaEnable2>().yee = sleeper;
    }

    private static GameObject[] Route(Transform parent, string name, List<Vector3> points)
    {
        GameObject route = parent.GameObject.CreateChild(name);
        var objects = new GameObject[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            GameObject point = route.CreateChild("WP" + (i + 1).ToString(CultureInfo.InvariantCulture));
            point.Transform.Position = points[i];
            objects[i] = point;
        }

        return objects;
    }

    private static float LoopLength(GameObject[] route)
    {
        float length = 0f;
        for (int i = 0; i < route.Length; i++)
        {
            length += Vector3.Distance(route[i].Transform.Position, route[(i + 1) % route.Length].Transform.Position);
        }

        return length;
    }
}
