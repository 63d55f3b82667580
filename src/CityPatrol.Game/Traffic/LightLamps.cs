using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// The switches both light classes make. Each only touches an object whose state differs from the wanted
/// one (so a lamp already lit is not re-lit), and skips objects the scene left unwired.
/// </summary>
internal static class LightLamps
{
    /// <summary>The whole head to red: red lamps on, the others off.</summary>
    public static void Red(GameObject? red, GameObject? red2, GameObject? yellow, GameObject? yellow2,
        GameObject? green, GameObject? green2)
    {
        Set(red, true);
        Set(red2, true);
        Set(yellow, false);
        Set(yellow2, false);
        Set(green, false);
        Set(green2, false);
    }

    /// <summary>The whole head to green: green lamps on, the others off.</summary>
    public static void GreenFromStart(GameObject? red, GameObject? red2, GameObject? yellow, GameObject? yellow2,
        GameObject? green, GameObject? green2)
    {
        Set(green, true);
        Set(green2, true);
        Set(yellow, false);
        Set(yellow2, false);
        Set(red, false);
        Set(red2, false);
    }

    /// <summary>From red or green to yellow: the pair that was lit goes out, the yellows come on.</summary>
    public static void YellowAfter(GameObject? lit, GameObject? lit2, GameObject? yellow, GameObject? yellow2)
    {
        Set(lit, false);
        Set(lit2, false);
        Set(yellow, true);
        Set(yellow2, true);
    }

    /// <summary>From yellow to green.</summary>
    public static void Green(GameObject? yellow, GameObject? yellow2, GameObject? green, GameObject? green2)
    {
        Set(yellow, false);
        Set(yellow2, false);
        Set(green, true);
        Set(green2, true);
    }

    /// <summary>From yellow to red.</summary>
    public static void RedAfterYellow(GameObject? yellow, GameObject? yellow2, GameObject? red, GameObject? red2)
    {
        Set(yellow, false);
        Set(yellow2, false);
        Set(red, true);
        Set(red2, true);
    }

    /// <summary>Traffic must halt: the stop zone on, the go zone off.</summary>
    public static void Stop(GameObject? stopZone, GameObject? goZone)
    {
        Set(stopZone, true);
        Set(goZone, false);
    }

    /// <summary>Traffic may go: the stop zone off, the go zone on.</summary>
    public static void Go(GameObject? stopZone, GameObject? goZone)
    {
        Set(stopZone, false);
        Set(goZone, true);
    }

    private static void Set(GameObject? target, bool on)
    {
        if (target != null && target.ActiveSelf != on)
        {
            target.SetActive(on);
        }
    }
}
