using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// The pursuit's arrest screen: the game's arrest banner and reward count-up on a canvas of their own, with
/// the arrest sound. One set per city scene; every criminal vehicle points at it.
/// </summary>
public sealed record ArrestHud(AnimationPlayer Banner, Text RewardText, AudioSource Sound)
{
    public const string CanvasName = "ArrestCanvas";
    public const int SortOrder = 40;

    public static ArrestHud Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        int language = scene.Host.Store.Get(SaveKeys.Language);
        Canvas canvas = UiFactory.CreateCanvas(scene, CanvasName, SortOrder);
        GameObject root = canvas.GameObject;
        AnimationPlayer banner = ArrestBanner.Create(root, PursuitTexts.Arrested(language));
        Text reward = RewardCountUp.Create(root, PursuitTexts.Reward(language));
        AudioSource sound = root.Add<AudioSource>();
        sound.Clip = PursuitSounds.Arrest;
        return new ArrestHud(banner, reward, sound);
    }
}
