using System;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Vehicle.Testing;

/// <summary>
/// A headless host with a flat road (height 0, 1 km wide, running 14 km ahead of the car) and one scripted car
/// at the origin facing −Z,
/// stepped one physics step (0.02 s) per frame, for handling tests and the benchmark. Every run is in
/// simulated time and repeats exactly.
/// </summary>
public sealed class ProvingGround : IDisposable
{
    /// <summary>Seconds per frame: one physics step.</summary>
    public const float Step = 0.02f;

    /// <summary>Builds the road and the car; <paramref name="setUp"/> tunes the controller before the car wakes.</summary>
    public ProvingGround(Action<VehicleController>? setUp = null, VehicleLayout? layout = null)
    {
        Game = new HeadlessHost(frameTime: Step);
        Game.Host.Scenes.Register("ProvingGround", _ => { });
        Game.LoadScene("ProvingGround");
        GameObject road = Game.Scene.Create("Road");
        road.Transform.Position = new Vector3(0f, -0.5f, -6000f);
        road.Add<BoxCollider>().Size = new Vector3(1000f, 1f, 14000f);
        Car = VehicleBuilder.Build(Game.Scene, "Car", Vector3.Zero, Quaternion.Identity, layout);
        Car.UsePlayerInput = false;
        setUp?.Invoke(Car);
        Car.GameObject.SetActive(true);
        Body = Car.Body!;
    }

    /// <summary>The host; one frame is one physics step.</summary>
    public HeadlessHost Game { get; }

    /// <summary>The car, driven by <see cref="Drive"/>.</summary>
    public VehicleController Car { get; }

    /// <summary>The car's body.</summary>
    public Rigidbody Body { get; }

    /// <summary>Simulated seconds so far.</summary>
    public float Time => Game.Host.Time.Time;

    /// <summary>Forward speed, km/h.</summary>
    public float ForwardKmh => Car.ForwardSpeed * 3.6f;

    /// <summary>Position of the car's centre of mass.</summary>
    public Vector3 Position => Body.Position;

    /// <summary>Tilt of the car's up axis from the vertical, degrees.</summary>
    public float Tilt
    {
        get
        {
            Vector3 up = Vector3.Transform(Vector3.UnitY, Body.Rotation);
            return MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
        }
    }

    /// <summary>Heading in degrees about the vertical (0 facing −Z, positive turning left).</summary>
    public float Heading
    {
        get
        {
            Vector3 f = Vector3.Transform(-Vector3.UnitZ, Body.Rotation);
            return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>Sets the driver's inputs for the following steps.</summary>
    public void Drive(float throttle, float brake = 0f, float steer = 0f, float handbrake = 0f) =>
        Car.SetInputs(throttle, brake, steer, handbrake);

    /// <summary>Runs whole physics steps for a number of seconds.</summary>
    public void Run(float seconds) => Game.Step(Math.Max(0, (int)MathF.Round(seconds / Step)));

    /// <summary>Lets the car settle on its springs with every pedal released.</summary>
    public void Settle(float seconds = 2f)
    {
        Drive(0f);
        Run(seconds);
    }

    /// <summary>Sets the car rolling straight ahead at a speed (km/h) without changing anything else.</summary>
    public void Launch(float kmh)
    {
        Vector3 forward = Vector3.Transform(-Vector3.UnitZ, Body.Rotation);
        Body.Velocity = forward * (kmh / 3.6f);
    }

    /// <summary>Full gas from where the car is: seconds until the forward speed reaches <paramref name="kmh"/>, or NaN.</summary>
    public float TimeToSpeed(float kmh, float maxSeconds = 60f)
    {
        float start = Time;
        Drive(1f);
        int steps = (int)(maxSeconds / Step);
        for (int i = 0; i < steps; i++)
        {
            Game.Step();
            if (ForwardKmh >= kmh)
            {
                return Time - start;
            }
        }

        return float.NaN;
    }

    /// <summary>Full gas for a while; the highest and the mean forward speed (km/h) of its last <paramref name="holdSeconds"/>.</summary>
    public (float Highest, float Mean, float Lowest) FullThrottle(float seconds, float holdSeconds)
    {
        Drive(1f);
        int steps = (int)(seconds / Step);
        int holdFrom = steps - (int)(holdSeconds / Step);
        float highest = 0f;
        float lowest = float.MaxValue;
        double sum = 0d;
        int count = 0;
        for (int i = 0; i < steps; i++)
        {
            Game.Step();
            if (i >= holdFrom)
            {
                float v = ForwardKmh;
                highest = MathF.Max(highest, v);
                lowest = MathF.Min(lowest, v);
                sum += v;
                count++;
            }
        }

        return (highest, (float)(sum / Math.Max(count, 1)), lowest);
    }

    /// <summary>Rolling straight at <paramref name="fromKmh"/>, full brake: metres until the car stands (or NaN).</summary>
    public float StoppingDistance(float fromKmh, float maxSeconds = 20f)
    {
        Settle();
        Launch(fromKmh);
        Vector3 start = Position;
        Drive(0f, 1f);
        int steps = (int)(maxSeconds / Step);
        for (int i = 0; i < steps; i++)
        {
            Game.Step();
            if (Car.ForwardSpeed <= 0.05f)
            {
                Vector3 travelled = Position - start;
                return new Vector2(travelled.X, travelled.Z).Length();
            }
        }

        return float.NaN;
    }

    public void Dispose() => Game.Dispose();
}
