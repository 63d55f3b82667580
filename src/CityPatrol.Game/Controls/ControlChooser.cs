using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Content;

namespace CityPatrol.Game.Controls;

/// <summary>The first-run control chooser's panel: a title and one card per steering scheme, over a dim cover.</summary>
internal static class ControlChooser
{
    private static readonly string[] Icons = ["◎", "◀ ▶", "⟲", "✥"];

    public static KontrolSec1 Build(Scene scene, int language)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "KontrolSecCanvas", sortOrder: 45);
        var chooser = canvas.GameObject.Add<KontrolSec1>();
        AudioSource click = canvas.GameObject.CreateChild("Click").Add<AudioSource>();
        click.Clip = GameSounds.Click;
        chooser.click = click;

        Image cover = UiFactory.CreateImage(canvas.GameObject, "KontrolSec", new Color(0.01f, 0.02f, 0.06f, 0.88f));
        cover.RectTransform.StretchToParent();
        Text title = UiFactory.CreateText(cover.GameObject, "Title", ControlsTexts.ChooserTitle(language), 76f);
        title.RectTransform.AnchorAt(UiAlignment.TopCenter, new Vector2(0f, -150f), new Vector2(1600f, 110f));
        title.Bold = true;
        title.Color = Color.White;
        title.Effect = TextEffect.Shadow;
        Text hint = UiFactory.CreateText(cover.GameObject, "Hint", ControlsTexts.ChooserHint(language), 32f);
        hint.RectTransform.AnchorAt(UiAlignment.BottomCenter, new Vector2(0f, 150f), new Vector2(1600f, 60f));
        hint.Color = new Color(0.7f, 0.76f, 0.9f);

        Action[] choices = [chooser.DireksiyonSec, chooser.ArrowSec, chooser.GyroSec, chooser.JoystickSec];
        const float width = 360f;
        const float gap = 40f;
        for (int i = 0; i < choices.Length; i++)
        {
            float x = (i - 1.5f) * (width + gap);
            Button card = UiFactory.CreateButton(cover.GameObject, "Secim" + i, string.Empty);
            card.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.MiddleCenter, new Vector2(x, -10f), new Vector2(width, 420f));
            Image face = card.GetComponent<Image>()!;
            face.Color = new Color(0.11f, 0.16f, 0.3f, 0.95f);
            face.CornerRadius = 28f;
            Text icon = card.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
            icon.Content = Icons[i];
            icon.FontSize = 130f;
            icon.Color = new Color(0.55f, 0.75f, 1f);
            icon.RectTransform.StretchToParent(0f, 0f, 0f, 110f);
            Text name = UiFactory.CreateText(card.GameObject, "Name", ControlsTexts.Scheme(i, language), 40f);
            name.RectTransform.AnchorAt(UiAlignment.BottomCenter, new Vector2(0f, 30f), new Vector2(width - 20f, 70f));
            name.Bold = true;
            name.Color = Color.White;
            card.OnClick.AddListener(choices[i]);
        }

        chooser.obje1 = cover.GameObject;
        cover.GameObject.SetActive(false);
        return chooser;
    }
}
