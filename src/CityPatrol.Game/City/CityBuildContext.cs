using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.City;

/// <summary>
/// What the parts of the city builder share while they work: the scene, the plan, the gathered geometry,
/// a seeded random source for decoration, and the parents of the solid objects.
/// </summary>
internal sealed class CityBuildContext
{
    private const int DecorationSeed = 4077;

    public CityBuildContext(Scene scene, CityLayout layout)
    {
        Scene = scene;
        Layout = layout;
        Root = scene.Create(CitySceneContract.Names.City);
        Solids = Root.CreateChild(CitySceneContract.Names.CitySolids);
    }

    public Scene Scene { get; }

    public CityLayout Layout { get; }

    /// <summary>Decoration is drawn from its own fixed seed, so the city looks the same every run.</summary>
    public EngineRandom Random { get; } = new(DecorationSeed);

    public CityGeometry Geometry { get; } = new();

    /// <summary>The "City" root every city object hangs under.</summary>
    public GameObject Root { get; }

    /// <summary>Parent of the colliders that are not buildings (kerbs, barriers, trees, the world's edge).</summary>
    public GameObject Solids { get; }

    public int ColliderCount { get; private set; }

    /// <summary>A solid box at a world centre with full size, under <paramref name="parent"/> (or the solids).</summary>
    public BoxCollider AddSolid(string name, Vector3 centre, Vector3 size, GameObject? parent = null, string? tag = null)
    {
        GameObject solid = (parent ?? Solids).CreateChild(name);
        solid.Transform.Position = centre;
        if (tag != null)
        {
            solid.Tag = tag;
        }

        BoxCollider box = solid.Add<BoxCollider>();
        box.Size = size;
        ColliderCount++;
        return box;
    }

    /// <summary>Counts a collider made elsewhere.</summary>
    public void CountCollider() => ColliderCount++;
}
