using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// The activation volume around the player (tagged "BotCarEnable"): it follows whichever police car is
/// active, so that the traffic and pedestrians whose proxies it reaches wake and the rest sleep. The volume
/// floats at <see cref="ProxyAltitude"/>, where only the proxies are, so it tests nothing else.
/// </summary>
public sealed class TrafficZone : Behaviour
{
    /// <summary>Height above a car or pedestrian at which its proxy and the activation volume meet.</summary>
    public const float ProxyAltitude = 150f;

    /// <summary>The police cars of the scene; the zone follows the active one.</summary>
    public GameObject?[] cars = [];

    /// <summary>The police car followed, or null while none is active.</summary>
    public Transform? PlayerCar { get; private set; }

    protected override void Update()
    {
        if (PlayerCar == null || !PlayerCar.GameObject.ActiveInHierarchy)
        {
            PlayerCar = FindActiveCar();
        }

        if (PlayerCar != null)
        {
            Vector3 at = PlayerCar.Position;
            Transform.Position = new Vector3(at.X, 0f, at.Z);
        }
    }

    private Transform? FindActiveCar()
    {
        for (int i = 0; i < cars.Length; i++)
        {
            GameObject? car = cars[i];
            if (car != null && car.ActiveInHierarchy)
            {
                return car.Transform;
            }
        }

        return null;
    }
}
