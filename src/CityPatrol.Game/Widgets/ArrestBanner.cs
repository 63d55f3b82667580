using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Widgets;

/// <summary>
/// The arrest banner every arrest shows, a suspect's on foot or a criminal car's: a police-blue band across the
/// upper screen with the arrest word on it. It waits above the screen; <see cref="InClip"/> drops it in and
/// <see cref="OutClip"/> lifts it out again.
/// </summary>
public static class ArrestBanner
{
    public const string Name = "TutuklandiBanner";
    public const string LabelName = "Text";
    public const string InClip = "tutuklandi", OutClip = "tutuklandiTers";

    /// <summary>Where the band rests while shown and while hidden (anchored to the top centre).</summary>
    public static readonly Vector2 Shown = new(0f, -150f), Hidden = new(0f, 260f);

    public const float ClipSeconds = 0.45f;

    /// <summary>Builds the band under a canvas with the given word on it; returns the player of its two clips.</summary>
    public static AnimationPlayer Create(GameObject canvasRoot, string arrested)
    {
        Image band = Panel(canvasRoot, Name, new Color(0.06f, 0.2f, 0.62f, 0.95f), UiAlignment.TopCenter, Hidden,
            new Vector2(1100f, 170f), 26f);
        band.RaycastTarget = false;
        Image stripe = Panel(band.GameObject, "Stripe", GameStyle.Red, UiAlignment.BottomCenter, new Vector2(0f, 10f),
            new Vector2(1040f, 14f), 7f);
        stripe.RaycastTarget = false;
        Text label = Label(band.GameObject, LabelName, arrested, 96f, UiAlignment.MiddleCenter,
            new Vector2(0f, 8f), new Vector2(1060f, 140f), GameStyle.Text, bold: true);
        label.Alignment = UiAlignment.MiddleCenter;
        label.Effect = TextEffect.Shadow;
        label.RaycastTarget = false;

        AnimationPlayer player = band.GameObject.Add<AnimationPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip(InClip)
            .AnimateAnchoredPosition("", (0f, Hidden), (ClipSeconds * 0.8f, Shown - new Vector2(0f, 20f)), (ClipSeconds, Shown))
            .AnimateLocalScale("", (0f, new Vector3(0.8f, 0.8f, 1f)), (ClipSeconds, Vector3.One)));
        player.AddClip(new AnimationClip(OutClip)
            .AnimateAnchoredPosition("", (0f, Shown), (ClipSeconds, Hidden))
            .AnimateLocalScale("", (0f, Vector3.One), (ClipSeconds, new Vector3(0.8f, 0.8f, 1f))));
        return player;
    }
}
