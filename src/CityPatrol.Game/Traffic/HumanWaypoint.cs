/*
 * Each frame sets the speed first, then picks the waypoint to aim at, then moves and turns the
 * transform towards it. The loop is endless: past the last waypoint the index returns to 0.
 * Walkers on one loop are handed the same waypoint array, so changing an element reroutes them
 * all.
 */
using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// A pedestrian walking its loop of waypoints, moved by its transform. It reacts to nothing: traffic cars
/// brake for it (its tag "Human"), and its <see cref="hiz"/> keeps whatever the scene set.
/// </summary>
public sealed class HumanWaypoint : Behaviour
{
    public bool hiz;
    public GameObject[] waypoints = [];
    public int current;
    public float hizArtis = 2f;
    public float maxSpeed = 20f;
    public float speed;
    public float WPradius = 0.1f;
    public float DonusHizi = 3f;

    protected override void Start()
    {
        if (waypoints.Length == 0)
        {
            Log.Warning(GameObject.Path + ": yayanın yol noktası yok (pedestrian has no waypoints); it stays put.");
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        UpdateSpeed(dt);
        if (waypoints.Length == 0)
        {
            return;
        }

        Transform t = Transform;
        Vector3 position = t.Position;
        // Tested before the move, so reaching a point changes the target on the next frame, at
        // most one waypoint per frame.
        if (Vector3.Distance(position, waypoints[current].Transform.Position) < WPradius)
        {
            current++;
            if (current >= waypoints.Length)
            {
                current = 0;
            }
        }

        Vector3 target = waypoints[current].Transform.Position;
        position = Waypoints.MoveTowards(position, target, speed * dt);
        t.SetPositionAndRotation(position, Waypoints.TurnTowards(t.Rotation, target - position, DonusHizi * dt));
    }

    private void UpdateSpeed(float dt)
    {
        if (hiz)
        {
            // Braking is 25 per second from 10 upwards and 15 below: with dt 0.1, speed 12 drops
            // to 9.5, then 8.
            speed -= (speed >= 10f ? 25f : 15f) * dt;
            speed = MathF.Max(speed, 0f);
        }
        else if (speed < maxSpeed)
        {
            // One step may overshoot maxSpeed by under hizArtis * dt; the next frame's last branch
            // sets it back.
            speed += hizArtis * dt;
        }
        else
        {
            speed = maxSpeed;
        }
    }
}
