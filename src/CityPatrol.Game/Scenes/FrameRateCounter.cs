using CityPatrol.Engine.Core;
using CityPatrol.Game.Flow;

namespace CityPatrol.Game.Scenes;

/// <summary>Adds the optional frames-per-second display to a scene when the launch asked for it.</summary>
public static class FrameRateCounter
{
    public static void AddIfWanted(Scene scene)
    {
        if (GameContext.Of(scene.Host).ShowFps)
        {
            scene.Create("FPS").Add<FPSbak>();
        }
    }
}
