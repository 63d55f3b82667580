using System.Numerics;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Pursuit;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// Keeps the police car on a fleeing car's tail for the pursuit benchmark: placed between frames where the
/// fleeing car was a fixed distance of road ago, so it stays on the carriageway the fleeing car drove (never
/// inside a block at a corner) and close enough that the car keeps fleeing and re-planning. Until the fleeing
/// car has driven that far, the police car waits that distance straight behind it. Allocates nothing once made.
/// </summary>
internal sealed class PursuitTrail
{
    private const int Capacity = 4096;

    private readonly Rigidbody police;
    private readonly AICarController car;
    private readonly float distance;
    private readonly Vector3[] positions = new Vector3[Capacity];
    private readonly Quaternion[] rotations = new Quaternion[Capacity];
    private int newest = -1;
    private int count;

    public PursuitTrail(Rigidbody police, AICarController car, float distance)
    {
        this.police = police;
        this.car = car;
        this.distance = distance;
    }

    /// <summary>Notes where the fleeing car is now and puts the police car the set distance back along its way.</summary>
    public void Follow()
    {
        newest = (newest + 1) % Capacity;
        positions[newest] = car.Transform.Position;
        rotations[newest] = car.Transform.Rotation;
        count = Math.Min(count + 1, Capacity);

        int back = FindBack();
        Vector3 position;
        Quaternion rotation;
        if (back < 0)
        {
            position = car.Transform.Position - (car.Transform.Forward * distance);
            rotation = car.Transform.Rotation;
        }
        else
        {
            position = positions[back];
            rotation = rotations[back];
        }

        police.Position = position + new Vector3(0f, 0.6f, 0f);
        police.Rotation = rotation;
        police.Velocity = Vector3.Zero;
        police.AngularVelocity = Vector3.Zero;
    }

    /// <summary>The newest noted place at least the set distance of road behind the car, or −1 for none yet.</summary>
    private int FindBack()
    {
        float travelled = 0f;
        int index = newest;
        for (int i = 1; i < count; i++)
        {
            int previous = (index - 1 + Capacity) % Capacity;
            travelled += Vector3.Distance(positions[index], positions[previous]);
            if (travelled >= distance)
            {
                return previous;
            }

            index = previous;
        }

        return -1;
    }
}
