namespace CityPatrol.Game.Contract;

/// <summary>The car's dashboard as the input bindings reach it.</summary>
public interface IDashboard
{
    /// <summary>A bound key or button went down on <paramref name="action"/>.</summary>
    void Press(DashboardAction action);

    /// <summary>It came up again (held actions, such as the horn, stop here; toggles ignore it).</summary>
    void Release(DashboardAction action);
}
