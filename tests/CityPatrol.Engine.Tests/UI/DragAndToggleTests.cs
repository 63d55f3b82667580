/*
 * Drives a draggable panel and a toggle with simulated pointer input and checks which callbacks
 * fire, in what order and with what values. Each test builds its widgets in a callback that fills
 * local variables and hooks up recording lists, then presses, moves, releases or taps at window
 * positions. The window is 1920 x 1080, so an element at the canvas centre is hit at (960, 540).
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.UI;

public class DragAndToggleTests
{
    /// <summary>
    /// Logs each drag callback with the pointer's x and follows the pointer, so a test can check
    /// both the event order and the final position.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal { get; } = new();

        public void OnBeginDrag(PointerEventData eventData) => Journal.Add("begin " + eventData.Position.X);

        public void OnDrag(PointerEventData eventData)
        {
            Journal.Add("drag " + eventData.Position.X);
            GetComponent<RectTransform>()!.SetScreenPosition(eventData.Position, eventData.ScreenSize);
        }

        public void OnEndDrag(PointerEventData eventData) => Journal.Add("end " + eventData.Position.X);
    }

    [Fact]
    public void ADragStartsPastTheThresholdTakesThePressFromAButtonAndEndsOnRelease()
    {
        DragRecorder panel = null!;
        var clicks = new List<string>();
        using var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            Image background = UiFactory.CreateImage(canvas.GameObject, "Panel", Engine.Rendering.Color.Gray);
            background.RectTransform.SizeDelta = new Vector2(600f, 600f);
            panel = background.GameObject.Add<DragRecorder>();
            Button button = UiFactory.CreateButton(background.GameObject, "Button", "Go");
            button.OnClick.AddListener(() => clicks.Add("click"));
            button.OnRelease.AddListener(() => clicks.Add("release"));
        });

        // The press lands on the button, a child of the panel. Moving 5 pixels is not yet a drag.
        // At 20 pixels the drag begins, and the same move also delivers the first drag event,
        // hence two entries for 980.
        ui.Press(new Vector2(960f, 540f));
        ui.MoveTo(new Vector2(965f, 540f));
        Assert.Empty(panel.Journal);
        ui.MoveTo(new Vector2(980f, 540f));
        ui.MoveTo(new Vector2(1000f, 540f));
        ui.Release(new Vector2(1000f, 540f));

        Assert.Equal(["begin 980", "drag 980", "drag 1000", "end 1000"], panel.Journal);
        // Once the drag has taken over, the button still hears the release but reports no click.
        Assert.Equal(["release"], clicks);
        Assert.Equal(new Vector2(1000f, 540f), panel.GetComponent<RectTransform>()!.GetScreenRect().Center);
    }

    [Fact]
    public void AToggleFlipsOnClickAndShowsItsCheckmarkWhileOn()
    {
        Toggle toggle = null!;
        var values = new List<bool>();
        using var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            toggle = UiFactory.CreateToggle(canvas.GameObject, "Music", "Music");
            toggle.OnValueChanged.AddListener(values.Add);
        });

        ui.Tap(toggle);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.Enabled);
        ui.Tap(toggle);

        Assert.False(toggle.Checkmark.Enabled);
        // The first value is true because the toggle starts off; each tap notifies once.
        Assert.Equal([true, false], values);
    }
}
