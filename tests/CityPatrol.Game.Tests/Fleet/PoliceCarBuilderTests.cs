/*
 * Builds police cars through `PoliceCarBuilder` inside a headless `CarTestScene` and checks the
 * node paths, tags, components and starting active states that are looked up later. Drivable cars
 * are built switched off under the scene's group, while display models are built switched on and
 * carry no physics, cameras or tags. Tag lookups see active objects only, so the tests activate a
 * car before searching by tag, whereas path lookups through `Transform.Find` also reach inactive
 * nodes. `RosterIndices` supplies one case per catalogue entry and is shared with the other fleet
 * tests.
 */
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Fleet;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Tests.Fleet;

public class PoliceCarBuilderTests
{
    /// <summary>
    /// Reads the count from the catalogue, so a car added to the roster gets its own test case in
    /// each theory that uses this data, with no list to update here.
    /// </summary>
    public static TheoryData<int> RosterIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < PoliceCarCatalog.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RosterIndices))]
    public void EveryDrivableCarHoldsTheContractPathsStartingAsTheBehavioursExpect(int rosterIndex)
    {
        using var scene = new CarTestScene();
        GameObject car = PoliceCarBuilder.BuildDrivable(scene.Group, rosterIndex)!;

        // Names count from one while roster indices count from zero, so index 0 must give
        // "PoliceCar1".
        Assert.Equal("Cars/test/PoliceCar" + (rosterIndex + 1), car.Path);
        Assert.False(car.ActiveSelf);
        Assert.Equal(Tags.Player, car.Tag);
        Assert.NotNull(car.GetComponent<Rigidbody>());
        Assert.NotNull(car.GetComponent<MeshCollider>());

        // Looked up by path (inactive ones included): these start off.
        foreach (string path in (string[])[CitySceneContract.Paths.CarSinyalSol, CitySceneContract.Paths.CarSinyalSag,
                     CitySceneContract.Paths.CarLamps, CitySceneContract.Paths.CarLamps2])
        {
            Assert.False(car.Transform.Find(path)!.GameObject.ActiveSelf, path);
        }

        Transform waterCamera = car.Transform.Find(CitySceneContract.Paths.CarWaterCamera)!;
        Assert.False(waterCamera.GameObject.ActiveSelf);
        Assert.NotNull(waterCamera.GameObject.GetComponent<Camera>());
        GameObject interior = car.Transform.Find("Chassis/" + PoliceCarNodes.InteriorCamera)!.GameObject;
        // On, so that the camera rig finds it by its tag; the rig switches it off on its first frame.
        Assert.True(interior.ActiveSelf);
        Assert.Equal(Tags.IcCamera, interior.Tag);
        Assert.NotNull(interior.GetComponent<Camera>());
        Transform rain = car.Transform.Find(CitySceneContract.Paths.CarRain)!;
        Assert.False(rain.GameObject.ActiveSelf);
        Assert.NotNull(rain.GameObject.GetComponent<ParticleEffect>());

        // Looked up by tag among active objects on the first frame: these start on.
        Assert.True(car.Transform.Find(CitySceneContract.Paths.CarIsiklar)!.GameObject.ActiveSelf);
        // The car was built inactive, and the tag searches below would find nothing in it until it
        // is switched on.
        car.SetActive(true);
        GameHost host = scene.Game.Host;
        // The count must be exact: a third object with this tag, or one of the two starting
        // inactive, fails here before the light types are checked.
        List<GameObject> spots = host.FindAllWithTag(Tags.Spotlights);
        Assert.Equal(2, spots.Count);
        Assert.All(spots, s => Assert.Equal(LightType.Spot, s.GetComponent<Light>()!.Type));
        foreach (string tag in (string[])[Tags.SolFren, Tags.SagFren, Tags.SolReverse, Tags.SagReverse, Tags.AracFar,
                     Tags.AracFarUzun])
        {
            Assert.True(host.FindWithTag(tag) != null, tag);
        }

        AssertClip(host, Tags.AracSinyalSol, CitySceneContract.Clips.CarArrowLight);
        AssertClip(host, Tags.AracSinyalSol2, CitySceneContract.Clips.CarArrowLight);
        AssertClip(host, Tags.AracLamp, CitySceneContract.Clips.CarLamp);
        AssertClip(host, Tags.AracSiren, CitySceneContract.Clips.CarSiren);
    }

    [Fact]
    public void OnlyTheActiveCarIsFoundByTag()
    {
        using var scene = new CarTestScene();
        var cars = new List<GameObject>();
        for (int i = 0; i < PoliceCarCatalog.Count; i++)
        {
            cars.Add(PoliceCarBuilder.BuildDrivable(scene.Group, i)!);
        }

        GameHost host = scene.Game.Host;
        // All cars exist at this point but each is still inactive, so a player found here would
        // mean that a car was built switched on.
        Assert.Null(host.FindWithTag(Tags.Player));
        cars[6].SetActive(true);
        Assert.Same(cars[6], host.FindWithTag(Tags.Player));
        // Each car has the same tags on its own parts. With one car active, every hit must lie
        // below that car, otherwise lights of a parked car would be driven instead.
        Assert.All(host.FindAllWithTag(Tags.Spotlights), s => Assert.True(s.Transform.IsChildOf(cars[6].Transform)));
        Assert.True(host.FindWithTag(Tags.SolFren)!.Transform.IsChildOf(cars[6].Transform));
    }

    [Fact]
    public void ADisplayModelIsTheSameCarWithoutPhysicsCamerasOrTags()
    {
        using var scene = new CarTestScene();
        GameObject model = PoliceCarBuilder.BuildDisplay(scene.Scene, 2)!;

        Assert.True(model.ActiveInHierarchy);
        List<GameObject> parts = CarTestScene.Descendants(model);
        // `Descendants` includes inactive objects, so a collider or camera hidden on a
        // switched-off node also fails the check.
        Assert.All(parts, p =>
        {
            Assert.Null(p.GetComponent<Rigidbody>());
            Assert.Null(p.GetComponent<Collider>());
            Assert.Null(p.GetComponent<Camera>());
            Assert.Equal(GameObject.Untagged, p.Tag);
        });
        Assert.NotNull(model.Transform.Find(CitySceneContract.Paths.CarIsiklar));
        Assert.True(model.Transform.Find(CitySceneContract.Paths.CarLamps)!.GameObject.ActiveInHierarchy);
        // Counts only the renderers that would be drawn. Under 20 means that parts are missing,
        // and over 70 means that too many separate meshes are shown for one model.
        Assert.InRange(parts.Count(p => p.ActiveInHierarchy && p.GetComponent<MeshRenderer>() != null), 20, 70);
    }

    [Fact]
    public void ARosterIndexOutsideTheRosterIsLoggedAndBuildsNothing()
    {
        using var scene = new CarTestScene();

        // 15 lies past the last index and -1 before the first, so both bounds are tried, one
        // through each build method.
        Assert.Null(PoliceCarBuilder.BuildDrivable(scene.Group, 15));
        Assert.Null(PoliceCarBuilder.BuildDisplay(scene.Scene, -1));

        scene.Game.Step();
        Assert.Equal(0, scene.Group.ChildCount);
        Assert.DoesNotContain(scene.Scene.Roots, r => r.Name.StartsWith("PoliceCar", StringComparison.Ordinal));
        // One error is expected from each of the two refused builds, so neither may fail silently
        // or log twice.
        Assert.Equal(2, scene.Game.Logged.Count(LogLevel.Error, "roster index"));
    }

    [Fact]
    public void SwitchingAWheelSetShowsItsRimsOnAllFourWheels()
    {
        using var scene = new CarTestScene();
        GameObject car = PoliceCarBuilder.BuildDisplay(scene.Scene, 0)!;
        GameObject standard = car.Transform.Find("WheelSets/Set0")!.GameObject;
        GameObject third = car.Transform.Find("WheelSets/Set3")!.GameObject;

        // Only the two set nodes are switched. The rims hang under the wheels, in another branch,
        // and must follow without a frame being run in between.
        standard.SetActive(false);
        third.SetActive(true);

        foreach (string wheel in PoliceCarNodes.WheelNames)
        {
            Transform node = car.Transform.Find(PoliceCarNodes.Wheels + "/" + wheel)!;
            Assert.False(node.Find("Rim0")!.GameObject.ActiveSelf);
            Assert.True(node.Find("Rim3")!.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// Finds the object by tag, so it must be active, then asks its player for the named clip. The
    /// tag is passed as the failure message to show which lookup came back empty.
    /// </summary>
    private static void AssertClip(GameHost host, string tag, string clip)
    {
        GameObject? tagged = host.FindWithTag(tag);
        Assert.True(tagged != null, tag);
        Assert.NotNull(tagged.GetComponent<AnimationPlayer>()!.GetState(clip));
    }
}
