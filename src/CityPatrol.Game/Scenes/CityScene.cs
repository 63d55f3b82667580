using CityPatrol.Engine.Core;
using CityPatrol.Game.Scenes.Placeholder;

namespace CityPatrol.Game.Scenes;

/// <summary>The city scene "Oyun", where every play mode runs.</summary>
public static class CityScene
{
    public static void Build(Scene scene)
    {
        GameObject loading = LoadingPanel.Create(scene);
        PlaceholderMenu.Create(scene, "CITY", loading,
            ("Retry", l => l.Retry()),
            ("Garage", l => l.Garage()));
    }
}
