using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Finish;

/// <summary>
/// The mission finish's interface as built: the result screen with its banner, its two revealed lines and
/// the route-bonus line; the time-over screen; the countdown panel and the route badge of the driving
/// interface; and the finish's sounds.
/// </summary>
public sealed class FinishScreens
{
    public required GameObject Result { get; init; }
    public required GameObject Banner { get; init; }
    public required GameObject ElapsedLine { get; init; }
    public required Text ElapsedText { get; init; }
    public required GameObject RewardLine { get; init; }
    public required Text RewardText { get; init; }
    public required GameObject BonusLine { get; init; }
    public required Text BonusText { get; init; }
    public required Button Continue { get; init; }
    public required Button ResultGarage { get; init; }
    public required GameObject TimeOver { get; init; }
    public required Text TimeOverTitle { get; init; }
    public required Button Retry { get; init; }
    public required Button TimeOverGarage { get; init; }
    public required GameObject Countdown { get; init; }
    public required Text RemainingText { get; init; }
    public required GameObject RouteBadge { get; init; }
    public required Text LevelHeading { get; init; }
    public required Text RouteSeconds { get; init; }
    public required AudioSource Win { get; init; }
    public required AudioSource Fail { get; init; }
    public required AudioSource Click { get; init; }
}
