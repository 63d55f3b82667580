using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Props;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Props;

public class PropsTests
{
    private static Rigidbody PlayerCar(HeadlessHost game) =>
        game.Host.FindWithTag(CitySceneContract.Tags.Player)!.GetComponent<Rigidbody>()!;

    [Fact]
    public void AStreetLampKnockedByThePlayerFallsAndIsRemovedTenSecondsAfterTheFirstHit()
    {
        using var game = new HeadlessHost();
        GameObject ground = game.Scene.Create("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        GameObject lamp = StreetLamps.Create(game.Scene.Create("Lamps"), "Lamp", Vector3.Zero, Quaternion.Identity);
        GameObject car = game.Scene.Create("Car");
        car.Tag = CitySceneContract.Tags.Player;
        car.Transform.Position = new Vector3(-8f, 0.8f, 0f);
        car.Add<BoxCollider>().Size = new Vector3(2f, 1.4f, 1.8f);
        var body = car.Add<Rigidbody>();
        body.Mass = 1400f;
        body.Friction = 0f;
        body.Velocity = new Vector3(8f, 0f, 0f);

        float firstHit = -1f;
        float speedAfterTheHit = -1f;
        game.RunUntil(() =>
        {
            float now = game.Host.Time.Time;
            if (firstHit < 0f && !lamp.GetComponent<Rigidbody>()!.IsKinematic)
            {
                firstHit = now;
            }

            if (firstHit > 0f && speedAfterTheHit < 0f && now > firstHit + 0.5f)
            {
                speedAfterTheHit = body.Velocity.X;
            }

            return lamp.IsDestroyed || game.Host.Time.Time > firstHit + 11f && firstHit > 0f;
        }, maxSeconds: 14f);
        Assert.True(firstHit > 0f, "the car never reached the lamp");
        Assert.True(lamp.IsDestroyed);
        Assert.InRange(game.Host.Time.Time - firstHit, 9.9f, 10.4f);
        Assert.True(speedAfterTheHit > 4f, "the lamp stopped the car dead: " + speedAfterTheHit + " m/s half a second on");
    }

    [Fact]
    public void TheStationDoorOpensAsThePlayerComesNearAndClosesAsTheyLeave()
    {
        HeadlessHost game = CityGame.Start();
        using (game)
        {
            var door = game.Host.FindObjectOfType<TriggerAnimationController>()!;
            Rigidbody car = PlayerCar(game);
            Vector3 zone = door.Transform.Position;
            car.Position = zone + new Vector3(0f, 0.6f, 0f);
            car.Velocity = Vector3.Zero;
            game.Step(3);
            Assert.True(door.animasyon!.IsPlayingClip(TriggerAnimationController.OpenClip));
            car.Position = zone + new Vector3(30f, 0.6f, 30f);
            game.Step(3);
            Assert.True(door.animasyon.IsPlayingClip(TriggerAnimationController.CloseClip));
        }
    }

    [Fact]
    public void TheFlasherRunsItsThreeStepsAndStartsAgainFromTheFirstWhenReactivated()
    {
        using var game = new HeadlessHost();
        GameObject root = game.Scene.Create("Flasher");
        root.SetActive(false);
        var flasher = root.Add<Lamps2>();
        GameObject Lamp(string name) => root.CreateChild(name);
        flasher.redLight1 = Lamp("R1");
        flasher.redLight2 = Lamp("R2");
        flasher.redLight3 = Lamp("R3");
        flasher.blueLight1 = Lamp("B1");
        flasher.blueLight2 = Lamp("B2");
        flasher.blueLight3 = Lamp("B3");
        flasher.redLightSmall = Lamp("RS");
        flasher.blueLightSmall = Lamp("BS");
        string State() => (flasher.redLight1.ActiveSelf ? "1" : "") + (flasher.redLight2.ActiveSelf ? "2" : "") +
                          (flasher.redLight3.ActiveSelf ? "3" : "") + "/" + (flasher.blueLight1.ActiveSelf ? "1" : "") +
                          (flasher.blueLight2.ActiveSelf ? "2" : "") + (flasher.blueLight3.ActiveSelf ? "3" : "") + "/" +
                          (flasher.redLightSmall.ActiveSelf ? "r" : "b");
        foreach (GameObject lamp in new[] { flasher.redLight1, flasher.redLight2, flasher.redLight3, flasher.blueLight1,
                     flasher.blueLight2, flasher.blueLight3 })
        {
            lamp.SetActive(false);
        }

        root.SetActive(true);
        Assert.Equal("1/3/b", State());
        game.RunSeconds(0.1f);
        Assert.Equal("2/2/r", State());
        game.RunSeconds(0.05f);
        root.SetActive(false);
        root.SetActive(true);
        // Step one again, over what step two had left on.
        Assert.Equal("12/23/b", State());
        game.RunSeconds(0.21f);
        Assert.Equal("3/1/r", State());
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 0)]
    public void EachGroupOfHighwayVariantsIsPickedAboutHalfTheTime(int first, int second)
    {
        int secondPicked = 0;
        int warnings = 0;
        const int Loads = 400;
        for (int seed = 0; seed < Loads; seed++)
        {
            using var game = new HeadlessHost(new GameHostOptions { Seed = seed });
            GameObject root = game.Scene.Create("Otoyol");
            root.SetActive(false);
            var otoyol = root.Add<Otoyol>();
            otoyol.variantGroup1 = Variants(root, "A", first);
            otoyol.variantGroup2 = Variants(root, "B", second);
            root.SetActive(true);
            int shown = otoyol.variantGroup1.Concat(otoyol.variantGroup2).Count(v => v!.ActiveSelf);
            secondPicked += otoyol.isSecondArraySelected ? 1 : 0;
            warnings += game.Logged.Count(LogLevel.Warning, "Otoyol");
            Assert.Equal(otoyol.isSecondArraySelected && second == 0 ? 0 : 1, shown);
        }

        Assert.InRange(secondPicked, Loads * 0.4, Loads * 0.6);
        Assert.Equal(second == 0 ? secondPicked : 0, warnings);
    }

    [Fact]
    public void BothGroupsEmptyIsAnError()
    {
        using var game = new HeadlessHost();
        game.Scene.Create("Otoyol").Add<Otoyol>();
        Assert.True(game.Logged.Contains(LogLevel.Error, "Otoyol"));
    }

    [Fact]
    public void AtThirtyFramesASecondTheDefaultTurnIsThreeDegreesAFrame()
    {
        using var game = new HeadlessHost(frameTime: 1f / 30f);
        var turning = game.Scene.Create("Fan").Add<Donme>();
        game.Step();
        Quaternion before = turning.Transform.LocalRotation;
        game.Step();
        float degrees = 2f * MathF.Acos(Math.Clamp(Quaternion.Dot(before, turning.Transform.LocalRotation), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(3f, degrees, 2);
    }

    private static GameObject?[] Variants(GameObject root, string prefix, int count)
    {
        var variants = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            variants[i] = root.CreateChild(prefix + i);
        }

        return variants;
    }
}
