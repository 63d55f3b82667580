using System;
using CityPatrol.Engine.Core;

namespace CityPatrol.Vehicle;

/// <summary>Checks numeric settings: a value that is not finite is refused, one out of range is clamped; both are logged.</summary>
internal static class SettingGuard
{
    public static float Check(object owner, string setting, float value, float current, float minimum = float.MinValue,
        float maximum = float.MaxValue)
    {
        if (!float.IsFinite(value))
        {
            Report(owner, setting + " " + value + " is not a number; keeping " + current + ".");
            return current;
        }

        float clamped = Math.Clamp(value, minimum, maximum);
        if (clamped != value)
        {
            Report(owner, setting + " " + value + " is out of range; using " + clamped + ".");
        }

        return clamped;
    }

    private static void Report(object owner, string message)
    {
        if (GameHost.HasCurrent)
        {
            GameHost.Current.Log.Warning(owner.GetType().Name + ": " + message);
        }
    }
}
