/*
 * Polls raylib once per Publish call and copies the result into the engine's InputState. Keys are
 * gathered in a reused held array, written out as states, and then topped up with taps from
 * raylib's key queue. Typed characters come from a separate queue and are passed on as UTF-16. The
 * gamepad part remembers whether a pad was present last time, so that unplugging it releases its
 * buttons and axes once.
 */
using System.Numerics;
using CityPatrol.Engine.Input;
using Raylib_cs;
using PadAxis = CityPatrol.Engine.Input.GamepadAxis;
using PadButton = CityPatrol.Engine.Input.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace CityPatrol.Desktop.Input;

/// <summary>
/// Publishes the window's mouse, keyboard and first gamepad into the engine's input state before each
/// frame. The mouse is the first finger. Allocates nothing per frame.
/// </summary>
internal sealed class RaylibInput
{
    private const int Gamepad = 0;

    // raylib key codes stop below 400.
    private const int RaylibKeyCodeLimit = 400;

    /// <summary>
    /// Face buttons are matched by position, so South is the lower one whatever its label. The
    /// analogue triggers are missing here because they are read as axes.
    /// </summary>
    private static readonly (PadButton Engine, RaylibButton Raylib)[] Buttons =
    {
        (PadButton.South, RaylibButton.RightFaceDown),
        (PadButton.East, RaylibButton.RightFaceRight),
        (PadButton.West, RaylibButton.RightFaceLeft),
        (PadButton.North, RaylibButton.RightFaceUp),
        (PadButton.LeftBumper, RaylibButton.LeftTrigger1),
        (PadButton.RightBumper, RaylibButton.RightTrigger1),
        (PadButton.Back, RaylibButton.MiddleLeft),
        (PadButton.Start, RaylibButton.MiddleRight),
        (PadButton.DPadUp, RaylibButton.LeftFaceUp),
        (PadButton.DPadDown, RaylibButton.LeftFaceDown),
        (PadButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (PadButton.DPadRight, RaylibButton.LeftFaceRight),
        (PadButton.LeftStick, RaylibButton.LeftThumb),
        (PadButton.RightStick, RaylibButton.RightThumb),
    };

    private readonly (Key Key, KeyboardKey Raylib)[] keys = KeyTable.Build();
    /// <summary>
    /// Indexed by raylib key code. Codes without a pair keep the enum's zero value, which
    /// PublishKeys relies on being Key.None.
    /// </summary>
    private readonly Key[] keyOfRaylibCode = new Key[RaylibKeyCodeLimit];
    private readonly bool[] held = new bool[(int)Key.Count];
    private bool gamepadWasConnected;

    public RaylibInput()
    {
        // Several raylib codes may lead to one engine key, but each raylib code holds a single
        // engine key; a later pair with the same code would replace the earlier one.
        for (int i = 0; i < keys.Length; i++)
        {
            keyOfRaylibCode[(int)keys[i].Raylib] = keys[i].Key;
        }
    }

    /// <summary>Writes this frame's input into <paramref name="input"/>.</summary>
    public void Publish(InputState input)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.ScrollDelta = Raylib.GetMouseWheelMove();
        PublishKeys(input);
        PublishTypedText(input);
        PublishGamepad(input);
    }

    private void PublishKeys(InputState input)
    {
        // The array is reused between frames, so without clearing it a key once down would stay
        // held.
        System.Array.Clear(held);
        for (int i = 0; i < keys.Length; i++)
        {
            if (Raylib.IsKeyDown(keys[i].Raylib))
            {
                // Only ever set to true, so Enter stays held while keypad Enter is down even if
                // the main Enter is up.
                held[(int)keys[i].Key] = true;
            }
        }

        // Each engine key is written once, after its pairs are combined. Index 0 is skipped as it
        // is no real key.
        for (int k = 1; k < held.Length; k++)
        {
            input.SetKey((Key)k, held[k]);
        }

        // A key pressed and released between two frames is missing from the held state but queued here.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Key key = code > 0 && code < RaylibKeyCodeLimit ? keyOfRaylibCode[code] : Key.None;
            // A key already held was reported by SetKey above, so only presses missing from the
            // held state become taps. This needs held to be filled first.
            if (key != Key.None && !held[(int)key])
            {
                input.TapKey(key);
            }
        }
    }

    private static void PublishTypedText(InputState input)
    {
        // A held Backspace repeats as typed "\b", which text entry treats as one more Backspace.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            input.Type('\b');
        }

        // Each call takes one character off the queue and 0 means it is empty, so several
        // characters typed within one frame all arrive in order.
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            // Drops control characters, DEL, lone surrogates and values beyond Unicode. A "\b"
            // therefore reaches the engine only through the repeat branch above.
            if (codepoint < 0x20 || codepoint == 0x7F || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF))
            {
                continue;
            }

            if (codepoint <= 0xFFFF)
            {
                input.Type((char)codepoint);
            }
            else
            {
                // Beyond 0xFFFF a character needs two chars, high surrogate first. For 0x1F600 the
                // offset is 0xF600, giving 0xD83D and then 0xDE00.
                int offset = codepoint - 0x10000;
                input.Type((char)(0xD800 + (offset >> 10)));
                input.Type((char)(0xDC00 + (offset & 0x3FF)));
            }
        }
    }

    private void PublishGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(Gamepad);
        input.GamepadConnected = connected;
        if (!connected)
        {
            // Only the first frame after a disconnect releases the pad; without it, a button held
            // while unplugging would stay down in the engine.
            if (gamepadWasConnected)
            {
                ReleaseGamepad(input);
            }

            gamepadWasConnected = false;
            return;
        }

        gamepadWasConnected = true;
        for (int i = 0; i < Buttons.Length; i++)
        {
            input.SetButton(Buttons[i].Engine, Raylib.IsGamepadButtonDown(Gamepad, Buttons[i].Raylib));
        }

        input.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftX));
        input.SetAxis(PadAxis.LeftY, Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftY));
        input.SetAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightX));
        input.SetAxis(PadAxis.RightY, Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightY));

        // raylib reports triggers from −1 (released) to 1; the engine wants 0 … 1.
        input.SetAxis(PadAxis.LeftTrigger, TriggerValue(Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftTrigger)));
        input.SetAxis(PadAxis.RightTrigger, TriggerValue(Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightTrigger)));
    }

    /// <summary>
    /// Maps −1 to 0, 0 to 0.5 and 1 to 1.
    /// </summary>
    private static float TriggerValue(float raw) => (raw + 1f) * 0.5f;

    private static void ReleaseGamepad(InputState input)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            input.SetButton(Buttons[i].Engine, false);
        }

        // Zero is written straight in engine units; passing it through TriggerValue would leave
        // the triggers half pressed.
        for (int a = 0; a < (int)PadAxis.Count; a++)
        {
            input.SetAxis((PadAxis)a, 0f);
        }
    }
}
