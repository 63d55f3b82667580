using System;

namespace CityPatrol.Engine.UI;

/// <summary>
/// A list of handlers that take a value (a slider's new value). Listeners run in the order they were added;
/// one that throws is logged and the rest still run. Invoking allocates nothing.
/// </summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = UiListeners.Added(listeners, listener);
    }

    /// <summary>Removes the last-added occurrence of a listener (an unknown one is ignored).</summary>
    public void RemoveListener(Action<T> listener) => listeners = UiListeners.Removed(listeners, listener);

    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener in order with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        Action<T>[] current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception e)
            {
                UiListeners.Report(current[i], e);
            }
        }
    }

    /// <summary>An event with the same listeners (a cloned widget gets its own list).</summary>
    public UiEvent<T> Copy() => new() { listeners = listeners };
}
