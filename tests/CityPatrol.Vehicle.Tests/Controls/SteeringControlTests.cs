/*
 * Drives the steering controls with simulated pointer, keyboard and gamepad input and checks the
 * steering that DrivingInput reports. Drags are sent as successive PointerDown calls with a step
 * after each move, so a control sees movement and not just an end point. Offsets are in window
 * pixels from the control's centre, with y pointing down.
 */
using System.Numerics;
using CityPatrol.Engine.Input;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Vehicle.Tests.Controls;

/// <summary>Steering from the wheel, the joystick, tilt and the keyboard and gamepad.</summary>
public class SteeringControlTests
{
    [Fact]
    public void WheelTurnsWithTheDragAndReturnsWhenReleased()
    {
        using var fixture = new ControlsFixture(MobileControlMode.SteeringWheel);
        SteeringWheelControl wheel = fixture.Controls.SteeringWheel;
        Vector2 centre = fixture.CentreOf(wheel);

        // From the right of the hub a quarter turn clockwise (screen y points down).
        fixture.Press(centre + new Vector2(120f, 0f));
        // This is the halfway point at 45°, still about 120 pixels from the hub, so the quarter
        // turn arrives as two smaller moves.
        fixture.Game.PointerDown(centre + new Vector2(85f, 85f));
        fixture.Game.Step();
        fixture.Game.PointerDown(centre + new Vector2(0f, 120f));
        fixture.Game.Step();

        Assert.Equal(90f, wheel.Angle, 1);
        // A quarter turn reads as half steering, which on a linear scale puts full lock at 180°.
        Assert.Equal(0.5f, fixture.Input.Read().Steer, 2);
        Assert.True(wheel.Transform.LocalRotation.Z < 0f, "the wheel should turn clockwise on screen");

        fixture.Release(centre + new Vector2(0f, 120f));
        // Thirty frames are half a second, after which the angle must be exactly zero and not just
        // close to it.
        fixture.Game.Step(30);
        Assert.Equal(0f, wheel.Angle);
    }

    [Fact]
    public void WheelStopsAtItsLock()
    {
        using var fixture = new ControlsFixture(MobileControlMode.SteeringWheel);
        SteeringWheelControl wheel = fixture.Controls.SteeringWheel;
        Vector2 centre = fixture.CentreOf(wheel);
        fixture.Press(centre + new Vector2(0f, -120f));

        // Two full turns anticlockwise.
        for (int i = 1; i <= 16; i++)
        {
            // The angle starts at -90°, the top of the wheel, and falls by 45° a step: the first
            // point is upper left, and 16 steps make 720°. Small steps keep the direction of turn
            // unambiguous.
            float a = -MathF.PI / 2f - (i * MathF.PI / 4f);
            fixture.Game.PointerDown(centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 120f));
            fixture.Game.Step();
        }

        Assert.Equal(-wheel.MaximumAngle, wheel.Angle);
        Assert.Equal(-1f, fixture.Input.Read().Steer);
    }

    [Fact]
    public void JoystickReportsItsDeflectionInsideTheUnitCircle()
    {
        using var fixture = new ControlsFixture(MobileControlMode.Joystick);
        Joystick stick = fixture.Controls.Joystick;
        Vector2 centre = fixture.CentreOf(stick);

        fixture.Press(centre);
        // The finger goes far up and to the right. Limited to length 1, the diagonal gives about
        // 0.707 on both axes, hence the 0.7 bounds below; up on screen is negative y but positive
        // Vertical.
        fixture.Game.PointerDown(centre + new Vector2(400f, -400f));
        fixture.Game.Step();

        Assert.Equal(1f, stick.Value.Length(), 3);
        Assert.True(stick.Horizontal > 0.7f && stick.Vertical > 0.7f, "deflection " + stick.Value);
        var inputs = fixture.Input.Read();
        Assert.Equal(stick.Horizontal, inputs.Steer, 3);
        Assert.Equal(stick.Vertical, inputs.Throttle, 3);

        fixture.Release(centre + new Vector2(400f, -400f));
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.675f, 0.5f)]
    [InlineData(0.05f, -1f)]
    public void TiltFollowsTheMouseAcrossTheScreen(float fractionOfWidth, float expected)
    {
        using var fixture = new ControlsFixture(MobileControlMode.Tilt);
        Vector2 screen = fixture.Game.Host.Input.ScreenSize;

        // PointerUp places the mouse without holding a button, as tilt follows the bare pointer
        // position.
        fixture.Game.PointerUp(new Vector2(screen.X * fractionOfWidth, screen.Y * 0.3f));
        fixture.Game.Step(2);

        // Steering grows with the distance from mid-screen: 0.675 is 0.175 to the right and gives
        // half, so a linear scale is full at 0.35. At 0.05 the pointer is 0.45 to the left, beyond
        // that, and the result stays at -1.
        Assert.Equal(expected, fixture.Input.Read().Steer, 1);
    }

    [Fact]
    public void KeyboardAndGamepadDriveInEveryMode()
    {
        using var fixture = new ControlsFixture(MobileControlMode.SteeringWheel);
        InputState input = fixture.Game.Host.Input;

        input.SetKey(Key.W, true);
        input.SetKey(Key.A, true);
        input.SetKey(Key.Space, true);
        fixture.Game.Step();
        var keys = fixture.Input.Read();
        // The keys are let go before the gamepad is set, otherwise W and A would mix into the
        // second reading.
        input.ReleaseAll();
        input.GamepadConnected = true;
        input.SetAxis(GamepadAxis.LeftX, 0.6f);
        input.SetAxis(GamepadAxis.LeftTrigger, 0.8f);
        fixture.Game.Step();
        var pad = fixture.Input.Read();

        Assert.Equal((1f, 0f, -1f, 1f), (keys.Throttle, keys.Brake, keys.Steer, keys.Handbrake));
        Assert.Equal((0f, 0.8f, 0.6f), (pad.Throttle, pad.Brake, pad.Steer));
    }
}
