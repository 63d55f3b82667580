using System.Collections.Generic;
using CityPatrol.Engine.Core;
using CityPatrol.Game;
using CityPatrol.Vehicle.DriveTest;

namespace CityPatrol.Desktop.Hosting;

/// <summary>The scenes the game registers, known before any window or save file is opened.</summary>
internal static class SceneCatalog
{
    /// <summary>Scene names in build order (the first is the start scene).</summary>
    public static IReadOnlyList<string> Names()
    {
        // A bare host with an in-memory store: installing the game only registers its scenes.
        using var host = new GameHost();
        CityPatrolGame.Install(host, new GameLaunchOptions());
        DriveTestScene.Register(host);
        return new List<string>(host.Scenes.BuildOrder);
    }
}
