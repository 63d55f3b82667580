using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Scenes;

/// <summary>The garage scene "Garage": the build's first scene and the main menu.</summary>
public static class GarageScene
{
    public static void Build(Scene scene) => RunLongObjects.Add(scene);
}
