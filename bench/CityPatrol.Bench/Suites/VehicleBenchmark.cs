using System.Diagnostics;
using CityPatrol.Engine.Physics;
using CityPatrol.Vehicle.Driving;
using CityPatrol.Vehicle.Testing;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// The police car on a flat road, in simulated time: 0–100 km/h, top speed and the stop from 100 km/h for
/// the stock car and every upgrade level of the matching stat (the game's tables), then the cost of one
/// car's physics step; last, every upgrade level of the game's first police car.
/// </summary>
public static class VehicleBenchmark
{
    private static readonly float[] Motor = [2200f, 2500f, 2800f, 3200f, 3500f];
    private static readonly float[] Brake = [4500f, 5000f, 6000f, 7000f, 8000f];
    private static readonly float[] MaxSpeed = [200f, 230f, 250f, 280f, 300f];

    public static void Run(TextWriter output)
    {
        Measure.Print(output, "zero_to_100_s", ZeroTo100(_ => { }), "s");
        foreach (float torque in Motor)
        {
            Measure.Print(output, "zero_to_100_s_torque_" + torque, ZeroTo100(car => car.MaxEngineTorque = torque), "s");
        }

        Measure.Print(output, "top_speed_kmh", TopSpeed(_ => { }), "km/h");
        foreach (float speed in MaxSpeed)
        {
            Measure.Print(output, "top_speed_kmh_setting_" + speed, TopSpeed(car => car.TopSpeed = speed), "km/h");
        }

        Measure.Print(output, "brake_100_to_0_m", Stop(_ => { }), "m");
        foreach (float torque in Brake)
        {
            Measure.Print(output, "brake_100_to_0_m_torque_" + torque, Stop(car => car.BrakeTorque = torque), "m");
        }

        StepCost(output);
        UpgradeLevelsBenchmark.Run(output, [0]);
    }

    private static float ZeroTo100(Action<VehicleController> setUp)
    {
        using var ground = new ProvingGround(setUp);
        ground.Settle();
        return ground.TimeToSpeed(100f);
    }

    /// <summary>The mean forward speed over the last 10 s of 80 s at full gas.</summary>
    private static float TopSpeed(Action<VehicleController> setUp)
    {
        using var ground = new ProvingGround(setUp);
        ground.Settle();
        return ground.FullThrottle(80f, 10f).Mean;
    }

    private static float Stop(Action<VehicleController> setUp)
    {
        using var ground = new ProvingGround(setUp);
        return ground.StoppingDistance(100f);
    }

    /// <summary>
    /// The car's own step (inputs, four suspension rays, tyres, forces) timed alone, with the world step
    /// after it as in the game, while the car drives circles at speed; the median of 5,000 steps.
    /// </summary>
    private static void StepCost(TextWriter output)
    {
        using var ground = new ProvingGround();
        ground.Settle();
        PhysicsWorld world = ground.Game.Scene.GetOrAddSystem<PhysicsWorld>();
        VehicleController car = ground.Car;
        const float Dt = ProvingGround.Step;
        car.SetInputs(0.7f, 0f, 0.4f);
        for (int i = 0; i < 1000; i++)
        {
            car.Simulate(Dt);
            world.Step(Dt);
        }

        const int Steps = 5000;
        var carSamples = new List<double>(Steps);
        var worldSamples = new List<double>(Steps);
        long allocated = 0;
        for (int i = 0; i < Steps; i++)
        {
            car.SetInputs(0.7f, 0f, (i / 500) % 2 == 0 ? 0.4f : -0.4f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            car.Simulate(Dt);
            long middle = Stopwatch.GetTimestamp();
            world.Step(Dt);
            long end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            carSamples.Add((middle - start) * 1e6 / Stopwatch.Frequency);
            worldSamples.Add((end - middle) * 1e6 / Stopwatch.Frequency);
        }

        Measure.Print(output, "vehicle_step_us", Measure.Median(carSamples), "us");
        Measure.Print(output, "vehicle_world_step_us", Measure.Median(worldSamples), "us");
        Measure.Print(output, "vehicle_alloc_bytes_per_step", (double)allocated / Steps, "bytes");
    }
}
