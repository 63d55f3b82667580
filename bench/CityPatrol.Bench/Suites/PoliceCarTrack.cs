using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Fleet;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// One of the game's own police cars, built as the city builds it, on a flat road 1 km wide running 14 km
/// ahead, with upgrade levels stored before it starts so that its own loader applies them. One frame is one
/// physics step (0.02 s); every run repeats exactly.
/// </summary>
internal sealed class PoliceCarTrack : IDisposable
{
    public const float Step = 0.02f;

    public PoliceCarTrack(int rosterIndex, int motor = 0, int brake = 0, int maxSpeed = 0, int handling = 0)
    {
        Game = new HeadlessHost(frameTime: Step);
        Game.Host.Scenes.Register("Track", _ => { });
        Game.LoadScene("Track");
        GameObject road = Game.Scene.Create("Road");
        road.Transform.Position = new Vector3(0f, -0.5f, -6000f);
        road.Add<BoxCollider>().Size = new Vector3(1000f, 1f, 14000f);
        Store(rosterIndex, motor, brake, maxSpeed, handling);
        Transform group = Game.Scene.Create("Cars").CreateChild("test").Transform;
        GameObject car = PoliceCarBuilder.BuildDrivable(group, rosterIndex)!;
        car.Transform.Position = new Vector3(0f, PoliceCarBuilder.CentreOfMass(PoliceCarCatalog.Get(rosterIndex)).Y + 0.02f, 0f);
        Car = car.GetComponent<VehicleController>()!;
        Car.UsePlayerInput = false;
        car.SetActive(true);
        Body = Car.Body!;
        Drive(0f);
        Run(2f);
    }

    public HeadlessHost Game { get; }

    public VehicleController Car { get; }

    public Rigidbody Body { get; }

    public float ForwardKmh => Car.ForwardSpeed * 3.6f;

    /// <summary>Heading in degrees about the vertical (0 facing −Z, positive turning left).</summary>
    public float Heading
    {
        get
        {
            Vector3 f = Vector3.Transform(-Vector3.UnitZ, Body.Rotation);
            return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
        }
    }

    public void Drive(float throttle, float brake = 0f, float steer = 0f) => Car.SetInputs(throttle, brake, steer);

    public void Run(float seconds) => Game.Step(Math.Max(0, (int)MathF.Round(seconds / Step)));

    /// <summary>Full gas from a standstill: seconds to <paramref name="kmh"/>, or NaN.</summary>
    public float TimeToSpeed(float kmh, float maxSeconds = 60f)
    {
        Drive(1f);
        for (int i = 0; i < (int)(maxSeconds / Step); i++)
        {
            Game.Step();
            if (ForwardKmh >= kmh)
            {
                return (i + 1) * Step;
            }
        }

        return float.NaN;
    }

    /// <summary>The mean forward speed (km/h) over the last <paramref name="holdSeconds"/> of a run at full gas.</summary>
    public float TopSpeed(float seconds, float holdSeconds)
    {
        Drive(1f);
        int steps = (int)(seconds / Step);
        int holdFrom = steps - (int)(holdSeconds / Step);
        double sum = 0d;
        for (int i = 0; i < steps; i++)
        {
            Game.Step();
            if (i >= holdFrom)
            {
                sum += ForwardKmh;
            }
        }

        return (float)(sum / (steps - holdFrom));
    }

    /// <summary>Rolling straight at <paramref name="fromKmh"/>, full brake: metres until the car stands, or NaN.</summary>
    public float StoppingDistance(float fromKmh)
    {
        Launch(fromKmh);
        Vector3 start = Body.Position;
        Drive(0f, 1f);
        for (int i = 0; i < (int)(20f / Step); i++)
        {
            Game.Step();
            if (Car.ForwardSpeed <= 0.05f)
            {
                Vector3 travelled = Body.Position - start;
                return new Vector2(travelled.X, travelled.Z).Length();
            }
        }

        return float.NaN;
    }

    /// <summary>Rolling straight at <paramref name="fromKmh"/>, full steering with no pedals: degrees turned in <paramref name="seconds"/>.</summary>
    public float TurnAtFullLock(float fromKmh, float seconds)
    {
        Launch(fromKmh);
        float start = Heading;
        Drive(0f, 0f, -1f);
        Run(seconds);
        return Heading - start;
    }

    /// <summary>Sets the car rolling straight ahead at a speed (km/h), its wheels turning with it.</summary>
    public void Launch(float kmh)
    {
        Vector3 forward = Vector3.Transform(-Vector3.UnitZ, Body.Rotation);
        Body.Velocity = forward * (kmh / 3.6f);
        Drive(0f);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    private void Store(int rosterIndex, int motor, int brake, int maxSpeed, int handling)
    {
        var store = Game.Host.Store;
        store.Set(SaveKeys.Stat("Motor", rosterIndex), motor);
        store.Set(SaveKeys.Stat("Brake", rosterIndex), brake);
        store.Set(SaveKeys.Stat("MaxSpeed", rosterIndex), maxSpeed);
        store.Set(SaveKeys.Stat("Handling", rosterIndex), handling);
    }
}
