using System;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>Copy-on-write listener arrays of <see cref="UiEvent"/>, so that a call never sees a change mid-way.</summary>
internal static class UiListeners
{
    public static TDelegate[] Added<TDelegate>(TDelegate[] current, TDelegate listener)
    {
        var next = new TDelegate[current.Length + 1];
        Array.Copy(current, next, current.Length);
        next[^1] = listener;
        return next;
    }

    public static TDelegate[] Removed<TDelegate>(TDelegate[] current, TDelegate? listener) where TDelegate : Delegate
    {
        if (listener == null)
        {
            return current;
        }

        for (int i = current.Length - 1; i >= 0; i--)
        {
            if (current[i].Equals(listener))
            {
                var next = new TDelegate[current.Length - 1];
                Array.Copy(current, next, i);
                Array.Copy(current, i + 1, next, i, current.Length - i - 1);
                return next;
            }
        }

        return current;
    }

    /// <summary>Logs a listener's failure to the running host (the console when there is none).</summary>
    public static void Report(Delegate listener, Exception exception)
    {
        string context = "UI listener " + listener.Method.DeclaringType?.Name + "." + listener.Method.Name;
        if (GameHost.HasCurrent)
        {
            GameHost.Current.Log.Exception(context, exception);
        }
        else
        {
            Console.Error.WriteLine(context + " failed: " + exception);
        }
    }
}
