using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Being bumped: a traffic car drives on a kinematic body, which to the physics weighs infinitely much, so
/// a car running into it would stop dead and one it ran into would be shoved aside. When a moving vehicle
/// (a dynamic body) hits it, the car hands back the share of the blow its own weight would not have taken,
/// becomes a sliding body of <see cref="BumpMass"/> kilograms until it has come to rest, and then drives
/// on towards the waypoints still ahead of it.
/// </summary>
public sealed partial class Waypoints
{
    /// <summary>The weight a bumped traffic car has, in kilograms.</summary>
    public const float BumpMass = 1300f;

    /// <summary>Linear drag of a sliding car: its tyres scrubbing on the road.</summary>
    public const float SlideDrag = 1.6f;

    /// <summary>Angular drag of a sliding car.</summary>
    public const float SlideAngularDrag = 3f;

    /// <summary>Below this speed a sliding car has come to rest.</summary>
    public const float RestSpeed = 0.3f;

    /// <summary>A car slides at least this long after the last blow.</summary>
    public const float SlideAtLeast = 1f;

    // Waypoints a settled car may skip that it was pushed past.
    private const int MostSkipped = 3;

    private Rigidbody? body;
    private float lastBlow = -1f;

    /// <summary>True while the car slides from a blow, moved by the physics instead of its loop.</summary>
    public bool IsSliding { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        Rigidbody? other = collision.Rigidbody;
        if (body == null || other == null || other.IsKinematic || !body.IsInWorld)
        {
            return;
        }

        lastBlow = Time.Time;
        if (IsSliding)
        {
            // Both are bodies of their own weight now: the physics shares the blow.
            return;
        }

        // The contact was solved against an immovable car. The share of its impulse the other vehicle
        // should have kept goes back to it, and the car moves off with the same share.
        Vector3 handBack = collision.Impulse / (other.Mass + BumpMass);
        handBack.Y = 0f;
        Vector3 own = body.Velocity;
        own.Y = 0f;
        other.Velocity += handBack;
        StartSliding(own + handBack);
    }

    protected override void OnDisable()
    {
        // A car sent to sleep mid-slide wakes driving its loop again.
        if (IsSliding && body != null)
        {
            body.IsKinematic = true;
        }

        IsSliding = false;
    }

    private void StartSliding(Vector3 velocity)
    {
        IsSliding = true;
        yieldOffset = 0f;
        yieldRight = Vector3.Zero;
        IsYielding = false;
        speed = 0f;
        tekerYeni = true;
        body!.IsKinematic = false;
        body.Velocity = velocity;
    }

    /// <summary>While the car slides: true; once it has come to rest it takes up its loop again.</summary>
    private bool UpdateSlide()
    {
        if (!IsSliding)
        {
            return false;
        }

        Vector3 velocity = body!.Velocity;
        velocity.Y = 0f;
        if (Time.Time - lastBlow < SlideAtLeast || velocity.LengthSquared() > RestSpeed * RestSpeed)
        {
            return true;
        }

        body.IsKinematic = true;
        IsSliding = false;
        tekerYeni = hizEvet;
        SkipWaypointsPassed();
        return false;
    }

    /// <summary>Moves <see cref="current"/> past waypoints the car was pushed beyond, so that it does not turn back for them.</summary>
    private void SkipWaypointsPassed()
    {
        Vector3 position = Transform.Position;
        for (int n = 0; n < MostSkipped && waypoints.Length > 1; n++)
        {
            int previous = current == 0 ? waypoints.Length - 1 : current - 1;
            Vector3 target = waypoints[current].Transform.Position;
            Vector3 along = target - waypoints[previous].Transform.Position;
            Vector3 beyond = position - target;
            if ((along.X * beyond.X) + (along.Z * beyond.Z) <= 0f)
            {
                return;
            }

            current = (current + 1) % waypoints.Length;
        }
    }
}
