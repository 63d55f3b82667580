using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Fleet;

namespace CityPatrol.Game.GarageMenu;

/// <summary>The fifteen display models on the showroom stand, all hidden until the garage shows one.</summary>
internal static class GarageCars
{
    /// <summary>Height of the stand's top, where the cars' wheels stand.</summary>
    private const float StandTop = 0.16f;

    public static List<GameObject?> Create(Transform stand)
    {
        var models = new List<GameObject?>(CarPrices.RosterSize);
        for (int i = 0; i < CarPrices.RosterSize; i++)
        {
            GameObject slot = stand.GameObject.CreateChild("Car" + (i + 1));
            slot.SetActive(false);
            slot.Transform.LocalPosition = new Vector3(0f, StandTop, 0f);
            slot.Transform.LocalRotation = Angles.Yaw(30f);
            PoliceCarBuilder.BuildDisplay(slot.Transform, i);
            models.Add(slot);
        }

        return models;
    }
}
