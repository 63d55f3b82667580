using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Save;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Parking;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Parking;

/// <summary>The city in parking mode on a stored level, and ways to put the car in a level's bay.</summary>
public static class ParkingScene
{
    public static HeadlessHost Start(int levelsPark = 1, Action<SaveStore>? more = null)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Oyun, prepare: store =>
        {
            store.Set(SaveKeys.StartGO, PlayMode.Parking);
            store.Set(SaveKeys.whichCar, 0);
            store.Set(SaveKeys.LevelsPark, levelsPark);
            store.Set(SaveKeys.KontrollerFirst, 1);
            more?.Invoke(store);
        });
        game.Step(3);
        return game;
    }

    /// <summary>
    /// Takes the speed reading off the car's body: the test says how fast the car goes. Returns the car's mission.
    /// </summary>
    public static ParkingMission HoldSpeed(this HeadlessHost game, float mph)
    {
        var genel = game.Find<Genel>();
        genel.carRB = null;
        genel.currentSpeed = mph;
        return game.Host.FindWithTag(CitySceneContract.Tags.Player)!.GetComponent<ParkingMission>()!;
    }

    /// <summary>Holds the car still in the middle of level <paramref name="number"/>'s bay.</summary>
    public static void ParkInBay(this HeadlessHost game, int number)
    {
        var levels = game.Find<ParkLevels>();
        Transform bay = levels.parkLevels[number - 1]!.Transform.Find("Bay")!;
        GameObject car = game.Host.FindWithTag(CitySceneContract.Tags.Player)!;
        var body = car.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.Position = bay.Position + new Vector3(0f, 0.6f, 0f);
        body.Rotation = bay.Rotation;
        game.Step(2);
    }
}
