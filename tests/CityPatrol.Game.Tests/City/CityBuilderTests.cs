/*
 * Checks the city as built in a scene: its colliders, walkable grid, meshes, light and object
 * paths. CityFixture builds the city once and the tests share it, so they only read from it, and a
 * test that changed the scene could upset the others. Most checks compare the build result with
 * the layout it came from or with what the scene's own systems report.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Tests.City;

public class CityBuilderTests : IClassFixture<CityFixture>
{
    private readonly CityFixture city;

    public CityBuilderTests(CityFixture city)
    {
        this.city = city;
    }

    /// <summary>
    /// Raycasts need the physics system to be running, which the fixture ensures by stepping one
    /// frame after loading.
    /// </summary>
    private PhysicsWorld Physics => city.Game.Scene.GetSystem<PhysicsWorld>()!;

    [Fact]
    public void EveryBuildingIsASolidBoxTaggedBinaThatARayFromTheStreetHits()
    {
        CityLayout layout = city.Result.Layout;
        Assert.Equal(layout.Buildings.Count, city.Result.Buildings.Count);
        // The built objects must follow the layout's order, since building i is compared with
        // layout entry i.
        for (int i = 0; i < layout.Buildings.Count; i++)
        {
            GameObject building = city.Result.Buildings[i];
            Assert.Equal(CitySceneContract.Tags.Bina, building.Tag);
            BoxCollider box = building.GetComponent<BoxCollider>()!;
            Assert.False(box.IsTrigger);
            Assert.Equal(layout.Buildings[i].Size, box.Size);
        }

        // From the spawn lane eastwards, across the yard, into the station's west wall.
        Vector3 origin = city.Result.PlayerSpawn.Position + new Vector3(0f, 1.5f, -12f);
        // The station has to be the hit that is reported, so another collider standing in the way
        // at this height would fail the test, even with the station built correctly.
        Assert.True(Physics.Raycast(origin, Vector3.UnitX, 200f, out RaycastHit hit));
        Assert.Same(city.Result.PoliceStation, hit.GameObject);
        Assert.Equal(layout.Station.Building.Footprint.MinX, hit.Point.X, 2);
    }

    /// <summary>
    /// The first value only chooses the place: zero means the spawn on the street, anything above
    /// zero the pavement.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(CityLayout.KerbHeight, CityLayout.KerbHeight)]
    public void TheStreetIsAtGroundLevelAndThePavementsAtKerbHeight(float onPavement, float expected)
    {
        CityLayout layout = city.Result.Layout;
        // The pavement point lies 1 m inside the block's -z edge, clear of the middle where the
        // buildings are. With a depth of 60 it would be 29 m from the centre.
        Vector3 point = onPavement > 0f
            ? layout.Blocks[0].Pavement.CentreAt(0f) - new Vector3(0f, 0f, (layout.Blocks[0].Pavement.Depth * 0.5f) - 1f)
            : city.Result.PlayerSpawn.Position;
        Assert.True(Physics.Raycast(point + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out RaycastHit hit));
        Assert.Equal(expected, hit.Point.Y, 3);
    }

    [Fact]
    public void PeopleCanWalkFromTheStationAlongStreetsAndPavementsButNotIntoBuildings()
    {
        NavGrid grid = city.Result.NavGrid;
        Assert.Same(grid, city.Game.Scene.GetSystem<NavigationSystem>()!.Grid);
        Vector3 start = city.Result.PlayerSpawn.Position;
        Assert.True(grid.IsWalkable(start));
        foreach (Building building in city.Result.Layout.Buildings)
        {
            Assert.False(grid.IsWalkable(building.Footprint.CentreAt(0f)));
        }

        var corners = new List<Vector3>();
        // The block's centre is shifted 36 m along +z to get out to its edge. The path must be
        // Complete, so one that only gets part of the way is not enough.
        Vector3 farCorner = city.Result.Layout.Blocks[^1].Pavement.CentreAt(0f) + new Vector3(0f, 0f, 36f);
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(start, farCorner, corners));
    }

    [Fact]
    public void TheGeometryIsFewStaticMeshesThatTheRendererCanDraw()
    {
        var renderers = new List<MeshRenderer>();
        city.Result.Root.GetComponentsInChildren(renderers);
        Assert.Equal(city.Result.RendererCount, renderers.Count);
        // The range keeps the city merged into few draw calls, yet fails if hardly anything was
        // built.
        Assert.InRange(renderers.Count, 50, 400);
        foreach (MeshRenderer renderer in renderers)
        {
            Assert.True(renderer.IsStatic);
            Assert.Null(renderer.DrawnMesh.Problem);
        }

        Assert.Same(city.Result.Sun, RenderSettings.Of(city.Game.Scene).Sun);
        Assert.Equal(LightType.Directional, city.Result.Sun.Type);
    }

    [Fact]
    public void TheSceneHoldsTheCityObjectsAtTheirContractPaths()
    {
        Scene scene = city.Game.Scene;
        Assert.Same(city.Result.PoliceStation, scene.Find(CitySceneContract.Paths.PoliceStation));
        Assert.Same(city.Result.PlayerSpawn.GameObject, scene.Find(CitySceneContract.Paths.PlayerSpawn));
        GameObject spots = scene.Find(CitySceneContract.Paths.FireSpots)!;
        Assert.Equal(city.Result.FireSpots.Count, spots.Transform.ChildCount);
        Assert.Equal(city.Result.Layout.FireSpots[0].Position, city.Result.FireSpots[0].Position);
        // Police cars are numbered from 1 to 15; asking for 16 gives null rather than a path to a
        // car that does not exist.
        Assert.Equal("Cars/test/PoliceCar15", CitySceneContract.Paths.PoliceCar(15));
        Assert.Null(CitySceneContract.Paths.PoliceCar(16));
    }
}
