/*
 * Turns held keys into the four ok flags of the aiming camera and takes the keyboard away from
 * driving while this component is enabled. Update compares each direction with the state it last
 * passed on, while OnEnable and OnDisable borrow and return DrivingInput's keyboard switch.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Game.Cameras;

/// <summary>On the desktop the arrow keys (or WASD) turn the aiming camera like its four held buttons.</summary>
public sealed class AimKeys : Behaviour
{
    public KameraDondur? aiming;

    private bool left;
    private bool right;
    private bool up;
    private bool down;

    protected override void Update()
    {
        if (aiming == null)
        {
            return;
        }

        bool nowLeft = Input.GetKey(Key.Left) || Input.GetKey(Key.A);
        bool nowRight = Input.GetKey(Key.Right) || Input.GetKey(Key.D);
        bool nowUp = Input.GetKey(Key.Up) || Input.GetKey(Key.W);
        bool nowDown = Input.GetKey(Key.Down) || Input.GetKey(Key.S);
        // The flag is written only when the key state changes, so an idle key does not overwrite,
        // frame after frame, a value set elsewhere.
        if (nowLeft != left)
        {
            aiming.okLeft = left = nowLeft;
        }

        if (nowRight != right)
        {
            aiming.okRight = right = nowRight;
        }

        if (nowUp != up)
        {
            aiming.okUp = up = nowUp;
        }

        if (nowDown != down)
        {
            aiming.okDown = down = nowDown;
        }
    }

    /// <summary>
    /// Remembers whether the keyboard drove before, so disabling does not switch on a keyboard that
    /// was already off.
    /// </summary>
    private bool keysDrove;

    // The same keys drive the car: while aiming they only turn the turret.
    protected override void OnEnable()
    {
        DrivingInput driving = DrivingInput.Of(Host);
        keysDrove = driving.KeyboardEnabled;
        driving.KeyboardEnabled = false;
    }

    protected override void OnDisable()
    {
        left = right = up = down = false;
        if (keysDrove)
        {
            DrivingInput.Of(Host).KeyboardEnabled = true;
        }
    }
}
