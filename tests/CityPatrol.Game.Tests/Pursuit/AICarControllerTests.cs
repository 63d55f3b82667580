/*
 * Tests the fleeing vehicle in a pursuit city: its health and smoke, how it follows its waypoints,
 * how it flees and how it brakes for buildings. Each test starts its own PursuitCity and reaches
 * the vehicle, its body and the player through it. Some tests let the car drive and inspect it on
 * every frame; others overwrite its position, velocity or waypoints to force one situation. Where
 * the outcome depends on the number of physics steps, a helper counts them, because frames and
 * physics steps need not match.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Pursuit;

namespace CityPatrol.Game.Tests.Pursuit;

public sealed class AICarControllerTests
{
    [Fact]
    public void A_ram_of_twenty_shows_eighty_and_smoke_starts_at_the_first_check_after_health_falls_to_forty()
    {
        using PursuitCity city = PursuitCity.Start();
        AICarController car = city.Car;
        Assert.Equal(100f, car.healthSlider!.MaxValue);

        car.TakeDamage(20f);
        Assert.Equal(80f, car.healthSlider.Value);
        city.Game.RunSeconds(0.3f);
        Assert.False(car.smokeParticle!.IsPlaying);

        // 80 less 40 gives exactly 40, so the smoke limit includes 40 itself.
        car.TakeDamage(40f);
        Assert.Equal(40f, car.currentHealth);
        // The field holds the time of the last check, so a change in it marks the next one. Smoke
        // must be on by then, and the two times must lie more than one interval apart.
        float checkedAt = car.effectCheckTimer;
        city.Game.RunUntil(() => car.effectCheckTimer != checkedAt, 1f);
        Assert.True(car.smokeParticle.IsPlaying);
        Assert.True(car.effectCheckTimer - checkedAt > car.effectCheckInterval);
    }

    [Fact]
    public void The_health_bar_turns_to_face_the_player()
    {
        using PursuitCity city = PursuitCity.Start();
        city.Game.RunSeconds(0.5f);
        Transform bar = city.Car.slider!.Transform;
        Vector3 toPlayer = city.Player.Transform.Position - bar.Position;
        // Height is dropped from both directions, so only the heading is compared; 0.98 allows
        // about 11 degrees.
        toPlayer.Y = 0f;
        Vector3 facing = bar.Forward;
        facing.Y = 0f;

        // It is turned at the last check; the car has moved a little since.
        Assert.True(Vector3.Dot(Vector3.Normalize(facing), Vector3.Normalize(toPlayer)) > 0.98f);
    }

    [Fact]
    public void A_ram_from_behind_by_the_player_costs_five_to_twenty()
    {
        using PursuitCity city = PursuitCity.Start();
        AICarController car = city.Car;

        // The police car comes up fast behind the fleeing car on its lane.
        Rigidbody player = city.Player.GetComponent<Rigidbody>()!;
        Vector3 forward = city.Car.Transform.Forward;
        // Starting 8 m behind and 12 m/s faster than the car's top speed, the player closes the
        // gap in under 0.7 s. The run ends at the first loss of health, so a single ram of 5 to 20
        // leaves between 80 and 95.
        player.Position = city.Body.Position - (forward * 8f) + new Vector3(0f, 0.6f, 0f);
        player.Rotation = city.Car.Transform.Rotation;
        player.Velocity = forward * (car.maxSpeed + 12f);
        city.Game.RunUntil(() => car.currentHealth < car.maxHealth, 2f);

        Assert.InRange(car.currentHealth, 80f, 95f);
    }

    [Fact]
    public void The_car_drives_its_whole_loop_on_the_carriageway()
    {
        using PursuitCity city = PursuitCity.Start(entry: 1);
        CityLayout layout = CityLayout.Standard;
        int laps = 0;
        int last = city.Car.currentWaypointIndex;
        for (int frame = 0; frame < 60 * 50; frame++)
        {
            city.Game.Step();
            Vector3 p = city.Car.Transform.Position;
            Assert.True(layout.IsOnStreet(p.X, p.Z), "off the carriageway at " + p);
            // The index climbs along the loop and drops only when it wraps from the last waypoint
            // to the first, so a drop counts as one lap.
            if (city.Car.currentWaypointIndex < last)
            {
                laps++;
            }

            last = city.Car.currentWaypointIndex;
        }

        // 720 m round at 19 m/s: a lap takes well under 50 seconds.
        Assert.True(laps >= 1, "the car never came round");
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 6f)]
    public void Chased_close_behind_the_vehicle_flees_on_the_carriageway(bool truck, float offsetLeft)
    {
        using PursuitCity city = PursuitCity.Start(truck, entry: 2);
        CityLayout layout = CityLayout.Standard;
        Rigidbody police = city.Player.GetComponent<Rigidbody>()!;
        int fleeing = 0;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            // The police car hangs 20 m behind, off the vehicle's left rear when asked.
            Transform car = city.Car.Transform;
            // The police car is put back in place each frame, which keeps the distance at 20 m
            // however fast the vehicle flees. An offset of 6 moves it to the left, since the
            // right-hand direction is subtracted.
            police.Position = car.Position - (car.Forward * 20f) - (car.Right * offsetLeft) + new Vector3(0f, 0.6f, 0f);
            police.Rotation = car.Rotation;
            police.Velocity = Vector3.Zero;
            city.Game.Step();
            fleeing += city.Car.fleeAI!.IsFleeing ? 1 : 0;
            Vector3 p = car.Position;
            Assert.True(layout.IsOnStreet(p.X, p.Z), "off the carriageway at " + p);
            // The narrow height range catches a vehicle that climbs, sinks or tips while it still
            // counts as on the street.
            Assert.InRange(p.Y, -0.3f, 0.05f);
        }

        // 30 seconds are 1800 frames, and more than 1500 of them must be spent fleeing.
        Assert.True(fleeing > 60 * 25, "the vehicle hardly fled");
    }

    [Fact]
    public void Reaching_the_last_waypoint_sends_the_car_back_to_the_first()
    {
        using PursuitCity city = PursuitCity.Start();
        AICarController car = city.Car;
        int lastIndex = car.waypoints.Length - 1;
        car.currentWaypointIndex = lastIndex;
        // One metre to the side is close enough to count as reached, so a single step must move
        // the index on and wrap it to 0.
        city.Body.Position = car.waypoints[lastIndex].Position + new Vector3(1f, 0.2f, 0f);
        city.Game.Step();
        Assert.Equal(0, car.currentWaypointIndex);
    }

    [Fact]
    public void A_building_ahead_cuts_the_speed_in_a_reaching_step_and_a_driving_step_restores_it()
    {
        using PursuitCity city = PursuitCity.Start();
        AICarController car = city.Car;
        Vector3 ahead = car.Transform.Forward;
        GameObject wall = city.Game.Scene.Create("Wall");
        wall.Tag = CitySceneContract.Tags.Bina;
        // The wall is half a metre thick, so its near face is about 4.95 m ahead of the car's
        // origin.
        wall.Transform.Position = car.Transform.Position + (ahead * 5.2f) + new Vector3(0f, 2f, 0f);
        wall.Transform.Rotation = car.Transform.Rotation;
        wall.Add<BoxCollider>().Size = new Vector3(10f, 4f, 0.5f);
        city.Game.Step();

        // A loop of one waypoint under the car: every step reaches it, so nothing drives.
        GameObject here = city.Game.Scene.Create("Here");
        here.Transform.Position = car.Transform.Position;
        car.waypoints = [here.Transform];
        car.currentWaypointIndex = 0;
        city.Body.Velocity = ahead * 10f;
        int steps = RunPhysicsSteps(city);
        Assert.True(car.isBraking);
        // Each physics step that reaches a waypoint while braking leaves 0.3 of the speed: 10
        // becomes 3 after one step and 0.9 after two.
        float expected = 10f * MathF.Pow(0.3f, steps);
        Assert.InRange(Horizontal(city.Body.Velocity).Length(), expected * 0.97f, expected * 1.03f);

        // A waypoint 60 m off is not reached, so the car drives again and gets back its full speed
        // even with the wall still there.
        GameObject far = city.Game.Scene.Create("Far");
        far.Transform.Position = car.Transform.Position + (ahead * 60f);
        car.waypoints = [far.Transform];
        car.currentWaypointIndex = 0;
        RunPhysicsSteps(city);
        Assert.InRange(Horizontal(city.Body.Velocity).Length(), car.maxSpeed - 0.5f, car.maxSpeed + 0.01f);
    }

    /// <summary>Runs frames until at least one physics step has run; returns how many ran.</summary>
    private static int RunPhysicsSteps(PursuitCity city)
    {
        float before = city.Game.Host.Time.FixedTime;
        // A frame can pass without a physics step, so it goes on until the fixed clock has moved.
        while (city.Game.Host.Time.FixedTime == before)
        {
            city.Game.Step();
        }

        // Rounding absorbs the float error in the clock difference; a plain cast could turn 0.9999
        // into 0.
        return (int)MathF.Round((city.Game.Host.Time.FixedTime - before) / city.Game.Host.Time.FixedDeltaTime);
    }

    /// <summary>
    /// Leaves out vertical speed, so gravity does not blur the comparison.
    /// </summary>
    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
