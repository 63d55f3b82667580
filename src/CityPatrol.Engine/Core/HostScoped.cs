namespace CityPatrol.Engine.Core;

/// <summary>
/// A class-wide field scoped to the running host: a <c>static readonly HostScoped&lt;T&gt;</c> slot behind
/// a static property such as a singleton's <c>instance</c>. Each host has its own value, so hosts running
/// side by side (parallel tests) never see each other's.
/// </summary>
public sealed class HostScoped<T> where T : class
{
    /// <summary>The value in the current host (<see cref="GameHost.Current"/>).</summary>
    public T? Value
    {
        get => GameHost.Current.GetScoped<T>(this);
        set => GameHost.Current.SetScoped(this, value);
    }

    /// <summary>The value in a given host.</summary>
    public T? In(GameHost host) => host.GetScoped<T>(this);
}
