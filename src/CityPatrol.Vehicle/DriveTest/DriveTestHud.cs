/*
 * Puts a car's speed, revs, gear and control mode on text elements and answers the test drive's
 * keys. Update handles the keys first, so the mode and camera keys work even without a car, then
 * turns the car's values into indexes into label tables built once for the type. The "shown"
 * fields remember what is on screen, and a text is written only when its index or mode differs.
 * The scene builder assigns the car, camera, texts and start position from outside; a null text or
 * camera is skipped.
 */
using System;
using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.UI;
using CityPatrol.Vehicle.Cameras;
using CityPatrol.Vehicle.Controls;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Vehicle.DriveTest;

/// <summary>
/// The test drive's read-outs (speed, gear, revs, control mode) and keys: 1–4 pick the control mode,
/// C swaps between the near and the far chase view, Backspace puts the car back at the start. Labels are
/// made once, so the read-outs allocate nothing per frame.
/// </summary>
internal sealed class DriveTestHud : Behaviour
{
    private const int MaxSpeedShown = 400;
    private const int MaxRpmShown = 200;
    private static readonly string[] SpeedLabels = Labels(MaxSpeedShown, " km/h");
    /// <summary>
    /// The unit carries the last two digits, so the index counts hundreds: 3460 rpm rounds to entry
    /// 35, "3500 rpm", and entry 200 ends the table at 20000.
    /// </summary>
    private static readonly string[] RpmLabels = Labels(MaxRpmShown, "00 rpm");
    private static readonly string[] GearLabels = ["R", "N", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>
    /// −1 is no valid index, so the first Update writes the text even when the car stands at 0.
    /// </summary>
    private int shownSpeed = -1;
    private int shownRpm = -1;
    private int shownGear = int.MinValue;
    private MobileControlMode? shownMode;
    private bool farView;

    public VehicleController? Car { get; set; }

    public VehicleCamera? Chase { get; set; }

    public Text? SpeedText { get; set; }

    public Text? GearText { get; set; }

    public Text? RpmText { get; set; }

    public Text? ModeText { get; set; }

    public Vector3 StartPosition { get; set; }

    protected override void Update()
    {
        HandleKeys();
        if (Car == null)
        {
            return;
        }

        Show(SpeedText, SpeedLabels, Math.Clamp((int)MathF.Round(Car.Speed), 0, MaxSpeedShown), ref shownSpeed);
        Show(RpmText, RpmLabels, Math.Clamp((int)MathF.Round(Car.EngineRpm / 100f), 0, MaxRpmShown), ref shownRpm);
        // Gear −1 lands on entry 0 ("R"), 0 on "N" and 3 on entry 4 ("3"); a gear above 9 still
        // shows "9".
        int gearIndex = Math.Clamp(Car.Gear + 1, 0, GearLabels.Length - 1);
        Show(GearText, GearLabels, gearIndex, ref shownGear);
        MobileControlMode mode = DrivingInput.Of(Host).Mode;
        if (ModeText != null && shownMode != mode)
        {
            shownMode = mode;
            ModeText.Content = mode switch
            {
                MobileControlMode.SteeringWheel => "controls: steering wheel",
                MobileControlMode.TouchArrows => "controls: touch arrows",
                MobileControlMode.Tilt => "controls: tilt (mouse across the screen)",
                _ => "controls: joystick",
            };
        }
    }

    private void HandleKeys()
    {
        DrivingInput input = DrivingInput.Of(Host);
        if (Input.GetKeyDown(Key.Digit1))
        {
            input.SetMobileControlMode(MobileControlMode.SteeringWheel);
        }
        else if (Input.GetKeyDown(Key.Digit2))
        {
            input.SetMobileControlMode(MobileControlMode.TouchArrows);
        }
        else if (Input.GetKeyDown(Key.Digit3))
        {
            input.SetMobileControlMode(MobileControlMode.Tilt);
        }
        else if (Input.GetKeyDown(Key.Digit4))
        {
            input.SetMobileControlMode(MobileControlMode.Joystick);
        }

        if (Input.GetKeyDown(Key.C) && Chase != null)
        {
            farView = !farView;
            Chase.FollowDistance = farView ? 11f : 6.5f;
            Chase.FollowHeight = farView ? 4f : 2.2f;
        }

        if (Input.GetKeyDown(Key.Backspace) && Car?.Body is { } body)
        {
            // Both velocities are zeroed along with the move, or the car would carry its old
            // motion away from the start. The car's motion state and the camera follow once the
            // body is in place.
            body.Position = StartPosition;
            body.Rotation = Quaternion.Identity;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            Car.ResetMotionState();
            Chase?.Snap();
        }
    }

    private static void Show(Text? text, string[] labels, int index, ref int shown)
    {
        // A null text leaves the remembered index alone, so a text assigned later is still filled
        // in.
        if (text != null && index != shown)
        {
            shown = index;
            text.Content = labels[index];
        }
    }

    private static string[] Labels(int max, string unit)
    {
        var labels = new string[max + 1];
        for (int i = 0; i <= max; i++)
        {
            labels[i] = i.ToString(CultureInfo.InvariantCulture) + unit;
        }

        return labels;
    }
}
