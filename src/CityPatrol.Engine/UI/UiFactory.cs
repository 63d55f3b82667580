using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.UI;

/// <summary>
/// Builds standard UI objects with their parts wired, like a scene editor's "create" menu: each object gets
/// a rect transform; widgets get their background, label, fill and handle children. Sizes are canvas units
/// at the 1920 × 1080 reference. Place the result with its rect transform afterwards.
/// </summary>
public static class UiFactory
{
    /// <summary>Label colour on the light default widgets.</summary>
    public static Color DarkText => new(0.13f, 0.13f, 0.15f);

    /// <summary>A root object with a screen-space canvas scaled from 1920 × 1080, match 0.5.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject root = scene.Create(name);
        RectTransform.Ensure(root);
        Canvas canvas = root.Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element under a parent (a panel or group), 100 × 100 at the parent's centre.</summary>
    public static RectTransform CreateElement(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject go = parent.CreateChild(name);
        return RectTransform.Ensure(go);
    }

    /// <summary>A flat-colour image.</summary>
    public static Image CreateImage(GameObject parent, string name, Color color)
    {
        Image image = CreateElement(parent, name).GameObject.Add<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A text label, centred, white, not a pointer target.</summary>
    public static Text CreateText(GameObject parent, string name, string content, float fontSize = 36f)
    {
        RectTransform rect = CreateElement(parent, name);
        rect.SizeDelta = new Vector2(400f, 80f);
        Text text = rect.GameObject.Add<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = UiAlignment.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button (white rounded image, tint on press) with a centred label child "Text".</summary>
    public static Button CreateButton(GameObject parent, string name, string label)
    {
        RectTransform rect = CreateElement(parent, name);
        rect.SizeDelta = new Vector2(320f, 80f);
        Image background = rect.GameObject.Add<Image>();
        background.CornerRadius = 12f;
        Button button = rect.GameObject.Add<Button>();
        button.TargetGraphic = background;
        Text text = CreateText(rect.GameObject, "Text", label);
        text.RectTransform.StretchToParent();
        text.Color = DarkText;
        return button;
    }

    /// <summary>
    /// A horizontal slider: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle". A bar that the
    /// player cannot drag (<paramref name="interactive"/> false) has no handle and no tint.
    /// </summary>
    public static Slider CreateSlider(GameObject parent, string name, bool interactive = true)
    {
        RectTransform rect = CreateElement(parent, name);
        rect.SizeDelta = new Vector2(480f, 40f);
        GameObject root = rect.GameObject;
        Image background = CreateImage(root, "Background", new Color(0.25f, 0.25f, 0.28f));
        background.RectTransform.StretchToParent(top: 10f, bottom: 10f);
        background.CornerRadius = 10f;
        RectTransform fillArea = CreateElement(root, "Fill Area").StretchToParent(left: 5f, top: 10f, right: 5f, bottom: 10f);
        Image fill = CreateImage(fillArea.GameObject, "Fill", new Color(0.25f, 0.6f, 1f));
        fill.RectTransform.StretchToParent();
        fill.CornerRadius = 10f;
        fill.RaycastTarget = false;
        Slider slider = root.Add<Slider>();
        slider.FillRect = fill.RectTransform;
        if (interactive)
        {
            RectTransform handleArea = CreateElement(root, "Handle Slide Area").StretchToParent(left: 20f, right: 20f);
            Image handle = CreateImage(handleArea.GameObject, "Handle", Color.White);
            handle.RectTransform.AnchorMin = Vector2.Zero;
            handle.RectTransform.AnchorMax = new Vector2(0f, 1f);
            handle.RectTransform.SizeDelta = new Vector2(40f, 0f);
            handle.CornerRadius = 20f;
            slider.HandleRect = handle.RectTransform;
            slider.TargetGraphic = handle;
        }
        else
        {
            slider.Interactable = false;
            slider.Transition = SelectableTransition.None;
            background.RaycastTarget = false;
        }

        slider.Value = slider.MinValue;
        return slider;
    }

    /// <summary>A toggle: a "Background" box with a "Checkmark" image and a "Label" text to its right; both take the click.</summary>
    public static Toggle CreateToggle(GameObject parent, string name, string label, bool isOn = false)
    {
        RectTransform rect = CreateElement(parent, name);
        rect.SizeDelta = new Vector2(400f, 60f);
        GameObject root = rect.GameObject;
        Image box = CreateImage(root, "Background", Color.White);
        box.RectTransform.AnchorAt(UiAlignment.MiddleLeft, Vector2.Zero, new Vector2(50f, 50f));
        box.CornerRadius = 8f;
        Image check = CreateImage(box.GameObject, "Checkmark", new Color(0.2f, 0.55f, 1f));
        check.RectTransform.StretchToParent(8f, 8f, 8f, 8f);
        check.CornerRadius = 4f;
        Text text = CreateText(root, "Label", label);
        text.RectTransform.StretchToParent(left: 66f);
        text.Alignment = UiAlignment.MiddleLeft;
        text.RaycastTarget = true;
        Toggle toggle = root.Add<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        check.Enabled = isOn;
        return toggle;
    }

    /// <summary>A one-line input field: a white box with "Placeholder" and "Text" children, clipped to the box.</summary>
    public static InputField CreateInputField(GameObject parent, string name, string placeholder)
    {
        RectTransform rect = CreateElement(parent, name);
        rect.SizeDelta = new Vector2(560f, 80f);
        GameObject root = rect.GameObject;
        Image background = root.Add<Image>();
        background.CornerRadius = 10f;
        root.Add<RectMask>();
        Text hint = CreateText(root, "Placeholder", placeholder);
        hint.RectTransform.StretchToParent(left: 20f, right: 20f);
        hint.Alignment = UiAlignment.MiddleLeft;
        hint.Overflow = TextOverflow.Overflow;
        hint.Color = new Color(0.13f, 0.13f, 0.15f, 0.5f);
        Text text = CreateText(root, "Text", "");
        text.RectTransform.StretchToParent(left: 20f, right: 20f);
        text.Alignment = UiAlignment.MiddleLeft;
        text.Overflow = TextOverflow.Overflow;
        text.Color = DarkText;
        InputField field = root.Add<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.SetTextWithoutNotify("");
        return field;
    }

    /// <summary>A dropdown: a white box with a "Label" caption, a ▼ mark named "Arrow", and the given options.</summary>
    public static Dropdown CreateDropdown(GameObject parent, string name, IReadOnlyList<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        RectTransform rect = CreateElement(parent, name);
        rect.SizeDelta = new Vector2(400f, 70f);
        GameObject root = rect.GameObject;
        Image background = root.Add<Image>();
        background.CornerRadius = 10f;
        Text caption = CreateText(root, "Label", "");
        caption.RectTransform.StretchToParent(left: 20f, right: 70f);
        caption.Alignment = UiAlignment.MiddleLeft;
        caption.Color = DarkText;
        Text arrow = CreateText(root, "Arrow", "\u25BC");
        arrow.RectTransform.AnchorAt(UiAlignment.MiddleRight, new Vector2(-20f, 0f), new Vector2(40f, 40f));
        arrow.Alignment = UiAlignment.MiddleCenter;
        arrow.FontSize = 26f;
        arrow.Color = DarkText;
        arrow.RaycastTarget = false;
        Dropdown dropdown = root.Add<Dropdown>();
        dropdown.TargetGraphic = background;
        dropdown.CaptionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }
}
