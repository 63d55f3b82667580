using System.Globalization;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Tests.Support;

/// <summary>The real game on a headless host with a fixed frame time and an in-memory store.</summary>
public static class TestGame
{
    /// <summary>
    /// Installs the game, lets the test prepare the store, then loads a scene. A given store (a file, to
    /// run the game again on what an earlier run saved), device clock or regional format replaces the
    /// headless defaults.
    /// </summary>
    public static HeadlessHost Start(string scene, int seed = 7, Action<Engine.Save.SaveStore>? prepare = null,
        IAdvertisingSdk? ads = null, bool online = true, Engine.Save.SaveStore? store = null, FixedWallClock? clock = null,
        CultureInfo? culture = null, Func<GameHost, IConsentSdk>? consent = null, Action<GameHost>? installed = null)
    {
        var game = new HeadlessHost(new GameHostOptions
        {
            Seed = seed,
            Reachability = online
                ? Engine.Platform.NetworkReachability.ReachableViaLocalAreaNetwork
                : Engine.Platform.NetworkReachability.NotReachable,
            Store = store,
            WallClock = clock,
            DeviceCulture = culture,
        });
        CityPatrolGame.Install(game.Host, new GameLaunchOptions { Ads = ads, Consent = consent?.Invoke(game.Host) });
        // A returning player by default: the control scheme was chosen, so the city runs instead of waiting
        // on the first-run chooser. Tests of the chooser delete the key in their preparation.
        game.Host.Store.Set(SaveKeys.KontrollerFirst, 1);
        // A test store has met its player before: the device-language detection and the officer's name panel
        // have run. A test of a first run deletes these keys in its preparation.
        game.Host.Store.Set(SaveKeys.LanguageFirst, 1);
        game.Host.Store.Set(SaveKeys.ilkDefaSaveField, 1);
        prepare?.Invoke(game.Host.Store);
        installed?.Invoke(game.Host);
        game.LoadScene(scene);
        return game;
    }
}
