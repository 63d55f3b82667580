using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Scenes;

/// <summary>The city scene "Oyun", where every play mode runs.</summary>
public static class CityScene
{
    public static void Build(Scene scene) => scene.Create("City");
}
