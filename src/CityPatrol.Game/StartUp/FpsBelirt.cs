using CityPatrol.Engine.Core;

namespace CityPatrol.Game.StartUp;

/// <summary>Sets the target frame rate to 60 when created.</summary>
public sealed class FpsBelirt : Behaviour
{
    protected override void Awake() => Host.TargetFrameRate = GameManager.FrameRate;
}
