using System.Numerics;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Tests.Checkpoints;

/// <summary>Drives a car along a list of points by steering at the next one, slowing for sharp turns.</summary>
public sealed class ScriptedDriver
{
    private readonly VehicleController car;
    private readonly IReadOnlyList<Vector3> points;
    private readonly bool stopAtEnd;
    private int next;

    /// <summary><paramref name="stopAtEnd"/>: brake into the last point rather than drive through it.</summary>
    public ScriptedDriver(VehicleController car, IReadOnlyList<Vector3> points, bool stopAtEnd = false)
    {
        this.car = car;
        this.points = points;
        this.stopAtEnd = stopAtEnd;
        car.UsePlayerInput = false;
    }

    /// <summary>Sets the inputs for the coming frame; true once the last point is passed.</summary>
    public bool Drive()
    {
        Vector3 at = car.Transform.Position;
        while (next < points.Count - 1 && Flat(points[next] - at).Length() < 9f)
        {
            next++;
        }

        Vector3 forward = Flat(car.Transform.Forward);
        Vector3 to = Flat(points[next] - at);
        float angle = MathF.Atan2(-Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to));
        float speed = Flat(car.Body!.Velocity).Length();
        float wanted = MathF.Abs(angle) > 0.35f ? 7f : 16f;
        if (stopAtEnd && next == points.Count - 1)
        {
            wanted = MathF.Min(wanted, MathF.Max(2f, to.Length() * 0.5f));
        }

        float steer = Math.Clamp(angle * 2.5f, -1f, 1f);
        car.SetInputs(speed < wanted ? 0.8f : 0f, speed > wanted + 2f ? 0.6f : 0f, steer);
        return next == points.Count - 1 && to.Length() < 3f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
