/*
 * Puts a heading and a row of buttons on a new canvas and returns the launcher they drive. The
 * launcher sits on the canvas object and gets its loading panel and click sound here, before any
 * button exists. Each button passes that one launcher to the action paired with its label.
 */
using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Content;

namespace CityPatrol.Game.Scenes.Placeholder;

/// <summary>A title and a column of buttons wired to a <see cref="ModeLauncher"/>.</summary>
public static class PlaceholderMenu
{
    public static ModeLauncher Create(Scene scene, string title, GameObject loading, params (string Label, Action<ModeLauncher> Press)[] buttons)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "MenuCanvas");
        var launcher = canvas.GameObject.Add<ModeLauncher>();
        launcher.loading = loading;
        var click = canvas.GameObject.Add<AudioSource>();
        click.Clip = GameSounds.Click;
        launcher.click = click;

        Text heading = UiFactory.CreateText(canvas.GameObject, "Heading", title, 72f);
        heading.Bold = true;
        heading.Effect = TextEffect.Shadow;
        heading.RectTransform.AnchorAt(UiAlignment.TopCenter, new Vector2(0f, -80f), new Vector2(1400f, 120f));
        for (int i = 0; i < buttons.Length; i++)
        {
            (string label, Action<ModeLauncher> press) = buttons[i];
            // The label serves as both the object name and the shown text.
            Button button = UiFactory.CreateButton(canvas.GameObject, label, label);
            // Offsets count from the middle of the row, so it stays centred for any number of
            // buttons: three stand at -380, 0 and 380, and a width of 340 leaves gaps of 40.
            button.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomCenter, new Vector2((i - ((buttons.Length - 1) * 0.5f)) * 380f, 120f),
                new Vector2(340f, 96f));
            button.GetComponent<Image>()!.Color = new Color(0.95f, 0.96f, 1f);
            button.OnClick.AddListener(() => press(launcher));
        }

        return launcher;
    }
}
