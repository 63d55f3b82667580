using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// A health bar floating over a vehicle: a world-space canvas on a pivot that the vehicle turns to look at
/// the player. The canvas sits turned half a turn on its pivot, so that its front faces the way the pivot
/// looks and the bar fills from the left as the player sees it.
/// </summary>
public static class HealthBar
{
    public const string PivotName = "HealthBar";

    /// <summary>Canvas units across the bar; the canvas is scaled so that this spans <see cref="WidthMetres"/>.</summary>
    public const float CanvasWidth = 240f;
    public const float CanvasHeight = 34f;
    public const float WidthMetres = 2.4f;

    public static Slider Build(GameObject parent, float height)
    {
        GameObject pivot = parent.CreateChild(PivotName);
        pivot.Transform.LocalPosition = new Vector3(0f, height, 0f);
        GameObject canvasObject = pivot.CreateChild("Canvas");
        canvasObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        float scale = WidthMetres / CanvasWidth;
        canvasObject.Transform.LocalScale = new Vector3(scale, scale, scale);
        Canvas canvas = canvasObject.Add<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(CanvasWidth, CanvasHeight);

        Image frame = UiFactory.CreateImage(canvasObject, "Frame", new Color(0.05f, 0.05f, 0.06f, 0.9f));
        frame.RectTransform.StretchToParent();
        frame.CornerRadius = 8f;
        frame.RaycastTarget = false;
        Slider slider = UiFactory.CreateSlider(canvasObject, "Health", interactive: false);
        slider.GetComponent<RectTransform>()!.StretchToParent(left: 4f, top: 4f, right: 4f, bottom: 4f);
        Transform background = slider.Transform.Find("Background")!;
        background.GameObject.GetComponent<RectTransform>()!.StretchToParent();
        Image track = background.GameObject.GetComponent<Image>()!;
        track.Color = new Color(0.3f, 0.08f, 0.08f);
        track.CornerRadius = 6f;
        slider.Transform.Find("Fill Area")!.GameObject.GetComponent<RectTransform>()!.StretchToParent();
        Image fill = slider.FillRect!.GameObject.GetComponent<Image>()!;
        fill.Color = new Color(0.95f, 0.18f, 0.12f);
        fill.CornerRadius = 6f;
        slider.MaxValue = 100f;
        slider.Value = 100f;
        return slider;
    }

    /// <summary>The pivot the vehicle turns (the object the slider lives under).</summary>
    public static GameObject PivotOf(Slider slider) => slider.Transform.Parent!.Parent!.GameObject;
}
