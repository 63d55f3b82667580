using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Traffic;

/// <summary>The proxy trigger of a traffic car: an activation volume reaching it wakes the car, leaving it sends the car to sleep.</summary>
public sealed class BotArabaEnable2 : Behaviour
{
    public GameObject? yee;

    protected override void OnTriggerEnter(Collider other)
    {
        if (yee != null && !yee.ActiveSelf && other.GameObject.CompareTag(CitySceneContract.Tags.BotCarEnable))
        {
            yee.SetActive(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (yee != null && yee.ActiveSelf && other.GameObject.CompareTag(CitySceneContract.Tags.BotCarEnable))
        {
            yee.SetActive(false);
        }
    }
}
