/*
 * Builds the row as a canvas of its own and connects each button to the given cars. A press calls
 * Choose on each car, which plays its click, saves the set and switches the wheel objects. Nothing
 * here recolours a button: the marker added last reads the saved set in its Update and tints the
 * faces from it.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Equipment;

/// <summary>
/// The garage's wheel chooser: a row of seven buttons (the standard set, then 1 … 6) that fit the set on
/// every car of the showroom; the fitted set's button is grey.
/// </summary>
public static class WheelButtons
{
    private const float Size = 78f;
    private const float Gap = 10f;

    public static GameObject Build(Scene scene, IReadOnlyList<Wheels> cars)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(cars);
        int language = scene.Host.Store.Get(SaveKeys.Language);
        Canvas canvas = UiFactory.CreateCanvas(scene, "WheelCanvas", sortOrder: 11);
        // The first 190 units hold the 180 wide title; buttons follow every 88, so set 6 starts at
        // 718 and the row is 806 wide.
        float width = 190f + (Wheels.SetCount * (Size + Gap));
        RectTransform row = UiFactory.CreateElement(canvas.GameObject, "WheelButtons");
        row.AnchorAt(UiAlignment.TopRight, new Vector2(-60f, -260f), new Vector2(width, Size));
        Text title = UiFactory.CreateText(row.GameObject, "Title", EquipmentTexts.WheelsTitle(language), 30f);
        title.RectTransform.AnchorAt(UiAlignment.MiddleLeft, Vector2.Zero, new Vector2(180f, Size));
        title.Color = new Color(0.95f, 0.96f, 1f);
        title.Bold = true;
        var faces = new Image[Wheels.SetCount];
        for (int set = 0; set < Wheels.SetCount; set++)
        {
            Button button = UiFactory.CreateButton(row.GameObject, "Wheel" + set, EquipmentTexts.WheelSet(set, language));
            button.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.MiddleLeft, new Vector2(190f + (set * (Size + Gap)), 0f),
                new Vector2(Size, Size));
            faces[set] = button.GetComponent<Image>()!;
            faces[set].CornerRadius = Size / 2f;
            // The listener needs its own copy: the loop variable is shared, so each button would
            // otherwise pass 7.
            int chosen = set;
            button.OnClick.AddListener(() =>
            {
                foreach (Wheels car in cars)
                {
                    car.Choose(chosen);
                }
            });
        }

        // The marker compares array index with saved set number, so faces must stay in set order.
        row.GameObject.Add<WheelChoiceMarker>().faces = faces;
        return canvas.GameObject;
    }
}
