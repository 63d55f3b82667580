using CityPatrol.Game.Contract;
using CityPatrol.Game.Economy;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// The upgrade panel's records of the cars the garage lets the player reach, in roster order, so that a
/// record's place in the list is the car's roster index, the number its stored levels are kept under.
/// </summary>
public static class PoliceCarStats
{
    public static List<CarStats> ForGarage()
    {
        var records = new List<CarStats>(CarPrices.LastShownIndex + 1);
        for (int i = 0; i <= CarPrices.LastShownIndex; i++)
        {
            records.Add(Of(PoliceCarCatalog.Get(i)));
        }

        return records;
    }

    public static CarStats Of(PoliceCarSpec car)
    {
        ArgumentNullException.ThrowIfNull(car);
        CarHandling handling = car.Handling;
        return new CarStats
        {
            carName = car.Name,
            baseMotorPower = handling.MotorTorque,
            baseBrakePower = handling.BrakeTorque,
            baseMaxSpeed = handling.TopSpeedKmh,
            baseHandling = handling.HandlingSpeed,
            motorPowerLevels = [.. handling.MotorLevels],
            brakePowerLevels = [.. handling.BrakeLevels],
            maxSpeedLevels = [.. handling.TopSpeedLevels],
            handlingLevels = [.. handling.HandlingLevels],
        };
    }
}
