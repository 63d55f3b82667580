using CityPatrol.Engine.Core;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Calls;

/// <summary>Adds the emergency calls to the city scene: the dispatcher, its screen and its targets.</summary>
public static class CallsFeature
{
    public const string DispatcherName = "Soygun";

    /// <summary>
    /// Builds the calls and returns the dispatcher for the mission manager. The dispatcher's
    /// <see cref="Soygun.vehicleCanvas"/> (the on-screen driving controls) is left for the scene to wire.
    /// </summary>
    public static Soygun Build(Scene scene, CityBuildResult city)
    {
        bool english = scene.Host.Store.Get(SaveKeys.Language) == 0;
        GameObject dispatcher = scene.Create(DispatcherName);
        dispatcher.Add<Engine.Audio.AudioSource>();
        var soygun = dispatcher.Add<Soygun>();
        var (banner, arrestSound, reward) = CallScreen.Build(scene, soygun, english);
        CallTargets.Build(scene, city.Layout, soygun, new SuspectEntry.Shared(soygun, banner, arrestSound, reward));
        return soygun;
    }
}
