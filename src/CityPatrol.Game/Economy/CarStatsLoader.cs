using System.Globalization;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Economy;

/// <summary>
/// On each player car: when the car starts up in a scene, reads the four stored upgrade levels of car
/// <see cref="carIndex"/> and writes the matching values into the car's <see cref="VehicleController"/>.
/// Level 0, or a level the car's table does not reach, drives with the car's stock value.
/// </summary>
public sealed class CarStatsLoader : Behaviour
{
    public int carIndex;
    public float defaultMotorPower;
    public float[] motorPowerLevels = [];
    public float defaultBrakePower;
    public float[] brakePowerLevels = [];
    public float defaultMaxSpeed;
    public float[] maxSpeedLevels = [];
    public float defaultHandling;
    public float[] handlingLevels = [];
    public VehicleController? carController;

    protected override void Start() => LoadUpgrades();

    /// <summary>Applies the stored levels to the car's controller.</summary>
    public void LoadUpgrades()
    {
        carController = GetComponent<VehicleController>();
        if (carController == null)
        {
            Log.Error(GameObject.Path + ": VehicleController bileşeni bulunamadı!");
            return;
        }

        int motor = LevelOf(StatKeys.Motor);
        int brake = LevelOf(StatKeys.Brake);
        int maxSpeed = LevelOf(StatKeys.MaxSpeed);
        int handling = LevelOf(StatKeys.Handling);
        carController.MaxEngineTorque = ValueAt(StatKeys.Motor, motor, defaultMotorPower, motorPowerLevels);
        carController.BrakeTorque = ValueAt(StatKeys.Brake, brake, defaultBrakePower, brakePowerLevels);
        carController.TopSpeed = ValueAt(StatKeys.MaxSpeed, maxSpeed, defaultMaxSpeed, maxSpeedLevels);
        carController.HandlingSpeed = ValueAt(StatKeys.Handling, handling, defaultHandling, handlingLevels);

        Report("Motor Gücü Seviyesi: {0} | Atanan Değer: {1}", motor, carController.MaxEngineTorque);
        Report("Fren Gücü Seviyesi: {0} | Atanan Değer: {1}", brake, carController.BrakeTorque);
        Report("Max Hız Seviyesi: {0} | Atanan Değer: {1}", maxSpeed, carController.TopSpeed);
        Report("Handling Seviyesi: {0} | Atanan Değer: {1}", handling, carController.HandlingSpeed);
    }

    private int LevelOf(string statKey) => Store.Get(SaveKeys.Stat(statKey, carIndex));

    private float ValueAt(string statKey, int level, float stock, float[] levels)
    {
        if (level >= 1 && level <= levels.Length)
        {
            return levels[level - 1];
        }

        if (level != 0)
        {
            Log.Warning(GameObject.Path + ": " + statKey + " seviyesi " + level.ToString(CultureInfo.InvariantCulture) +
                        " bu arabada yok (the car's table has levels 1 to " + levels.Length.ToString(CultureInfo.InvariantCulture) +
                        "); it drives with its stock value.");
        }

        return stock;
    }

    private void Report(string format, int level, float value) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, format, level, value));
}
