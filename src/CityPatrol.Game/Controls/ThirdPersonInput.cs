/*
 * Merges touch, keyboard and gamepad input into one set of values each frame, hands the movement
 * and jump to the officer's CharacterControl, then places the follow camera from the officer's
 * current position. Start must find the CharacterControl on the same object; without it walking is
 * skipped but the camera still orbits. The sticks and button are optional, and a missing one
 * counts as untouched.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Vehicle.Controls;
using CityPatrol.Vehicle.OnFoot;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Controls;

/// <summary>
/// The officer's control on foot: the movement stick walks, the jump button jumps and the camera stick
/// turns the follow camera around the officer. On the desktop the keyboard (WASD or arrows, Space) and the
/// gamepad (left stick, A, right stick) do the same.
/// </summary>
public sealed class ThirdPersonInput : Behaviour
{
    /// <summary>The point the camera looks at, above the officer's feet.</summary>
    public const float LookHeight = 2f;

    /// <summary>
    /// Pad readings up to and including this size count as rest, so a slightly off-centre stick
    /// neither walks the officer nor turns the camera.
    /// </summary>
    private const float PadDeadZone = 0.15f;

    public Joystick? LeftJoystick;
    public PressStateButton? Button;
    public Joystick? RightJoyStick;
    public CharacterControl? Control;
    /// <summary>
    /// Degrees around the vertical axis. At 180 the default offset (0, 3.5, 5.1) turns into (0,
    /// 3.5, -5.1), on the officer's negative Z side in world space.
    /// </summary>
    public float CameraAngle = 180f;
    public float CameraAngleSpeed = 2f;
    public float xBu;
    public float yBu = 3.5f;
    public float zBu = 5.1f;

    private Transform? mainCamera;

    protected override void Start()
    {
        Control = GameObject.GetComponent<CharacterControl>();
        if (Control == null)
        {
            Log.Warning("ThirdPersonInput: " + GameObject.Path + " has no CharacterControl; the officer cannot walk.");
        }
    }

    protected override void Update()
    {
        Vector2 move = LeftJoystick?.Value ?? Vector2.Zero;
        bool jump = Button?.IsPressed ?? false;
        float turn = RightJoyStick?.Horizontal ?? 0f;
        AddDesktopInput(ref move, ref jump, ref turn);
        if (Control != null)
        {
            Control.Jump = jump;
            Control.Horizontal = move.X;
            Control.Vertical = move.Y;
        }

        // Added once per Update: a full turn of 1 at speed 2 moves the camera 2 degrees.
        CameraAngle += turn * CameraAngleSpeed;
        Transform? eye = MainCamera();
        if (eye != null)
        {
            Vector3 player = Transform.Position;
            Quaternion orbit = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CameraAngle * MathF.PI / 180f);
            Vector3 position = player + Vector3.Transform(new Vector3(xBu, yBu, zBu), orbit);
            Vector3 target = player + new Vector3(0f, LookHeight, 0f);
            eye.SetPositionAndRotation(position, Angles.LookRotation(target - position, Vector3.UnitY));
        }
    }

    private void AddDesktopInput(ref Vector2 move, ref bool jump, ref float turn)
    {
        InputState input = Input;
        float x = (Held(input, Key.D, Key.Right) ? 1f : 0f) - (Held(input, Key.A, Key.Left) ? 1f : 0f);
        float y = (Held(input, Key.W, Key.Up) ? 1f : 0f) - (Held(input, Key.S, Key.Down) ? 1f : 0f);
        jump |= input.GetKey(Key.Space);
        if (input.GamepadConnected)
        {
            x += DeadZoned(input.GetAxis(GamepadAxis.LeftX));
            // Subtracted, so a negative LeftY walks the same way as W.
            y -= DeadZoned(input.GetAxis(GamepadAxis.LeftY));
            turn += DeadZoned(input.GetAxis(GamepadAxis.RightX));
            jump |= input.GetButton(GamepadButton.South);
        }

        // Sources add up before the clamp: W with the stick fully forward gives 2, cut to 1, while
        // W and S together cancel out.
        move = new Vector2(Math.Clamp(move.X + x, -1f, 1f), Math.Clamp(move.Y + y, -1f, 1f));
        turn = Math.Clamp(turn, -1f, 1f);
    }

    private Transform? MainCamera()
    {
        // Looks the camera up again once the remembered one is destroyed or switched off; a null
        // result is retried on the next call.
        if (mainCamera == null || mainCamera.GameObject.IsDestroyed || !mainCamera.GameObject.ActiveInHierarchy)
        {
            mainCamera = Host.FindWithTag(Tags.MainCamera)?.Transform;
        }

        return mainCamera;
    }

    private static bool Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b);

    private static float DeadZoned(float value) => MathF.Abs(value) > PadDeadZone ? value : 0f;
}
