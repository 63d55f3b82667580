using CityPatrol.Engine.Animation;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// The flashing patterns of the car's lamps, shared by every car. Each clip switches children of the
/// object that plays it; at time 0 every lamp is off, so rewinding a clip and applying it puts them out.
/// </summary>
internal static class CarLightClips
{
    /// <summary>Child of an arrow or indicator group that blinks.</summary>
    public const string Glow = "Glow";

    /// <summary>The two sides of a flasher.</summary>
    public const string Red = "Kirmizi";
    public const string Blue = "Mavi";

    /// <summary>Indicator blink: 0.35 s on, 0.35 s off.</summary>
    public static readonly AnimationClip ArrowLight = new AnimationClip(CitySceneContract.Clips.CarArrowLight, AnimationWrapMode.Loop)
        .AnimateActive(Glow, (0f, false), (0.02f, true), (0.37f, false), (0.7f, false));

    /// <summary>Roof lamps: red and blue in turn, 0.38 s each.</summary>
    public static readonly AnimationClip Lamp = new AnimationClip(CitySceneContract.Clips.CarLamp, AnimationWrapMode.Loop)
        .AnimateActive(Red, (0f, false), (0.02f, true), (0.4f, false), (0.8f, false))
        .AnimateActive(Blue, (0f, false), (0.4f, true), (0.78f, false), (0.8f, false));

    /// <summary>Siren light bar: a double strobe on the left, then on the right.</summary>
    public static readonly AnimationClip Siren = new AnimationClip(CitySceneContract.Clips.CarSiren, AnimationWrapMode.Loop)
        .AnimateActive(Red, (0f, false), (0.02f, true), (0.1f, false), (0.14f, true), (0.22f, false), (0.5f, false))
        .AnimateActive(Blue, (0f, false), (0.27f, true), (0.35f, false), (0.39f, true), (0.47f, false), (0.5f, false));
}
