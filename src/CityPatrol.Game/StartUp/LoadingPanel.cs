using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.StartUp;

/// <summary>The full-screen loading panel the scene-loading routine shows: a dark cover, a title and a progress bar.</summary>
public static class LoadingPanel
{
    /// <summary>Builds the panel on its own top canvas, hidden; returns the object the routine switches on.</summary>
    public static GameObject Create(Scene scene)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "LoadingCanvas", sortOrder: 100);
        Image cover = UiFactory.CreateImage(canvas.GameObject, "Loading", new Color(0.04f, 0.06f, 0.1f, 0.96f));
        cover.RectTransform.StretchToParent();
        Text title = UiFactory.CreateText(cover.GameObject, "Title", "LOADING", 64f);
        title.Bold = true;
        LiveLanguage.Bind(title, StartUpTexts.Loading);
        title.RectTransform.AnchorAt(UiAlignment.MiddleCenter, new Vector2(0f, 80f), new Vector2(900f, 100f));

        Image track = UiFactory.CreateImage(cover.GameObject, "Track", new Color(1f, 1f, 1f, 0.15f));
        track.CornerRadius = 14f;
        track.RectTransform.AnchorAt(UiAlignment.MiddleCenter, new Vector2(0f, -40f), new Vector2(900f, 28f));
        Image bar = UiFactory.CreateImage(track.GameObject, "Bar", new Color(0.16f, 0.47f, 1f));
        bar.CornerRadius = 14f;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RectTransform.StretchToParent();
        Text percent = UiFactory.CreateText(cover.GameObject, "Percent", "0%", 36f);
        percent.RectTransform.AnchorAt(UiAlignment.MiddleCenter, new Vector2(0f, -100f), new Vector2(300f, 60f));

        var progress = cover.GameObject.Add<LoadingProgress>();
        progress.bar = bar;
        progress.percentText = percent;
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }
}
