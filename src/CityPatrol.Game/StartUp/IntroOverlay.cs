using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Content;

namespace CityPatrol.Game.StartUp;

/// <summary>
/// The intro of the first scene: a full-screen title card with the intro sting, then a black cover that
/// fades out over the garage.
/// </summary>
public static class IntroOverlay
{
    public static GirisIntro Create(Scene scene)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "IntroCanvas", sortOrder: 90);
        Image card = UiFactory.CreateImage(canvas.GameObject, "Intro", new Color(0.03f, 0.05f, 0.12f));
        card.RectTransform.StretchToParent();
        Image stripe = UiFactory.CreateImage(card.GameObject, "Stripe", new Color(0.12f, 0.32f, 0.9f));
        stripe.RectTransform.AnchorAt(UiAlignment.MiddleCenter, new Vector2(0f, -20f), new Vector2(2200f, 14f));
        Image stripe2 = UiFactory.CreateImage(card.GameObject, "Stripe2", new Color(0.9f, 0.12f, 0.15f));
        stripe2.RectTransform.AnchorAt(UiAlignment.MiddleCenter, new Vector2(0f, -40f), new Vector2(2200f, 14f));
        Text title = UiFactory.CreateText(card.GameObject, "Title", "CITY PATROL", 140f);
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        title.RectTransform.AnchorAt(UiAlignment.MiddleCenter, new Vector2(0f, 90f), new Vector2(1600f, 200f));
        Text subtitle = UiFactory.CreateText(card.GameObject, "Subtitle", "POLICE  •  POLİS", 44f);
        subtitle.Color = new Color(0.8f, 0.85f, 1f);
        subtitle.RectTransform.AnchorAt(UiAlignment.MiddleCenter, new Vector2(0f, -110f), new Vector2(1200f, 80f));
        var sound = card.GameObject.Add<AudioSource>();
        sound.Clip = GameSounds.Intro;

        Image black = UiFactory.CreateImage(canvas.GameObject, "SiyahEkran", Color.Black);
        black.RectTransform.StretchToParent();
        black.RaycastTarget = false;
        var fade = black.GameObject.Add<AnimationPlayer>();
        fade.Clip = new AnimationClip("Fade")
            .AnimateGraphicAlpha("", (0f, 1f), (0.8f, 0f))
            .AnimateActive("", (0f, true), (0.8f, false));
        black.GameObject.SetActive(false);

        var intro = canvas.GameObject.Add<GirisIntro>();
        intro.anaObject = card.GameObject;
        intro.intro1 = sound;
        intro.siyahEkran = black.GameObject;
        return intro;
    }
}
