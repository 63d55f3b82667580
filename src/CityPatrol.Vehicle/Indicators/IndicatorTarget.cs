using CityPatrol.Engine.Core;

namespace CityPatrol.Vehicle.Indicators;

/// <summary>Marks its object as a target of every <see cref="TargetIndicator"/> of the host while it is enabled.</summary>
public sealed class IndicatorTarget : Behaviour
{
    protected override void OnEnable() => Host.Components<IndicatorTarget>().Add(this);

    protected override void OnDisable() => Host.Components<IndicatorTarget>().Remove(this);
}
