using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Widgets;

/// <summary>The game's styled widgets on top of the engine's basic ones.</summary>
internal static class GameWidgets
{
    /// <summary>A rounded, coloured button with a bold white label, placed by alignment and offset.</summary>
    public static Button Button(GameObject parent, string name, string label, Color color, UiAlignment at, Vector2 offset,
        Vector2 size, float fontSize = 40f)
    {
        Button button = UiFactory.CreateButton(parent, name, label);
        button.GetComponent<RectTransform>()!.AnchorAt(at, offset, size);
        Image background = button.GetComponent<Image>()!;
        background.Color = color;
        background.CornerRadius = 18f;
        Text text = button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        text.Color = GameStyle.Text;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Effect = TextEffect.Shadow;
        return button;
    }

    /// <summary>A rounded panel image.</summary>
    public static Image Panel(GameObject parent, string name, Color color, UiAlignment at, Vector2 offset, Vector2 size,
        float radius = 22f)
    {
        Image panel = UiFactory.CreateImage(parent, name, color);
        panel.CornerRadius = radius;
        panel.RectTransform.AnchorAt(at, offset, size);
        return panel;
    }

    /// <summary>A label placed by alignment and offset.</summary>
    public static Text Label(GameObject parent, string name, string content, float fontSize, UiAlignment at, Vector2 offset,
        Vector2 size, Color color, bool bold = false)
    {
        Text text = UiFactory.CreateText(parent, name, content, fontSize);
        text.RectTransform.AnchorAt(at, offset, size);
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// <summary>
    /// A centred card with a title, a message and a close button. Modal, it sits on a dim full-screen cover
    /// that takes every press; otherwise the rest of the screen stays usable around the card.
    /// </summary>
    public static (GameObject Root, Button Close) Modal(GameObject parent, string name, string title, string message,
        bool modal = true)
    {
        Image cover = UiFactory.CreateImage(parent, name, modal ? new Color(0f, 0f, 0f, 0.6f) : new Color(0f, 0f, 0f, 0f));
        cover.RaycastTarget = modal;
        cover.RectTransform.StretchToParent();
        Image card = Panel(cover.GameObject, "Card", GameStyle.PanelLight, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(900f, 460f), 28f);
        Label(card.GameObject, "Title", title, 54f, UiAlignment.TopCenter, new Vector2(0f, -60f), new Vector2(820f, 90f),
            GameStyle.Text, bold: true);
        Text body = Label(card.GameObject, "Message", message, 36f, UiAlignment.MiddleCenter, new Vector2(0f, 10f),
            new Vector2(780f, 160f), GameStyle.Muted);
        body.Overflow = TextOverflow.Wrap;
        Button close = Button(card.GameObject, "Close", "OK", GameStyle.Blue, UiAlignment.BottomCenter,
            new Vector2(0f, 70f), new Vector2(300f, 90f));
        cover.GameObject.SetActive(false);
        return (cover.GameObject, close);
    }
}
