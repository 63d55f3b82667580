using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Checkpoints;

/// <summary>Hangs its object over the player's car on the first frame, so it rides with the car from then on.</summary>
public sealed class RideAbove : Behaviour
{
    public Vector3 height = new(0f, 1.4f, 0f);

    protected override void Start()
    {
        VehicleController? car = Host.FindObjectOfType<VehicleController>();
        if (car == null)
        {
            GameObject.SetActive(false);
            return;
        }

        Transform.SetParent(car.Transform, worldPositionStays: false);
        Transform.LocalPosition = height;
    }
}
