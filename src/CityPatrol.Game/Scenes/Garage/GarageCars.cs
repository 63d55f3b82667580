using CityPatrol.Engine.Core;
using CityPatrol.Game.Flow;

namespace CityPatrol.Game.Scenes.Garage;

/// <summary>The fifteen display models on the showroom stand, all hidden until the garage shows one.</summary>
internal static class GarageCars
{
    public static List<GameObject?> Create(Transform stand)
    {
        var models = new List<GameObject?>(CarPrices.RosterSize);
        for (int i = 0; i < CarPrices.RosterSize; i++)
        {
            GameObject slot = stand.GameObject.CreateChild("Car" + (i + 1));
            slot.SetActive(false);
            models.Add(slot);
        }

        return models;
    }
}
