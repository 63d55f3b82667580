using System;

namespace CityPatrol.Engine.UI;

/// <summary>
/// A list of handlers a widget calls (a button's click). Listeners run in the order they were added; one
/// that throws is logged and the rest still run. Adding or removing during a call takes effect from the
/// next call. Invoking allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = UiListeners.Added(listeners, listener);
    }

    /// <summary>Removes the last-added occurrence of a listener (an unknown one is ignored).</summary>
    public void RemoveListener(Action listener) => listeners = UiListeners.Removed(listeners, listener);

    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        Action[] current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception e)
            {
                UiListeners.Report(current[i], e);
            }
        }
    }

    /// <summary>An event with the same listeners (a cloned widget gets its own list).</summary>
    public UiEvent Copy() => new() { listeners = listeners };
}
