/*
 * Checks how the upgrade levels in the store become the driving values of a car's controller. The
 * levels are written first; then the car is built, switched on and stepped, which is when
 * CarStatsLoader reads them and fills the VehicleController. The remaining tests cover a level too
 * high for its table and a car that has no controller.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Economy;
using CityPatrol.Game.Fleet;
using CityPatrol.Game.Tests.Fleet;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Tests.Economy;

public class CarStatsLoaderTests
{
    /// <summary>
    /// Store the levels before calling this: they are applied by the time it returns.
    /// </summary>
    private static VehicleController StartCar(CarTestScene scene, int rosterIndex)
    {
        GameObject car = PoliceCarBuilder.BuildDrivable(scene.Group, rosterIndex)!;
        car.SetActive(true);
        scene.Game.Step();
        return car.GetComponent<VehicleController>()!;
    }

    /// <summary>
    /// Each row gives the car's number, then its motor, brake, top speed and handling levels. The
    /// rows cover a mix, the highest levels and a car with no upgrades.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, 2, 3)]
    [InlineData(4, 5, 5, 5, 5)]
    [InlineData(3, 0, 0, 0, 0)]
    public void TheStoredLevelsOfTheCarsOwnNumberDriveItsController(int rosterIndex, int motor, int brake, int maxSpeed, int handling)
    {
        using var scene = new CarTestScene();
        var store = scene.Game.Host.Store;
        store.Set(SaveKeys.Stat(StatKeys.Motor, rosterIndex), motor);
        store.Set(SaveKeys.Stat(StatKeys.Brake, rosterIndex), brake);
        store.Set(SaveKeys.Stat(StatKeys.MaxSpeed, rosterIndex), maxSpeed);
        store.Set(SaveKeys.Stat(StatKeys.Handling, rosterIndex), handling);
        // The next car gets a different motor level, so a loader that reads the wrong number is
        // caught.
        store.Set(SaveKeys.Stat(StatKeys.Motor, rosterIndex + 1), 5);

        VehicleController controller = StartCar(scene, rosterIndex);

        CarHandling table = PoliceCarCatalog.Get(rosterIndex).Handling;
        // Level 0 means the stock value and level n takes entry n - 1. In the first row, brake
        // level 1 reads BrakeLevels[0] and handling level 3 reads HandlingLevels[2].
        Assert.Equal(motor == 0 ? table.MotorTorque : table.MotorLevels[motor - 1], controller.MaxEngineTorque);
        Assert.Equal(brake == 0 ? table.BrakeTorque : table.BrakeLevels[brake - 1], controller.BrakeTorque);
        Assert.Equal(maxSpeed == 0 ? table.TopSpeedKmh : table.TopSpeedLevels[maxSpeed - 1], controller.TopSpeed);
        Assert.Equal(handling == 0 ? table.HandlingSpeed : table.HandlingLevels[handling - 1], controller.HandlingSpeed);
        // Invariant formatting keeps the expected decimal point the same on every machine.
        Assert.True(scene.Game.Logged.Contains(LogLevel.Info,
            FormattableString.Invariant($"Motor Gücü Seviyesi: {motor} | Atanan Değer: {controller.MaxEngineTorque}")));
        Assert.True(scene.Game.Logged.Contains(LogLevel.Info,
            FormattableString.Invariant($"Handling Seviyesi: {handling} | Atanan Değer: {controller.HandlingSpeed}")));
    }

    [Fact]
    public void ALevelBeyondTheCarsTableDrivesWithTheStockValue()
    {
        using var scene = new CarTestScene();
        scene.Game.Host.Store.Set(SaveKeys.Stat(StatKeys.Brake, 0), 3);
        GameObject car = PoliceCarBuilder.BuildDrivable(scene.Group, 0)!;
        CarStatsLoader loader = car.GetComponent<CarStatsLoader>()!;
        // Level 3 would need entry 2, but this table ends at entry 1. The fields are replaced
        // before the car is switched on, so the loader works with them.
        loader.brakePowerLevels = [4500f, 5000f];
        loader.defaultBrakePower = 3900f;
        car.SetActive(true);
        scene.Game.Step();

        // 3900 is in neither table entry, so it can only have come from the default.
        Assert.Equal(3900f, car.GetComponent<VehicleController>()!.BrakeTorque);
        Assert.True(scene.Game.Logged.Contains(LogLevel.Warning, "Brake seviyesi 3"));
    }

    [Fact]
    public void ACarWithoutAControllerLogsTheMissingComponentAndChangesNothing()
    {
        using var scene = new CarTestScene();
        GameObject car = scene.Scene.Create("Bare");
        // The object is switched off while the loader is added and set up, so the loader does not
        // start before its field is filled.
        car.SetActive(false);
        CarStatsLoader loader = car.Add<CarStatsLoader>();
        loader.defaultMotorPower = 2000f;
        car.SetActive(true);
        scene.Game.Step();

        // The step above must finish without an exception and leave the reference null.
        Assert.Null(loader.carController);
        Assert.Contains(scene.Game.Logged.Lines, line =>
            line.Level == LogLevel.Error && line.Message.EndsWith("VehicleController bileşeni bulunamadı!", StringComparison.Ordinal));
    }
}
