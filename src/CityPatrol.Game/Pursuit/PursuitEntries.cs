using CityPatrol.Engine.Core;
using CityPatrol.Engine.Navigation;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// The pursuit's part of the city: the criminal vehicles' loops, their inactive car and truck entries (the
/// call dispatcher's target lists for trucks and cars), the arrest banner and the off-screen arrows.
/// Nothing here drives until an entry is cloned.
/// </summary>
public sealed class PursuitEntries : Behaviour
{
    public const string RootName = "Pursuit";
    public const string RoutesName = "Routes";
    public const string EntriesName = "Entries";

    /// <summary>Criminal car entries, one per loop.</summary>
    public GameObject[] Cars = [];

    /// <summary>Criminal truck entries, one per loop.</summary>
    public GameObject[] Trucks = [];

    public ArrestHud? Hud;

    /// <summary>The carriageway grid the criminal vehicles plan on.</summary>
    public NavGrid? Roads;

    public static PursuitEntries Build(Scene scene, CityBuildResult city)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(city);
        GameObject root = scene.Create(RootName);
        PursuitEntries entries = root.Add<PursuitEntries>();
        List<Transform[]> routes = PursuitRoutes.Build(root.CreateChild(RoutesName), city.Layout);
        GameObject holder = root.CreateChild(EntriesName);
        ArrestHud hud = ArrestHud.Build(scene);
        NavGrid roads = RoadNavigation.Bake(city.Layout);
        entries.Roads = roads;
        entries.Hud = hud;
        entries.Cars = new GameObject[routes.Count];
        entries.Trucks = new GameObject[routes.Count];
        for (int i = 0; i < routes.Count; i++)
        {
            string number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            entries.Cars[i] = CriminalCars.BuildCarEntry(holder.Transform, CriminalCars.CarName + number, routes[i], hud, roads);

            // The truck starts half a loop on, so that a car and a truck from the same loop never meet head on.
            Transform[] shifted = Rotated(routes[i], routes[i].Length / 2);
            entries.Trucks[i] = CriminalCars.BuildTruckEntry(holder.Transform, CriminalCars.TruckName + number, shifted, hud, roads);
        }

        PursuitIndicator.Build(scene);
        return entries;
    }

    private static Transform[] Rotated(Transform[] route, int start)
    {
        var rotated = new Transform[route.Length];
        for (int i = 0; i < route.Length; i++)
        {
            rotated[i] = route[(i + start) % route.Length];
        }

        return rotated;
    }
}
