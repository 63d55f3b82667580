using System.Globalization;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Equipment;

/// <summary>Gives cars their <see cref="Wheels"/>, wired to each car's seven sets "WheelSets/Set0" … "Set6".</summary>
public static class WheelsFitting
{
    /// <summary>Adds a <see cref="Wheels"/> to every car (or slot holding a car) of the list that has wheel sets.</summary>
    public static List<Wheels> AddTo(IReadOnlyList<GameObject?> cars, AudioSource? click = null)
    {
        ArgumentNullException.ThrowIfNull(cars);
        var fitted = new List<Wheels>(cars.Count);
        foreach (GameObject? car in cars)
        {
            Transform? sets = car?.Transform.FindDeep(CitySceneContract.Names.WheelSets);
            if (car == null || sets == null)
            {
                continue;
            }

            var wheels = car.Add<Wheels>();
            wheels.click = click;
            GameObject? Set(int i) => sets.FindChild(CitySceneContract.Names.WheelSetPrefix + i.ToString(CultureInfo.InvariantCulture))?.GameObject;
            (wheels.wheel0, wheels.wheel1, wheels.wheel2, wheels.wheel3) = (Set(0), Set(1), Set(2), Set(3));
            (wheels.wheel4, wheels.wheel5, wheels.wheel6) = (Set(4), Set(5), Set(6));
            fitted.Add(wheels);
        }

        return fitted;
    }
}
