/*
 * Checks which controls are visible in the different mobile modes and how the selected mode is
 * kept. Modes are set through the panel or through DrivingInput, and a step follows before
 * visibility is read, so that the panel can apply the change.
 */
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Vehicle.Tests.Controls;

public class MobileControlPanelTests
{
    [Theory]
    [InlineData(MobileControlMode.SteeringWheel)]
    [InlineData(MobileControlMode.TouchArrows)]
    [InlineData(MobileControlMode.Tilt)]
    [InlineData(MobileControlMode.Joystick)]
    public void ShowsOnlyTheSelectedModeAndAlwaysThePedals(MobileControlMode mode)
    {
        using var fixture = new ControlsFixture(MobileControlMode.TouchArrows);
        DrivingControls c = fixture.Controls;

        // The fixture starts in TouchArrows, so that case checks that selecting the current mode
        // again leaves its arrows showing.
        c.Panel.SetMobileControlMode(mode);
        fixture.Game.Step();

        Assert.Equal(mode == MobileControlMode.SteeringWheel, c.SteeringWheel.GameObject.ActiveInHierarchy);
        Assert.Equal(mode == MobileControlMode.TouchArrows, c.Left.GameObject.ActiveInHierarchy);
        Assert.Equal(mode == MobileControlMode.Tilt, c.Tilt.GameObject.ActiveInHierarchy);
        Assert.Equal(mode == MobileControlMode.Joystick, c.Joystick.GameObject.ActiveInHierarchy);
        Assert.True(c.Gas.GameObject.ActiveInHierarchy && c.Brake.GameObject.ActiveInHierarchy && c.Handbrake.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ModeLastsForTheRun()
    {
        using var fixture = new ControlsFixture(MobileControlMode.TouchArrows);
        fixture.Input.SetMobileControlMode(MobileControlMode.Joystick);

        // Reloading builds a new set of controls. The mode has to survive outside the scene for
        // the new panel to show the joystick.
        fixture.Game.LoadScene("Controls");
        fixture.Game.Step();

        Assert.Equal(MobileControlMode.Joystick, fixture.Input.Mode);
        Assert.True(fixture.Controls.Joystick.GameObject.ActiveInHierarchy);
        Assert.False(fixture.Controls.Left.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void UnknownModeIsLoggedAndIgnored()
    {
        using var fixture = new ControlsFixture(MobileControlMode.Tilt);

        // C# lets a number with no matching member be cast to an enum, so the setter has to reject
        // it itself and keep Tilt.
        fixture.Input.SetMobileControlMode((MobileControlMode)42);

        Assert.Equal(MobileControlMode.Tilt, fixture.Input.Mode);
        Assert.True(fixture.Game.Logged.Contains(Engine.Diagnostics.LogLevel.Warning, "unknown mobile control mode 42"));
    }
}
