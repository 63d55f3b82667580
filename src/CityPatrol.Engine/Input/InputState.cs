using System;
using System.Numerics;
using System.Text;

namespace CityPatrol.Engine.Input;

/// <summary>
/// Keyboard, pointer and gamepad state of the current frame. The host (or a test) writes it before each
/// frame; behaviours read it. The mouse is the first finger: one pointer with a position and a down flag.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keyDown = new bool[(int)Key.Count];
    private readonly bool[] keyPressed = new bool[(int)Key.Count];
    private readonly bool[] keyReleased = new bool[(int)Key.Count];
    private readonly bool[] padDown = new bool[(int)GamepadButton.Count];
    private readonly bool[] padPressed = new bool[(int)GamepadButton.Count];
    private readonly float[] padAxes = new float[(int)GamepadAxis.Count];
    private readonly StringBuilder typed = new();

    /// <summary>Size of the window's drawing area in pixels (the canvas scales to it).</summary>
    public Vector2 ScreenSize { get; set; } = new(1920f, 1080f);

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer (left mouse button or finger) is held.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Mouse wheel movement this frame (positive away from the user).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>A gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Text typed this frame, in order (letters outside the keymap included).</summary>
    public string TypedText => typed.ToString();

    /// <summary>Number of characters typed this frame.</summary>
    public int TypedLength => typed.Length;

    /// <summary>The typed character at an index (0 … TypedLength − 1).</summary>
    public char TypedAt(int index) => typed[index];

    public bool GetKey(Key key) => keyDown[(int)key];

    public bool GetKeyDown(Key key) => keyPressed[(int)key];

    public bool GetKeyUp(Key key) => keyReleased[(int)key];

    public bool GetButton(GamepadButton button) => padDown[(int)button];

    public bool GetButtonDown(GamepadButton button) => padPressed[(int)button];

    public float GetAxis(GamepadAxis axis) => padAxes[(int)axis];

    /// <summary>Starts a new frame: clears this frame's edges and typed text.</summary>
    public void BeginFrame()
    {
        Array.Clear(keyPressed);
        Array.Clear(keyReleased);
        Array.Clear(padPressed);
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
        typed.Clear();
    }

    /// <summary>Sets whether a key is held; a change makes this frame's press or release edge.</summary>
    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if (down && !keyDown[i])
        {
            keyPressed[i] = true;
        }
        else if (!down && keyDown[i])
        {
            keyReleased[i] = true;
        }

        keyDown[i] = down;
    }

    /// <summary>Marks a press that began and ended between two frames (a tap the held state missed).</summary>
    public void TapKey(Key key)
    {
        keyPressed[(int)key] = true;
        keyReleased[(int)key] = true;
    }

    /// <summary>Sets the pointer position and whether it is held; a change makes this frame's edge.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down && !PointerDown)
        {
            PointerPressed = true;
        }
        else if (!down && PointerDown)
        {
            PointerReleased = true;
        }

        PointerDown = down;
    }

    public void SetButton(GamepadButton button, bool down)
    {
        int i = (int)button;
        if (down && !padDown[i])
        {
            padPressed[i] = true;
        }

        padDown[i] = down;
    }

    public void SetAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Adds a typed character (text entry).</summary>
    public void Type(char character) => typed.Append(character);

    /// <summary>Adds typed text (tests).</summary>
    public void Type(string text) => typed.Append(text);

    /// <summary>Releases everything held (focus lost: no key stays stuck).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < keyDown.Length; i++)
        {
            SetKey((Key)i, false);
        }

        for (int i = 0; i < padDown.Length; i++)
        {
            padDown[i] = false;
        }

        Array.Clear(padAxes);
        SetPointer(PointerPosition, false);
    }
}
