using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// Finds, on the first frame, the mission goal nearest the player's car among the active objects tagged
/// "Target". When the marker and the arrow have nothing to point at yet, they point at that goal.
/// </summary>
public sealed class Navigation : Behaviour
{
    public GameObject? car;
    public List<GameObject> targets = new();
    public GameObject? closestTarget;
    public MissionWaypoint? waypoint;
    public TargetArrow? arrow;

    protected override void Start()
    {
        car = Host.FindObjectOfType<VehicleController>()?.GameObject;
        targets = Host.FindAllWithTag(CitySceneContract.Tags.Target);
        closestTarget = Closest(car, targets);
        if (closestTarget == null)
        {
            return;
        }

        if (waypoint != null && waypoint.target == null)
        {
            waypoint.target = closestTarget.Transform;
        }

        if (arrow != null && arrow.target == null)
        {
            arrow.target = closestTarget.Transform;
        }
    }

    /// <summary>The target nearest the car in a straight line; the first of equals wins; none without a car or targets.</summary>
    public static GameObject? Closest(GameObject? from, IReadOnlyList<GameObject> candidates)
    {
        if (from == null)
        {
            return null;
        }

        GameObject? best = null;
        float bestDistance = float.MaxValue;
        Vector3 origin = from.Transform.Position;
        for (int i = 0; i < candidates.Count; i++)
        {
            float d = Vector3.Distance(origin, candidates[i].Transform.Position);
            if (d < bestDistance)
            {
                best = candidates[i];
                bestDistance = d;
            }
        }

        return best;
    }
}
