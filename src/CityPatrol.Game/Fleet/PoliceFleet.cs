using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// The fifteen drivable police cars of the city under "Cars/test", all inactive and parked at the spawn
/// point: the mission manager activates the one the garage chose.
/// </summary>
public static class PoliceFleet
{
    public static List<GameObject?> Build(Scene scene, Transform spawn)
    {
        GameObject cars = scene.Create(CitySceneContract.Names.Cars);
        GameObject test = cars.CreateChild(CitySceneContract.Names.CarsTest);
        var fleet = new List<GameObject?>(CarPrices.RosterSize);
        for (int i = 0; i < CarPrices.RosterSize; i++)
        {
            GameObject? car = PoliceCarBuilder.BuildDrivable(test.Transform, i);
            if (car != null)
            {
                Vector3 lift = new(0f, PoliceCarBuilder.CentreOfMass(PoliceCarCatalog.Get(i)).Y + 0.05f, 0f);
                car.Transform.SetPositionAndRotation(spawn.Position + lift, spawn.Rotation);
            }

            fleet.Add(car);
        }

        return fleet;
    }
}
