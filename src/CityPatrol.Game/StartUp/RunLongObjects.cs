using CityPatrol.Engine.Core;
using CityPatrol.Game.Ads;

namespace CityPatrol.Game.StartUp;

/// <summary>
/// The objects that live for the whole run. The first scene holds them; loading it again creates copies
/// that remove themselves (the game manager excepted, which only adds a harmless kept-alive object).
/// </summary>
public static class RunLongObjects
{
    public static void Add(Scene scene)
    {
        scene.Create("DontDestroy").Add<DontDestroy>();
        scene.Create("GameManager").Add<GameManager>();
        scene.Create("Reklam").Add<Reklam>();
        SaveNoticeOverlay.Create(scene);
        FrameRateCounter.AddIfWanted(scene);
    }
}
