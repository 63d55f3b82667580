using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Scenes;
using CityPatrol.Game.StartUp;

namespace CityPatrol.Game;

/// <summary>
/// The game's entry: registers its scenes on a host in build order and applies the launch options.
/// The desktop host and the tests start the game through here.
/// </summary>
public static class CityPatrolGame
{
    /// <summary>The scene the build opens first; it plays the intro and creates the run-long objects.</summary>
    public const string FirstScene = SceneNames.Garage;

    /// <summary>Registers the scenes and applies debug options; does not load a scene.</summary>
    public static void Install(GameHost host, GameLaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        GameContext.Install(host, options.Settings, options.Ads, options.Consent, options.ShowFps, options.ReducedFlashing);
        PointerSystem.Install(host);
        ApplyPreferences(host, options.Preferences);
        host.Scenes.Register(SceneNames.Garage, GarageScene.Build);
        host.Scenes.Register(SceneNames.Oyun, CityScene.Build);
        host.Scenes.Register(CarShowroomScene.Name, CarShowroomScene.Build);
        host.Scenes.Register(SceneNames.Menu, Finish.OldMissionsScreen.Build);
        if (options.Coins is int coins)
        {
            DebugCoins.Apply(host, coins);
        }
    }

    /// <summary>The player's stored bindings go into the table; entries that cannot be taken are logged and skipped.</summary>
    private static void ApplyPreferences(GameHost host, PlayerPreferences? preferences)
    {
        if (preferences == null)
        {
            return;
        }

        GameContext.Of(host).Preferences = preferences;
        var skipped = new List<string>();
        Controls.InputBindings.Of(host).ReadFrom(preferences, skipped);
        foreach (string entry in skipped)
        {
            host.Log.Warning("Ayarlar: tuş ataması alınmadı (bilinmeyen ya da çakışan): " + entry);
        }
    }

    /// <summary>Installs the game and loads its start scene (the first scene unless the options name another).</summary>
    public static void Start(GameHost host, GameLaunchOptions options)
    {
        Install(host, options);
        string scene = options.StartScene ?? FirstScene;
        if (!host.Scenes.Contains(scene))
        {
            host.Log.Error("Bilinmeyen sahne (unknown scene) \"" + scene + "\"; starting in " + FirstScene + ".");
            scene = FirstScene;
        }

        host.Scenes.LoadScene(scene);
    }
}
