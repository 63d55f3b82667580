using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// A wake-up zone of one car: anything coming into the zone wakes the car; a taxi ("BotCarTaxi") driving
/// out of it sends the car to sleep where it is.
/// </summary>
public sealed class BotCarEnable : Behaviour
{
    public GameObject? botCar1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (botCar1 != null && !botCar1.ActiveInHierarchy)
        {
            botCar1.SetActive(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (botCar1 != null && other.GameObject.Name == CitySceneContract.Names.BotCarTaxi)
        {
            botCar1.SetActive(false);
        }
    }
}
