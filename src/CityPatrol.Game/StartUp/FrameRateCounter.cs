using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.StartUp;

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
