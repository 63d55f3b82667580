using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Tests.Support;

/// <summary>The real game on a headless host with a fixed frame time and an in-memory store.</summary>
public static class TestGame
{
    /// <summary>Installs the game, lets the test prepare the store, then loads a scene.</summary>
    public static HeadlessHost Start(string scene, int seed = 7, Action<Engine.Save.SaveStore>? prepare = null,
        IAdvertisingSdk? ads = null, bool online = true)
    {
        var game = new HeadlessHost(new GameHostOptions
        {
            Seed = seed,
            Reachability = online
                ? Engine.Platform.NetworkReachability.ReachableViaLocalAreaNetwork
                : Engine.Platform.NetworkReachability.NotReachable,
        });
        CityPatrolGame.Install(game.Host, new GameLaunchOptions { Ads = ads });
        prepare?.Invoke(game.Host.Store);
        game.LoadScene(scene);
        return game;
    }
}
