using CityPatrol.Engine.Core;
using CityPatrol.Game.Scenes.Placeholder;

namespace CityPatrol.Game.Scenes;

/// <summary>The garage scene "Garage": the build's first scene and the main menu.</summary>
public static class GarageScene
{
    public static void Build(Scene scene)
    {
        RunLongObjects.Add(scene);
        GameObject loading = LoadingPanel.Create(scene);
        PlaceholderMenu.Create(scene, "GARAGE", loading,
            ("Open World", l => l.StartFreeDrive()),
            ("Checkpoint", l => l.StartCheckpoint()),
            ("Parking", l => l.StartPark()));
        IntroOverlay.Create(scene);
    }
}
