using CityPatrol.Engine.Core;
using CityPatrol.Engine.Save;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.OnFoot;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// The city as a returning player meets it a few seconds into a drive: the first-run panels already answered,
/// the opening shot over and the officer at the wheel. Benchmarks measure that frame, not the opening.
/// </summary>
internal static class DrivingStart
{
    /// <summary>Marks the first-run choices (controls, language, officer's name) as made.</summary>
    public static void ReturningPlayer(SaveStore store)
    {
        store.Set(SaveKeys.KontrollerFirst, 1);
        store.Set(SaveKeys.LanguageFirst, 1);
        store.Set(SaveKeys.ilkDefaSaveField, 1);
    }

    /// <summary>Ends the opening shot and puts the officer in the car; call after the scene's first frame.</summary>
    public static void AtTheWheel(GameHost host)
    {
        host.FindObjectOfType<LevelCamera>()?.HandOver();
        if (host.FindObjectOfType<KarakterTrigger>() is { InCar: false })
        {
            host.FindObjectOfType<Genel>()?.DurumDegistirGenel();
        }
    }
}
