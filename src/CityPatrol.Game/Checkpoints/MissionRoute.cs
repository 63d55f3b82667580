using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// One mission layout as built: the layout object ("Level{n}", shown by the level switch), its gates in
/// driving order (the last is final), the goal tagged "Target" at the last gate (the finish logic goes
/// on it; its volume switches on when the final gate appears) and the fire spot of the layout.
/// </summary>
public sealed record MissionRoute(GameObject Layout, IReadOnlyList<Checkpoint> Gates, GameObject Goal, Transform FireSpot)
{
    /// <summary>The route's final gate, which pays the route's bonus and counts the route as completed.</summary>
    public Checkpoint Final => Gates[^1];
}
