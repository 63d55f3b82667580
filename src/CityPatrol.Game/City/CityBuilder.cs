/*
 * Turns a city plan into scene objects and reports what was made. Build creates one shared context
 * and passes it to the builder steps in turn; they add solids to the scene and gather static
 * shapes, while decoration is drawn from the context's single seeded random source. Only after
 * that gathering does it emit the shapes as renderers, bake the navigation grid and count the
 * objects. Because the random source is shared, moving a step that draws from it, or adding a
 * draw, changes the decoration that follows.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.City;

/// <summary>
/// Builds the city of the scene "Oyun" from its plan: ground, streets with markings, blocks with
/// pavements, buildings, parks, the plaza, parking lots, the police station and the highway; the sun,
/// sky and haze; the fire spots and the player's spawn point; and the navigation grid. Everything static
/// is merged into a few hundred batched meshes.
/// </summary>
public static class CityBuilder
{
    /// <summary>Builds the standard city into a scene (normally while the scene is being built).</summary>
    public static CityBuildResult Build(Scene scene) => Build(scene, CityLayout.Standard);

    public static CityBuildResult Build(Scene scene, CityLayout layout)
    {
        // Both checks come before the context, whose constructor already creates objects in the
        // scene, so a null argument leaves the scene untouched.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var context = new CityBuildContext(scene, layout);
        Light sun = CityLighting.Apply(scene, context.Root);
        GameObject ground = GroundBuilder.Build(context);
        StreetMarkings.Build(context);
        GameObject buildingRoot = context.Root.CreateChild(CitySceneContract.Names.CityBuildings);
        GameObject?[] buildingObjects = BlockBuilder.Build(context, buildingRoot);
        GameObject station = PoliceStationBuilder.Build(context, buildingRoot);
        HighwayBuilder.Build(context);
        OpenGround(context);

        var buildings = new List<GameObject>(buildingObjects.Length);
        for (int i = 0; i < buildingObjects.Length; i++)
        {
            // A null entry stands for the police station, which is built separately; filling it in
            // here keeps every building at its index in the array.
            buildings.Add(buildingObjects[i] ?? station);
        }

        IReadOnlyList<Transform> fireSpots = AddFireSpots(context);
        GameObject spawn = context.Root.CreateChild(CitySceneContract.Names.PlayerSpawn);
        spawn.Transform.Position = layout.PlayerSpawn;
        // Read before Emit, which empties the cells; afterwards the count would be 0.
        int vertices = context.Geometry.VertexCount;
        GameObject geometry = context.Root.CreateChild(CitySceneContract.Names.CityGeometry);
        // Shapes gathered after this call would land in new cells that nothing turns into
        // renderers.
        int renderers = context.Geometry.Emit(geometry);
        NavGrid grid = CityNavigation.Bake(scene, layout);
        // The object count is taken here so that it includes the renderer objects just emitted;
        // each direct child of the ground counts as one renderer.
        return new CityBuildResult
        {
            Root = context.Root,
            Ground = ground,
            Layout = layout,
            FireSpots = fireSpots,
            ParkingLots = layout.ParkingLots,
            PoliceStation = station,
            Station = layout.Station,
            PlayerSpawn = spawn.Transform,
            TrafficLightPosts = layout.TrafficLightPosts,
            Buildings = buildings,
            NavGrid = grid,
            Sun = sun,
            ObjectCount = CountObjects(context.Root.Transform),
            RendererCount = renderers + ground.Transform.ChildCount,
            VertexCount = vertices,
            ColliderCount = context.ColliderCount,
        };
    }

    private static IReadOnlyList<Transform> AddFireSpots(CityBuildContext context)
    {
        GameObject parent = context.Root.CreateChild(CitySceneContract.Names.FireSpots);
        var spots = new List<Transform>();
        IReadOnlyList<(Vector3 Position, Quaternion Rotation)> plan = context.Layout.FireSpots;
        for (int i = 0; i < plan.Count; i++)
        {
            // Names count from 1 while the list counts from 0, so the spot at index 0 ends in "
            // 1".
            GameObject spot = parent.CreateChild(CitySceneContract.Names.FireSpot + " " + (i + 1));
            spot.Transform.Position = plan[i].Position;
            spot.Transform.Rotation = plan[i].Rotation;
            spots.Add(spot.Transform);
        }

        return spots;
    }

    /// <summary>Clumps of trees and bushes on the grass between the ring road and the edge.</summary>
    private static void OpenGround(CityBuildContext context)
    {
        EngineRandom random = context.Random;
        RectXZ city = CityLayout.CityArea;
        float inner = city.MaxX + 8f;
        float outer = CityLayout.GroundHalfSize - 6f;
        for (int clump = 0; clump < 26; clump++)
        {
            // Clumps go round the four sides in turn; with 26 of them, sides 0 and 1 get seven
            // each and sides 2 and 3 get six.
            int side = clump % 4;
            float t = random.Float(-outer, outer);
            float d = random.Float(inner, outer);
            // Here t runs along the side, d is the distance out from the origin, and the vector's
            // Y holds world Z. Side 1 is pushed at least 8 m past the city's MaxZ edge. On sides 2
            // and 3, t is capped, which keeps clump centres out of the strip by that edge that is
            // as deep as the highway's width plus 10 m.
            var centre = side switch
            {
                0 => new Vector2(t, -d),
                1 => new Vector2(t, MathF.Max(d, city.MaxZ + 8f)),
                2 => new Vector2(-d, MathF.Min(t, city.MaxZ - (CityLayout.HighwayWidth + 10f))),
                _ => new Vector2(d, MathF.Min(t, city.MaxZ - (CityLayout.HighwayWidth + 10f))),
            };
            int trees = random.IntInclusive(3, 7);
            for (int i = 0; i < trees; i++)
            {
                var foot = new Vector3(centre.X + random.Float(-9f, 9f), 0f, centre.Y + random.Float(-9f, 9f));
                // Trees scatter up to 9 m from the centre on each axis, so some may fall past the
                // outer limit or on a street. Those are dropped, not moved, and a clump can end up
                // with fewer than three. A dropped tree also skips its size draw, which shifts
                // later random values.
                if (MathF.Abs(foot.X) < outer && MathF.Abs(foot.Z) < outer && !context.Layout.IsOnStreet(foot.X, foot.Z))
                {
                    TreeBuilder.AddTree(context, foot, random.Float(0.9f, 1.6f), solid: true);
                }
            }

            TreeBuilder.AddBush(context, new Vector3(centre.X, 0f, centre.Y), random.Float(1.5f, 2.5f));
        }
    }

    private static int CountObjects(Transform root)
    {
        // Starts at 1 for the root itself, so a childless object gives 1 and a parent of two such
        // objects gives 3.
        int count = 1;
        for (int i = 0; i < root.ChildCount; i++)
        {
            count += CountObjects(root.GetChild(i));
        }

        return count;
    }
}
