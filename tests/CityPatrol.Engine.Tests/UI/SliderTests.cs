/*
 * Checks how a slider turns pointer positions into values, how its fill and handle follow, and how
 * values are rounded, clamped and reported. A helper builds one slider, interactive or not, and
 * records each reported change; the caller disposes the scene. The value is the pointer's fraction
 * of the handle's 440-pixel travel, mapped onto the range.
 */
using System.Numerics;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 480-unit slider centred in a 1920 x 1080 window; its handle slides over x 740 … 1180.</summary>
    private static (UiTestScene Ui, Slider Slider, List<float> Changes) VolumeBar(bool interactive = true)
    {
        var changes = new List<float>();
        Slider slider = null!;
        var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            slider = UiFactory.CreateSlider(canvas.GameObject, "Volume", interactive);
            slider.OnValueChanged.AddListener(changes.Add);
        });
        return (ui, slider, changes);
    }

    [Fact]
    public void DraggingMovesTheValueWithThePointerAndTheFillAndHandleFollow()
    {
        var (ui, slider, changes) = VolumeBar();
        using (ui)
        {
            // (850 - 740) / 440 = 0.25, so the press alone already moves the value. Later, 1070
            // gives 330 / 440 = 0.75.
            ui.Press(new Vector2(850f, 540f));
            Assert.Equal(0.25f, slider.Value, 3);

            ui.MoveTo(new Vector2(1070f, 545f));
            Assert.Equal(0.75f, slider.Value, 3);
            Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 3);
            Assert.Equal(0.75f, slider.HandleRect!.AnchorMin.X, 3);

            // Beyond the right end the value is held at 1. Releasing at the same spot reports
            // nothing more, so there are three changes in all.
            ui.MoveTo(new Vector2(1500f, 540f));
            ui.Release(new Vector2(1500f, 540f));

            Assert.Equal(1f, slider.Value);
            Assert.Equal([0.25f, 0.75f, 1f], changes.Select(v => MathF.Round(v, 3)));
        }
    }

    [Fact]
    public void WholeNumbersRoundTheDraggedValueInsideTheRange()
    {
        var (ui, slider, changes) = VolumeBar();
        using (ui)
        {
            // The maximum is raised first because the default range ends at 1, and a minimum of 2
            // would lie above it.
            slider.MaxValue = 10f;
            slider.MinValue = 2f;
            slider.WholeNumbers = true;
            // Changing the range can move the current value and log it, so the list is emptied
            // before the drag.
            changes.Clear();

            ui.Press(new Vector2(850f, 540f));
            ui.Release(new Vector2(850f, 540f));

            // A quarter of the way from 2 to 10 is 2 + 0.25 * 8 = 4.
            Assert.Equal(4f, slider.Value);
            Assert.Equal([4f], changes);
        }
    }

    [Fact]
    public void ABarThePlayerCannotDragIgnoresThePointerButTakesValuesFromCode()
    {
        var (ui, slider, changes) = VolumeBar(interactive: false);
        using (ui)
        {
            ui.Press(new Vector2(1000f, 540f));
            ui.MoveTo(new Vector2(1100f, 540f));
            ui.Release(new Vector2(1100f, 540f));
            Assert.Equal(0f, slider.Value);

            slider.SetValueWithoutNotify(0.4f);
            // Clamped to 1 before it is stored and reported. The silent 0.4 just before leaves no
            // entry.
            slider.Value = 2f;

            Assert.Equal(1f, slider.Value);
            Assert.Equal([1f], changes);
        }
    }
}
