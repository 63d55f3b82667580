/*
 * Tests the props that line the streets: lamps that fall when hit, the station door, the flasher,
 * the random highway variants and the turning object. Most run on an empty headless host with
 * hand-made objects, so that distances and speeds can be worked out in advance; the door tests
 * load the whole city and move the player's car. Physics tests watch the lamp's rigidbody, which
 * is kinematic while the lamp stands and stops being so when it is knocked. Time always moves
 * through the host, by single steps, by seconds or until a condition holds.
 */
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
    /// <summary>
    /// Fails with a null reference if the scene has no object tagged as the player or that object
    /// has no rigidbody, so call it only once the city has started.
    /// </summary>
    private static Rigidbody PlayerCar(HeadlessHost game) =>
        game.Host.FindWithTag(CitySceneContract.Tags.Player)!.GetComponent<Rigidbody>()!;

    /// <summary>A street lamp at the origin on open ground and a player's car coming at it along +x.</summary>
    private static (GameObject Lamp, Rigidbody Car) LampAndCar(HeadlessHost game, float speed, float mass = 1400f)
    {
        GameObject ground = game.Scene.Create("Ground");
        // The box is one metre thick, so a centre at -0.5 puts its top at height 0, where the lamp
        // stands.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        GameObject lamp = StreetLamps.Create(game.Scene.Create("Lamps"), "Lamp", Vector3.Zero, Quaternion.Identity);
        GameObject car = game.Scene.Create("Car");
        car.Tag = CitySceneContract.Tags.Player;
        // The car is 2 m long, so its front starts at x = -7, and its underside is 0.1 m above the
        // ground. At 8 m/s it reaches the lamp in under a second.
        car.Transform.Position = new Vector3(-8f, 0.8f, 0f);
        car.Add<BoxCollider>().Size = new Vector3(2f, 1.4f, 1.8f);
        var body = car.Add<Rigidbody>();
        body.Mass = mass;
        // Without friction the car keeps its speed up to the lamp, so any loss measured later
        // comes from the hit.
        body.Friction = 0f;
        body.Velocity = new Vector3(speed, 0f, 0f);
        return (lamp, body);
    }

    [Fact]
    public void AStreetLampKnockedByThePlayerFallsAndIsRemovedTenSecondsAfterTheFirstHit()
    {
        using var game = new HeadlessHost();
        (GameObject lamp, Rigidbody body) = LampAndCar(game, 8f);

        // Both values use -1 for "not yet"; the condition below fills each of them once.
        float firstHit = -1f;
        float speedAfterTheHit = -1f;
        game.RunUntil(() =>
        {
            float now = game.Host.Time.Time;
            // The first frame in which the lamp's body is no longer kinematic is taken as the time
            // of the hit.
            if (firstHit < 0f && !lamp.GetComponent<Rigidbody>()!.IsKinematic)
            {
                firstHit = now;
            }

            if (firstHit > 0f && speedAfterTheHit < 0f && now > firstHit + 0.5f)
            {
                speedAfterTheHit = body.Velocity.X;
            }

            // && binds before ||, so this reads: destroyed, or 11 s past a hit that did happen.
            // Without the second test the starting value of -1 would end the run at 10 s with no
            // hit.
            return lamp.IsDestroyed || game.Host.Time.Time > firstHit + 11f && firstHit > 0f;
        }, maxSeconds: 14f);
        Assert.True(firstHit > 0f, "the car never reached the lamp");
        Assert.True(lamp.IsDestroyed);
        Assert.InRange(game.Host.Time.Time - firstHit, 9.9f, 10.4f);
        // Half of the starting 8 m/s must be left.
        Assert.True(speedAfterTheHit > 4f, "the lamp stopped the car dead: " + speedAfterTheHit + " m/s half a second on");
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(14f)]
    public void AKnockedLampTopplesTheWayTheCarWasGoingWithinASecondNotShovedAlongUpright(float speed)
    {
        using var game = new HeadlessHost();
        (GameObject lamp, _) = LampAndCar(game, speed);
        Rigidbody post = lamp.GetComponent<Rigidbody>()!;
        // The wait ends at the knock, so the 1.2 s that follow are counted from the hit at either
        // speed.
        game.RunUntil(() => !post.IsKinematic, maxSeconds: 3f);
        game.RunSeconds(1.2f);
        Vector3 up = lamp.Transform.Up;
        // Up.Y is the cosine of the lean, so below 0.35 means more than about 69 degrees from
        // upright. Up.X above 0.8 then says that the top went towards +x, the way the car was
        // heading.
        Assert.True(up.Y < 0.35f, "the lamp still stands at " + MathF.Acos(up.Y) * 180f / MathF.PI + " degrees from upright");
        Assert.True(up.X > 0.8f, "the lamp fell sideways or back towards the car: up " + up);
    }

    [Fact]
    public void TheOfficerOnFootWalkingIntoALampDoesNotKnockItDown()
    {
        using var game = new HeadlessHost();
        (GameObject lamp, Rigidbody officer) = LampAndCar(game, 3.5f, mass: 80f);
        // Held clear of the ground so that it meets the post at walking speed, as the officer's control keeps it.
        officer.UseGravity = false;
        // The front of the box starts 2.5 m from the lamp's axis, so at 3.5 m/s contact comes
        // after about 0.7 s, well inside the wait.
        officer.Transform.Position = new Vector3(-3.5f, 0.75f, 0f);
        Rigidbody post = lamp.GetComponent<Rigidbody>()!;
        // The post may or may not come loose here; the wait simply runs out if it does not. Only
        // the lean is judged, and 0.9 allows about 26 degrees.
        game.RunUntil(() => !post.IsKinematic, maxSeconds: 4f);
        game.RunSeconds(1.5f);
        Assert.True(lamp.Transform.Up.Y > 0.9f, "a walker tipped the lamp over: up " + lamp.Transform.Up);
    }

    [Fact]
    public void ALampHitTwiceIsRemovedTenSecondsAfterTheFirstHit()
    {
        using var game = new HeadlessHost();
        GameObject lamp = game.Scene.Create("Lamp");
        lamp.Add<BoxCollider>().Size = new Vector3(0.3f, 6f, 0.3f);
        lamp.Add<Rigidbody>().IsKinematic = true;
        lamp.Add<SokakLambasi>();
        // The recorder sits on the lamp itself, so its times come from the collisions the lamp
        // receives.
        var hits = lamp.Add<PlayerHits>();
        for (int i = 0; i < 2; i++)
        {
            GameObject car = game.Scene.Create("Car" + i);
            car.Tag = CitySceneContract.Tags.Player;
            // The fronts start at x = -3 and x = -23. At 6 m/s they would meet a standing post
            // after about 0.5 s and 3.8 s, so both hits fall before the ten seconds are up.
            car.Transform.Position = new Vector3(-4f - (i * 20f), 0f, 0f);
            car.Add<BoxCollider>().Size = new Vector3(2f, 1.4f, 1.8f);
            var body = car.Add<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(6f, 0f, 0f);
        }

        game.RunUntil(() => lamp.IsDestroyed, maxSeconds: 15f);
        Assert.True(hits.Times.Count >= 2, "the lamp was hit " + hits.Times.Count + " time(s)");
        Assert.True(hits.Times[1] - hits.Times[0] > 2f, "the second hit came with the first");
        // The time is counted from the first hit. A countdown restarted by the second hit would
        // end more than 12 s after the first and miss this range.
        Assert.InRange(game.Host.Time.Time - hits.Times[0], 9.98f, 10.1f);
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
            // Writing the position puts the car straight into the door's zone, and the zero
            // velocity keeps it there while the clip plays.
            car.Position = zone + new Vector3(0f, 0.6f, 0f);
            car.Velocity = Vector3.Zero;
            game.Step(3);
            Assert.True(door.animasyon!.IsPlayingClip(TriggerAnimationController.OpenClip));
            game.RunSeconds(1.5f);
            // Wound up under the lintel: the doorway is clear and the wall above the door stays bare.
            Transform panel = door.animasyon.Transform.Find("Panel")!;
            // The panel's height is its vertical scale and its position is its middle, so half the
            // scale either way gives the two edges.
            float bottom = panel.LocalPosition.Y - (panel.LocalScale.Y * 0.5f);
            float top = panel.LocalPosition.Y + (panel.LocalScale.Y * 0.5f);
            Assert.True(bottom > 3.5f && top < 4.5f, "the open panel spans " + bottom + " to " + top + " m");
            car.Position = zone + new Vector3(30f, 0.6f, 30f);
            game.Step(3);
            Assert.True(door.animasyon.IsPlayingClip(TriggerAnimationController.CloseClip));
        }
    }

    [Fact]
    public void ADoorLeftHalfOpenClosesFromWhereItIsWithoutJumping()
    {
        HeadlessHost game = CityGame.Start();
        using (game)
        {
            var door = game.Host.FindObjectOfType<TriggerAnimationController>()!;
            Transform panel = door.animasyon!.Transform.Find("Panel")!;
            Rigidbody car = PlayerCar(game);
            Vector3 zone = door.Transform.Position;
            car.Position = zone + new Vector3(0f, 0.6f, 0f);
            car.Velocity = Vector3.Zero;
            // Half a second stops the opening partway, which the height read next records for
            // comparison.
            game.RunSeconds(0.5f);
            float before = panel.LocalScale.Y;
            car.Position = zone + new Vector3(30f, 0.6f, 30f);
            game.Step(2);
            Assert.True(door.animasyon.IsPlayingClip(TriggerAnimationController.CloseClip));
            // Two frames of closing may change the height a little. A clip that began from the
            // fully open pose would show up as a larger jump.
            Assert.True(MathF.Abs(panel.LocalScale.Y - before) < 0.15f, "the panel jumped from " + before + " to " + panel.LocalScale.Y);
            game.RunSeconds(1.5f);
            Assert.Equal(4.1f, panel.LocalScale.Y, 2);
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
        // Packs the lamps into one string: the large reds that are on, the large blues, then the
        // small lamp. "12/23/b" means reds 1 and 2, blues 2 and 3, small red off. The small blue
        // lamp is not read, since "b" only says that the small red is off.
        string State() => (flasher.redLight1.ActiveSelf ? "1" : "") + (flasher.redLight2.ActiveSelf ? "2" : "") +
                          (flasher.redLight3.ActiveSelf ? "3" : "") + "/" + (flasher.blueLight1.ActiveSelf ? "1" : "") +
                          (flasher.blueLight2.ActiveSelf ? "2" : "") + (flasher.blueLight3.ActiveSelf ? "3" : "") + "/" +
                          (flasher.redLightSmall.ActiveSelf ? "r" : "b");
        // Children are created switched on, so the six large lamps are cleared first; otherwise
        // leftovers would show in the first state.
        foreach (GameObject lamp in new[] { flasher.redLight1, flasher.redLight2, flasher.redLight3, flasher.blueLight1,
                     flasher.blueLight2, flasher.blueLight3 })
        {
            lamp.SetActive(false);
        }

        root.SetActive(true);
        Assert.Equal("1/3/b", State());
        game.RunSeconds(0.1f);
        Assert.Equal("2/2/r", State());
        // This is 0.15 s in, still the second step, so switching off and on here interrupts the
        // cycle partway.
        game.RunSeconds(0.05f);
        root.SetActive(false);
        root.SetActive(true);
        // Step one again, over what step two had left on.
        Assert.Equal("12/23/b", State());
        // 0.21 s after the restart the third step is reached. It must also have cleared the lamps
        // left over from the interrupted run.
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
        // The seeds are fixed at 0 to 399, so the draw is the same on each run and the share
        // cannot fail by chance.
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
            // One variant shows in total, whichever group is picked. If the empty second group is
            // picked nothing shows, so the first group has to be hidden even then.
            Assert.Equal(otoyol.isSecondArraySelected && second == 0 ? 0 : 1, shown);
        }

        Assert.InRange(secondPicked, Loads * 0.4, Loads * 0.6);
        // With an empty second group there must be one warning for each time it was picked, and
        // none otherwise.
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
        // The first step gets the component going; the turn is measured over the next frame alone.
        game.Step();
        Quaternion before = turning.Transform.LocalRotation;
        game.Step();
        // The dot product of two unit rotations is the cosine of half the angle between them,
        // hence the doubling. The clamp keeps a rounding excess over 1 from making Acos return
        // NaN. Three degrees a frame at 30 frames is 90 degrees a second.
        float degrees = 2f * MathF.Acos(Math.Clamp(Quaternion.Dot(before, turning.Transform.LocalRotation), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(3f, degrees, 2);
    }

    /// <summary>
    /// The children are left switched on, so it is up to the component to hide those it does not
    /// pick.
    /// </summary>
    private static GameObject?[] Variants(GameObject root, string prefix, int count)
    {
        var variants = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            variants[i] = root.CreateChild(prefix + i);
        }

        return variants;
    }

    /// <summary>When the player's cars touched the object.</summary>
    private sealed class PlayerHits : Behaviour
    {
        public List<float> Times { get; } = new();

        /// <summary>
        /// A car that loses contact and touches again adds another time, which is why the two-hit
        /// test also checks the gap between entries.
        /// </summary>
        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.GameObject.Tag == CitySceneContract.Tags.Player)
            {
                Times.Add(Time.Time);
            }
        }
    }
}
