/*
 * Builds the panel on which the player picks a steering scheme and returns the KontrolSec1
 * component that receives the choice. Build makes the canvas, a full-size cover, the title and
 * hint, and four cards whose buttons call methods of that component; Icon draws each card's
 * picture through Disc and Shape. The cover is handed to the component and left inactive, so the
 * panel starts hidden. Texts are fetched for the given language while building, and
 * CityControls.Build fills in the component's remaining links afterwards.
 */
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
    private static readonly Color IconLight = new(0.55f, 0.75f, 1f);
    private static readonly Color CardColor = new(0.11f, 0.16f, 0.3f, 0.95f);

    public static KontrolSec1 Build(Scene scene, int language)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "KontrolSecCanvas", sortOrder: 45);
        var chooser = canvas.GameObject.Add<KontrolSec1>();
        AudioSource click = canvas.GameObject.CreateChild("Click").Add<AudioSource>();
        click.Clip = GameSounds.Click;
        chooser.click = click;

        Image cover = UiFactory.CreateImage(canvas.GameObject, "KontrolSec", new Color(0.01f, 0.02f, 0.06f, 0.94f));
        cover.RectTransform.StretchToParent();
        Text title = UiFactory.CreateText(cover.GameObject, "Title", ControlsTexts.ChooserTitle(language), 76f);
        title.RectTransform.AnchorAt(UiAlignment.TopCenter, new Vector2(0f, -150f), new Vector2(1600f, 110f));
        title.Bold = true;
        title.Color = Color.White;
        title.Effect = TextEffect.Shadow;
        Text hint = UiFactory.CreateText(cover.GameObject, "Hint", ControlsTexts.ChooserHint(language), 32f);
        hint.RectTransform.AnchorAt(UiAlignment.BottomCenter, new Vector2(0f, 150f), new Vector2(1600f, 60f));
        hint.Color = new Color(0.7f, 0.76f, 0.9f);

        // The order is a contract: index i selects the handler here, the name from
        // ControlsTexts.Scheme and the picture in Icon, so reordering one alone would put the
        // wrong label or picture on a choice.
        Action[] choices = [chooser.DireksiyonSec, chooser.ArrowSec, chooser.GyroSec, chooser.JoystickSec];
        const float width = 360f;
        const float gap = 40f;
        for (int i = 0; i < choices.Length; i++)
        {
            // Centres the row on x = 0 with a step of 400, giving -600, -200, 200 and 600. The 1.5
            // is half of the last index, so it must change with the number of cards.
            float x = (i - 1.5f) * (width + gap);
            Button card = UiFactory.CreateButton(cover.GameObject, "Secim" + i, string.Empty);
            card.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.MiddleCenter, new Vector2(x, -10f), new Vector2(width, 420f));
            Image face = card.GetComponent<Image>()!;
            face.Color = CardColor;
            face.CornerRadius = 28f;
            // Reuses the button's own label, found by its child name "Text", as the place for
            // arrow glyphs. It was created empty and stays so unless Icon writes to it.
            Text arrows = card.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
            arrows.RectTransform.StretchToParent(0f, 0f, 0f, 110f);
            arrows.FontSize = 120f;
            arrows.Color = IconLight;
            Icon(card.GameObject, i, arrows);
            Text name = UiFactory.CreateText(card.GameObject, "Name", ControlsTexts.Scheme(i, language), 40f);
            name.RectTransform.AnchorAt(UiAlignment.BottomCenter, new Vector2(0f, 30f), new Vector2(width - 20f, 70f));
            name.Bold = true;
            name.Color = Color.White;
            card.OnClick.AddListener(choices[i]);
        }

        chooser.obje1 = cover.GameObject;
        // Only the cover is switched off; the canvas object carrying the chooser component and its
        // click sound stays active.
        cover.GameObject.SetActive(false);
        return chooser;
    }

    /// <summary>A picture of the scheme drawn from simple shapes: a wheel, two arrows, a tilted phone, a stick.</summary>
    private static void Icon(GameObject card, int scheme, Text arrows)
    {
        var centre = new Vector2(0f, 55f);
        switch (scheme)
        {
            case 0:
                Disc(card, "Rim", centre, 170f, IconLight);
                // A smaller disc in the card's colour over the rim leaves a ring (170 - 128) / 2 =
                // 21 wide, so these shapes must be added in this order.
                Disc(card, "Inner", centre, 128f, CardColor);
                Shape(card, "Spoke", centre, new Vector2(150f, 20f), IconLight, 0f, 4f);
                Disc(card, "Hub", centre, 52f, IconLight);
                break;
            case 1:
                arrows.Content = "◀ ▶";
                break;
            case 2:
                Shape(card, "Phone", centre, new Vector2(110f, 180f), IconLight, 20f, 16f);
                // Shares the phone's centre and 20 degree tilt, which keeps the edges parallel: 12
                // of frame at each side, 20 above and below.
                Shape(card, "Screen", centre, new Vector2(86f, 140f), CardColor, 20f, 8f);
                break;
            default:
                Disc(card, "Base", centre, 170f, new Color(0.3f, 0.4f, 0.6f));
                // Set off-centre so that the stick looks pushed; its centre comes to (30, 80).
                Disc(card, "Knob", centre + new Vector2(30f, 25f), 76f, IconLight);
                break;
        }
    }

    /// <summary>
    /// A corner radius of half the side turns the square into a circle, so size 170 gets radius 85.
    /// </summary>
    private static void Disc(GameObject card, string name, Vector2 centre, float size, Color color) =>
        Shape(card, name, centre, new Vector2(size, size), color, 0f, size / 2f);

    private static void Shape(GameObject card, string name, Vector2 centre, Vector2 size, Color color, float degrees, float radius)
    {
        Image image = UiFactory.CreateImage(card, name, color);
        image.RectTransform.AnchorAt(UiAlignment.MiddleCenter, centre, size);
        image.CornerRadius = radius;
        // Keeps the picture out of pointer hits, so that a press on it reaches the card's button
        // beneath.
        image.RaycastTarget = false;
        // The rotation call takes radians, so 20 degrees becomes about 0.349, turned about the
        // axis that points out of the screen.
        image.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
