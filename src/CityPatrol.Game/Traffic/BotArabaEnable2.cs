using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// The proxy of a traffic car: an activation volume reaching it wakes the car, leaving it sends the car to
/// sleep. The volume is a trigger tagged "BotCarEnable" or the player's <see cref="TrafficZone"/>, which
/// measures its distance to the proxy instead of testing colliders.
/// </summary>
public sealed class BotArabaEnable2 : Behaviour
{
    public GameObject? yee;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(CitySceneContract.Tags.BotCarEnable))
        {
            ZoneEntered();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(CitySceneContract.Tags.BotCarEnable))
        {
            ZoneLeft();
        }
    }

    /// <summary>An activation volume reached the proxy: the car wakes.</summary>
    internal void ZoneEntered()
    {
        if (yee != null && !yee.ActiveSelf)
        {
            yee.SetActive(true);
        }
    }

    /// <summary>The activation volume left the proxy: the car sleeps where it is.</summary>
    internal void ZoneLeft()
    {
        if (yee != null && yee.ActiveSelf)
        {
            yee.SetActive(false);
        }
    }
}
