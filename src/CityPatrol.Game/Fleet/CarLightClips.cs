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

    /// <summary>Name of the strobe pattern of roof-lamp set 2.</summary>
    public const string StrobesName = "Lamps2Strobe";

    /// <summary>
    /// Roof-lamp set 2 in three steps: the red lamps, then the blue ones, then a dark beat; 0.15 s each.
    /// The set plays it whenever it is switched on.
    /// </summary>
    public static readonly AnimationClip Strobes = MakeStrobes();

    private static AnimationClip MakeStrobes()
    {
        var clip = new AnimationClip(StrobesName, AnimationWrapMode.Loop);
        string[] lights = PoliceCarNodes.Lamps2Lights;
        for (int i = 0; i < lights.Length; i++)
        {
            bool red = lights[i].StartsWith("Red", System.StringComparison.Ordinal);
            clip = red
                ? clip.AnimateActive(lights[i], (0f, true), (0.15f, false), (0.45f, false))
                : clip.AnimateActive(lights[i], (0f, false), (0.15f, true), (0.3f, false), (0.45f, false));
        }

        return clip;
    }
}
