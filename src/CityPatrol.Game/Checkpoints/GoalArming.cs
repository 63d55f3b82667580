using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// Sits on a route's final gate: when the gate appears, the goal's own finish volume is switched on, so
/// the goal can only be reached by driving the route's gates in order.
/// </summary>
public sealed class GoalArming : Behaviour
{
    public Collider? goalVolume;

    protected override void OnEnable()
    {
        if (goalVolume != null)
        {
            goalVolume.Enabled = true;
        }
    }
}
