using CityPatrol.Engine.Save;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.OnFoot;

namespace CityPatrol.Game.Tests.Support;

/// <summary>
/// The city scene in free drive with car 1, the controls already chosen unless a test says otherwise. Unless
/// a test asks for the start as the player sees it (<c>asPlayerSees</c>), the opening shot is handed over at
/// once and the officer is already in the car.
/// </summary>
public static class CityGame
{
    public static HeadlessHost Start(Action<SaveStore>? prepare = null, bool controlsChosen = true, int seed = 7, bool asPlayerSees = false,
        int traffic = 1)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Oyun, seed, store =>
        {
            store.Set(SaveKeys.StartGO, PlayMode.FreeDrive);
            store.Set(SaveKeys.whichCar, 0);
            if (!controlsChosen)
            {
                store.Delete(SaveKeys.KontrollerFirst);
            }

            prepare?.Invoke(store);
        }, installed: host => Game.Traffic.TrafficOptions.Set(host, traffic));
        game.Step();
        if (!asPlayerSees)
        {
            game.SkipToDriving();
        }

        return game;
    }

    /// <summary>Ends the opening shot and puts the officer in the car, as a player is a few seconds into a drive.</summary>
    public static void SkipToDriving(this HeadlessHost game)
    {
        game.Host.FindObjectOfType<LevelCamera>()?.HandOver();
        if (game.Host.FindObjectOfType<KarakterTrigger>() is { InCar: false })
        {
            game.Host.FindObjectOfType<Genel>()?.DurumDegistirGenel();
        }

        game.Step();
    }
}
