using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Game.Controls;

/// <summary>
/// The officer's on-screen controls on foot, on their own canvas: the movement stick at the bottom left,
/// the camera stick at the bottom right and the jump button beside it. Hidden until the officer steps out;
/// <see cref="AttachTo"/> puts a <see cref="ThirdPersonInput"/> wired to them on the walking officer.
/// </summary>
public sealed class OnFootControls
{
    private OnFootControls(GameObject root, Joystick move, Joystick look, PressStateButton jump)
    {
        Root = root;
        Move = move;
        Look = look;
        Jump = jump;
    }

    /// <summary>The canvas object: switch it on while the officer walks.</summary>
    public GameObject Root { get; }

    public Joystick Move { get; }

    public Joystick Look { get; }

    public PressStateButton Jump { get; }

    public static OnFootControls Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        int language = scene.Host.Store.Get(SaveKeys.Language);
        Canvas canvas = UiFactory.CreateCanvas(scene, "OnFootControls", sortOrder: 10);
        GameObject root = canvas.GameObject;
        Joystick move = DrivingControls.CreateJoystick(root, "MoveStick", 300f);
        move.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomLeft, new Vector2(80f, 60f), new Vector2(300f, 300f));
        Joystick look = DrivingControls.CreateJoystick(root, "CameraStick", 260f);
        look.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomRight, new Vector2(-80f, 60f), new Vector2(260f, 260f));
        PressStateButton jump = DrivingControls.CreatePressButton(root, "Jump", ControlsTexts.JumpLabel(language), 170f);
        jump.GetComponent<RectTransform>()!.AnchorAt(UiAlignment.BottomRight, new Vector2(-380f, 80f), new Vector2(170f, 170f));
        root.SetActive(false);
        return new OnFootControls(root, move, look, jump);
    }

    /// <summary>Adds the on-foot input to the officer (which carries the character control) and wires it to these controls.</summary>
    public ThirdPersonInput AttachTo(GameObject officer)
    {
        ArgumentNullException.ThrowIfNull(officer);
        var input = officer.Add<ThirdPersonInput>();
        input.LeftJoystick = Move;
        input.RightJoyStick = Look;
        input.Button = Jump;
        return input;
    }
}
