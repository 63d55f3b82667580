/*
 * Guards the rule that physics steps allocate no managed memory once the scene has warmed up. Each
 * test builds a scene, steps it a little, reads the thread's allocated byte count, runs the busy
 * part and expects a difference of zero. The busy parts differ: new pairs meeting, bodies landing,
 * many bodies leaving at once, and bodies leaving and returning. Anything added between the two
 * readings, even in the test's own code, counts against the result.
 */
using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Tests.Physics;

public sealed class StepAllocationTests
{
    [Fact]
    public void ASteadyWorldStepsWithoutAllocatingWhileTrafficKeepsMeetingNewPairs()
    {
        using var physics = new PhysicsFixture();
        physics.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 40f));
        for (int i = 0; i < 60; i++)
        {
            // The row runs from x = -180 to 174 in steps of 6, and its near faces lie at z = 6 -
            // 1.5 = 4.5.
            physics.Box("Bina" + i, new Vector3(-180f + (i * 6f), 2f, 6f), new Vector3(3f, 4f, 3f));
        }

        // Traffic: kinematic cars whose look-ahead triggers sweep along the row of buildings, each meeting
        // buildings it has never touched, beside crates resting on the ground.
        var cars = new List<Transform>();
        for (int i = 0; i < 8; i++)
        {
            // The hull covers z from 0 to 4 and so passes clear of the buildings at 4.5; just the
            // trigger child reaches them.
            GameObject car = physics.Box("Car" + i, new Vector3(-190f + (i * 4f), 0.8f, 2f), new Vector3(2f, 1.5f, 4f), BodyKind.Kinematic);
            GameObject zone = car.CreateChild("Zone");
            // Inactive while it is set up, so the collider comes alive with its final size and
            // already as a trigger.
            zone.SetActive(false);
            // Centred at z = 2 + 3 = 5 and 8 deep, the zone covers z from 1 to 9, across the whole
            // depth of the row.
            zone.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            zone.Add<Engine.Physics.BoxCollider>().Size = new Vector3(6f, 3f, 8f);
            zone.GetComponent<Engine.Physics.BoxCollider>()!.IsTrigger = true;
            zone.SetActive(true);
            cars.Add(car.Transform);
        }

        for (int i = 0; i < 12; i++)
        {
            physics.Box("Crate" + i, new Vector3(-150f + (i * 25f), 0.5f, -10f), Vector3.One, BodyKind.Dynamic);
        }

        physics.Game.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 600; step++)
        {
            foreach (Transform car in cars)
            {
                // 600 moves of 0.5 carry each car 300 units; the first goes from -190 to 110,
                // which the last assertion checks.
                car.Position += new Vector3(0.5f, 0f, 0f);
            }

            physics.Game.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(cars[0].Position.X > 100f);
    }

    [Fact]
    public void BodiesComingToRestOneAfterAnotherFindRoomForTheirTouches()
    {
        using var physics = new PhysicsFixture();
        physics.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        // This crate starts on the ground, so a resting contact exists early on. The others start
        // at heights from 2 to 18.5 and land at different times.
        physics.Box("Settled", new Vector3(-20f, 0.5f, 0f), Vector3.One, BodyKind.Dynamic);

        // Each crate lands at its own moment and brings touches the world has not held before.
        for (int i = 0; i < 12; i++)
        {
            physics.Box("Crate" + i, new Vector3(-15f + (i * 3f), 2f + (i * 1.5f), 0f), Vector3.One, BodyKind.Dynamic);
        }

        // A short warm-up of 0.6 seconds; the higher crates are still falling, so their first
        // contacts come within the measured 300 steps.
        physics.Game.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        physics.Game.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ManyBodiesLeavingTheWorldAtOnceAllocateNothing()
    {
        using var physics = new PhysicsFixture();
        var sleepers = new List<GameObject>();
        for (int i = 0; i < 400; i++)
        {
            // A grid of 20 by 20, with i % 20 as column and i / 20 as row, 6 units apart so that
            // the cars do not touch.
            sleepers.Add(physics.Box("Car" + i, new Vector3((i % 20) * 6f, 0.8f, (i / 20) * 6f), new Vector3(2f, 1.5f, 4f), BodyKind.Kinematic));
        }

        physics.Game.Step(3);
        // A first small group leaves before the measurement, so the path for removal has run once.
        // The 380 that follow far exceed it, so room made for 20 would not be enough.
        for (int i = 0; i < 20; i++)
        {
            sleepers[i].SetActive(false);
        }

        physics.Game.Step(3);

        // Traffic going to sleep: its bodies leave the tree together, freeing more nodes than it ever had free.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 20; i < sleepers.Count; i++)
        {
            sleepers[i].SetActive(false);
        }

        physics.Game.Step(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TrafficWakingAndSleepingOverAndOverAllocatesNothing()
    {
        using var physics = new PhysicsFixture();
        physics.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        var cars = new List<GameObject>();
        for (int i = 0; i < 20; i++)
        {
            // A traffic car: a kinematic hull with a look-ahead trigger in front.
            GameObject car = physics.Box("Car" + i, new Vector3((i % 5) * 8f, 0.8f, (i / 5) * 10f), new Vector3(2f, 1.5f, 4f), BodyKind.Kinematic);
            GameObject sensor = car.CreateChild("Sensor");
            sensor.SetActive(false);
            sensor.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            var zone = sensor.Add<Engine.Physics.BoxCollider>();
            zone.Size = new Vector3(2f, 1.5f, 4f);
            zone.IsTrigger = true;
            sensor.SetActive(true);
            cars.Add(car);
        }

        // The cars wake and sleep a while (the tables settle), then the traffic keeps waking and sleeping as
        // the player drives.
        physics.Game.Step(3);
        // 30 rounds to settle, then 10 measured ones doing the same work.
        for (int round = 0; round < 30; round++)
        {
            Cycle(cars, physics);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 10; round++)
        {
            Cycle(cars, physics);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// One full round: the cars all go off, the world takes two steps to see it, then they all come
    /// back and it steps twice more. It ends as it began, with the cars active, so rounds can
    /// follow each other. Warm-up and measurement share it, which keeps their work the same.
    /// </summary>
    private static void Cycle(List<GameObject> cars, PhysicsFixture physics)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            cars[i].SetActive(false);
        }

        physics.Game.Step(2);
        for (int i = 0; i < cars.Count; i++)
        {
            cars[i].SetActive(true);
        }

        physics.Game.Step(2);
    }
}
