using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using Clips = CityPatrol.Game.Contract.CitySceneContract.Clips;

namespace CityPatrol.Game.Controls;

/// <summary>The on-screen gas and brake pedals sinking while pressed and coming back up when released.</summary>
public sealed class GasFrenScript : Behaviour
{
    public AnimationPlayer? gasA;
    public AnimationPlayer? frenA;

    public void GasPress() => gasA?.Play(Clips.GasAnim);

    public void GasPress2() => gasA?.Play(Clips.GasAnim2);

    public void FrenPress() => frenA?.Play(Clips.FrenAnim);

    public void FrenPress2() => frenA?.Play(Clips.FrenAnim2);
}
