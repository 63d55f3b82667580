using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// The arrest's screen pieces: the "ARRESTED" banner that slides in (clip "tutuklandi") and out
/// ("tutuklandiTers"), the coin count-up under it and the arrest sound. One set per city scene; every
/// criminal vehicle points at it.
/// </summary>
public sealed record ArrestHud(AnimationPlayer Banner, Text RewardText, AudioSource Sound)
{
    public const string CanvasName = "ArrestCanvas";
    public const int SortOrder = 40;

    private const string PanelPath = "Panel";
    private const float InSeconds = 0.45f;

    public static ArrestHud Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        int language = scene.Host.Store.Get(SaveKeys.Language);
        Canvas canvas = UiFactory.CreateCanvas(scene, CanvasName, SortOrder);
        GameObject holder = UiFactory.CreateElement(canvas.GameObject, "Tutuklandi").StretchToParent().GameObject;
        Image panel = GameWidgets.Panel(holder, PanelPath, new Color(0.75f, 0.05f, 0.08f, 0.92f), UiAlignment.TopCenter,
            new Vector2(0f, -310f), new Vector2(760f, 150f), 26f);
        panel.RaycastTarget = false;
        Text title = GameWidgets.Label(panel.GameObject, "Title", PursuitTexts.Arrested(language), 92f,
            UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(740f, 140f), GameStyle.Text, bold: true);
        title.Alignment = UiAlignment.MiddleCenter;
        title.Effect = TextEffect.Shadow;
        title.RaycastTarget = false;
        panel.GameObject.SetActive(false);

        AnimationPlayer banner = holder.Add<AnimationPlayer>();
        banner.PlayAutomatically = false;
        banner.AddClip(new AnimationClip(AICarController.BannerInClip)
            .AnimateActive(PanelPath, (0f, true))
            .AnimateLocalScale(PanelPath, (0f, new Vector3(1.6f, 1.6f, 1f)), (InSeconds, Vector3.One))
            .AnimateGraphicAlpha(PanelPath, (0f, 0f), (InSeconds, 0.92f)));
        banner.AddClip(new AnimationClip(AICarController.BannerOutClip)
            .AnimateLocalScale(PanelPath, (0f, Vector3.One), (InSeconds, new Vector3(0.6f, 0.6f, 1f)))
            .AnimateGraphicAlpha(PanelPath, (0f, 0.92f), (InSeconds, 0f))
            .AnimateActive(PanelPath, (0f, true), (InSeconds, false)));

        Text reward = GameWidgets.Label(holder, "KazanilanPara", "0", 72f, UiAlignment.TopCenter,
            new Vector2(0f, -520f), new Vector2(520f, 90f), new Color(1f, 0.86f, 0.25f), bold: true);
        reward.Alignment = UiAlignment.MiddleCenter;
        reward.Effect = TextEffect.Outline;
        reward.EffectColor = new Color(0f, 0f, 0f, 0.85f);
        reward.RaycastTarget = false;
        Text caption = GameWidgets.Label(reward.GameObject, "Caption", PursuitTexts.Reward(language), 34f,
            UiAlignment.TopCenter, new Vector2(0f, 36f), new Vector2(400f, 40f), GameStyle.Text, bold: true);
        caption.Alignment = UiAlignment.MiddleCenter;
        caption.Effect = TextEffect.Shadow;
        caption.RaycastTarget = false;
        reward.GameObject.SetActive(false);
        var countUp = new ArrestHud(banner, reward, holder.Add<AudioSource>());
        countUp.Sound.Clip = PursuitSounds.Arrest;
        return countUp;
    }
}
