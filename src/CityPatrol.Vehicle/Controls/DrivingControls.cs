using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;

namespace CityPatrol.Vehicle.Controls;

/// <summary>
/// The standard on-screen driving controls on their own canvas: gas, brake and handbrake pedals at the
/// bottom right (always shown), and at the bottom left one steering group per mobile control mode (a
/// steering wheel, two arrows, tilt, a joystick), switched by a <see cref="MobileControlPanel"/>. Sizes
/// are canvas units at 1920 × 1080. The pieces are exposed so that the game can bind the pedal events
/// and restyle them.
/// </summary>
public sealed class DrivingControls
{
    private static readonly Color Dark = new(0.12f, 0.13f, 0.16f, 0.75f);
    private static readonly Color Mid = new(0.32f, 0.34f, 0.4f, 0.9f);

    private DrivingControls(Canvas canvas, MobileControlPanel panel)
    {
        Canvas = canvas;
        Panel = panel;
    }

    /// <summary>The controls' own canvas (switch it off to hide every control).</summary>
    public Canvas Canvas { get; }

    /// <summary>Shows the steering group of the selected mode.</summary>
    public MobileControlPanel Panel { get; }

    /// <summary>The gas pedal (bottom right, always shown).</summary>
    public DrivingButton Gas { get; private set; } = null!;

    /// <summary>The brake pedal (always shown; held at a standstill it reverses).</summary>
    public DrivingButton Brake { get; private set; } = null!;

    /// <summary>The handbrake (always shown).</summary>
    public DrivingButton Handbrake { get; private set; } = null!;

    /// <summary>The left arrow of the touch-arrow mode.</summary>
    public DrivingButton Left { get; private set; } = null!;

    /// <summary>The right arrow of the touch-arrow mode.</summary>
    public DrivingButton Right { get; private set; } = null!;

    /// <summary>The wheel of the steering-wheel mode.</summary>
    public SteeringWheelControl SteeringWheel { get; private set; } = null!;

    /// <summary>The tilt steering of the tilt mode.</summary>
    public TiltSteering Tilt { get; private set; } = null!;

    /// <summary>The stick of the joystick mode.</summary>
    public Joystick Joystick { get; private set; } = null!;

    /// <summary>Builds the controls on a new canvas of the scene.</summary>
    public static DrivingControls Build(Scene scene, string name = "DrivingControls", int sortOrder = 10)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, name, sortOrder);
        GameObject root = canvas.GameObject;
        var controls = new DrivingControls(canvas, root.Add<MobileControlPanel>());
        GameObject pedals = Group(root, "Pedals");
        controls.Gas = CreateDrivingButton(pedals, "Gas", DrivingButtonRole.Gas, "GAS", new Color(0.18f, 0.62f, 0.3f, 0.85f));
        controls.Gas.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomRight, new Vector2(-60f, 60f), new Vector2(170f, 250f));
        controls.Brake = CreateDrivingButton(pedals, "Brake", DrivingButtonRole.Brake, "BRAKE", new Color(0.78f, 0.2f, 0.17f, 0.85f));
        controls.Brake.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomRight, new Vector2(-260f, 60f), new Vector2(170f, 190f));
        controls.Handbrake = CreateDrivingButton(pedals, "Handbrake", DrivingButtonRole.Handbrake, "HAND", Mid);
        controls.Handbrake.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomRight, new Vector2(-460f, 60f), new Vector2(150f, 120f));

        GameObject wheelGroup = Group(root, "SteeringWheel");
        controls.SteeringWheel = CreateSteeringWheel(wheelGroup, "Wheel", 330f);
        controls.SteeringWheel.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomLeft, new Vector2(80f, 60f), new Vector2(330f, 330f));

        GameObject arrows = Group(root, "Arrows");
        controls.Left = CreateDrivingButton(arrows, "Left", DrivingButtonRole.Left, "◀", Dark);
        controls.Left.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomLeft, new Vector2(60f, 60f), new Vector2(190f, 190f));
        controls.Right = CreateDrivingButton(arrows, "Right", DrivingButtonRole.Right, "▶", Dark);
        controls.Right.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomLeft, new Vector2(290f, 60f), new Vector2(190f, 190f));

        GameObject tilt = Group(root, "Tilt");
        controls.Tilt = tilt.Add<TiltSteering>();
        Text hint = UiFactory.CreateText(tilt, "Hint", "◀  TILT  ▶", 40f);
        hint.RectTransform.AnchorAt(UiAlignment.BottomLeft, new Vector2(80f, 80f), new Vector2(360f, 80f));
        hint.Color = new Color(1f, 1f, 1f, 0.7f);

        GameObject stickGroup = Group(root, "Joystick");
        controls.Joystick = CreateJoystick(stickGroup, "Stick", 300f);
        controls.Joystick.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomLeft, new Vector2(80f, 60f), new Vector2(300f, 300f));
        controls.Joystick.GameObject.Add<DrivingJoystick>();

        controls.Panel.SteeringWheelGroup = wheelGroup;
        controls.Panel.TouchArrowsGroup = arrows;
        controls.Panel.TiltGroup = tilt;
        controls.Panel.JoystickGroup = stickGroup;
        return controls;
    }

    /// <summary>A driving button: a rounded, pressable image with a label.</summary>
    public static DrivingButton CreateDrivingButton(GameObject parent, string name, DrivingButtonRole role, string label, Color color)
    {
        Image image = UiFactory.CreateImage(parent, name, color);
        image.CornerRadius = 24f;
        var button = image.GameObject.Add<DrivingButton>();
        button.Role = role;
        button.TargetGraphic = image;
        Label(image.GameObject, label);
        return button;
    }

    /// <summary>A press-state button (the officer's jump): a round image with a label.</summary>
    public static PressStateButton CreatePressButton(GameObject parent, string name, string label, float size)
    {
        Image image = UiFactory.CreateImage(parent, name, Dark);
        image.RectTransform.SizeDelta = new Vector2(size, size);
        image.CornerRadius = size * 0.5f;
        var button = image.GameObject.Add<PressStateButton>();
        button.TargetGraphic = image;
        Label(image.GameObject, label);
        return button;
    }

    /// <summary>An on-screen stick: a round base with a round handle.</summary>
    public static Joystick CreateJoystick(GameObject parent, string name, float size)
    {
        Image area = UiFactory.CreateImage(parent, name, Dark);
        area.RectTransform.SizeDelta = new Vector2(size, size);
        area.CornerRadius = size * 0.5f;
        Image handle = UiFactory.CreateImage(area.GameObject, "Handle", Mid);
        handle.RectTransform.SizeDelta = new Vector2(size * 0.42f, size * 0.42f);
        handle.CornerRadius = size * 0.21f;
        handle.RaycastTarget = false;
        var stick = area.GameObject.Add<Joystick>();
        stick.Handle = handle.RectTransform;
        stick.HandleRange = 0.6f;
        return stick;
    }

    /// <summary>A steering wheel: a round rim with a spoke and a marker at the top, turning as a whole.</summary>
    public static SteeringWheelControl CreateSteeringWheel(GameObject parent, string name, float size)
    {
        Image rim = UiFactory.CreateImage(parent, name, Dark);
        rim.RectTransform.SizeDelta = new Vector2(size, size);
        rim.CornerRadius = size * 0.5f;
        Image spoke = UiFactory.CreateImage(rim.GameObject, "Spoke", Mid);
        spoke.RectTransform.SizeDelta = new Vector2(size * 0.86f, size * 0.1f);
        spoke.RaycastTarget = false;
        Image hub = UiFactory.CreateImage(rim.GameObject, "Hub", Mid);
        hub.RectTransform.SizeDelta = new Vector2(size * 0.34f, size * 0.34f);
        hub.CornerRadius = size * 0.17f;
        hub.RaycastTarget = false;
        Image marker = UiFactory.CreateImage(rim.GameObject, "Marker", new Color(0.95f, 0.75f, 0.1f));
        marker.RectTransform.AnchorAt(UiAlignment.TopCenter, new Vector2(0f, -size * 0.03f), new Vector2(size * 0.08f, size * 0.12f));
        marker.RaycastTarget = false;
        return rim.GameObject.Add<SteeringWheelControl>();
    }

    private static GameObject Group(GameObject root, string name) => UiFactory.CreateElement(root, name).StretchToParent().GameObject;

    private static void Label(GameObject owner, string label)
    {
        Text text = UiFactory.CreateText(owner, "Label", label, 38f);
        text.RectTransform.StretchToParent();
    }
}
