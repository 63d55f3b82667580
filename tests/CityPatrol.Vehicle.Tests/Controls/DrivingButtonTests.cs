/*
 * Tests the on-screen driving buttons from touch to the combined driving input. A press goes
 * through ControlsFixture at the button's centre, the game is stepped so the value can build up,
 * and the result is read both from the button and from DrivingInput. Release is covered by lifting
 * the finger, by ReleaseAll and by hiding the button.
 */
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Vehicle.Tests.Controls;

public class DrivingButtonTests
{
    [Fact]
    public void HeldPedalRisesToFullAndDropsOnRelease()
    {
        using var fixture = new ControlsFixture();
        DrivingButton gas = fixture.Controls.Gas;
        int pressed = 0;
        int released = 0;
        gas.OnPress.AddListener(() => pressed++);
        gas.OnRelease.AddListener(() => released++);

        fixture.Press(fixture.CentreOf(gas));
        // Press has already run one step, so the pedal is held for 21 frames, about 0.35 s. The
        // exact comparison with 1 needs the rise to end at full, not merely approach it.
        fixture.Game.Step(20);

        Assert.True(gas.IsPressed);
        Assert.Equal(1f, gas.InputValue);
        Assert.Equal(1f, fixture.Input.Read().Throttle);

        // Release runs only one step, so the value has to fall to zero within that frame, unlike
        // the gradual rise.
        fixture.Release(fixture.CentreOf(gas));

        Assert.False(gas.IsPressed);
        Assert.Equal(0f, gas.InputValue);
        Assert.Equal(0f, fixture.Input.Read().Throttle);
        // Holding the pedal over many frames must not repeat the press event.
        Assert.Equal((1, 1), (pressed, released));
    }

    [Theory]
    [InlineData(DrivingButtonRole.Brake, 0f, 1f, 0f, 0f)]
    [InlineData(DrivingButtonRole.Left, 0f, 0f, -1f, 0f)]
    [InlineData(DrivingButtonRole.Right, 0f, 0f, 1f, 0f)]
    [InlineData(DrivingButtonRole.Handbrake, 0f, 0f, 0f, 1f)]
    public void EachButtonFeedsItsInput(DrivingButtonRole role, float throttle, float brake, float steer, float handbrake)
    {
        using var fixture = new ControlsFixture();
        DrivingButton button = role switch
        {
            DrivingButtonRole.Brake => fixture.Controls.Brake,
            DrivingButtonRole.Left => fixture.Controls.Left,
            DrivingButtonRole.Right => fixture.Controls.Right,
            _ => fixture.Controls.Handbrake,
        };

        fixture.Press(fixture.CentreOf(button));
        fixture.Game.Step(20);
        var inputs = fixture.Input.Read();

        // Comparing the four values together also catches a button that leaks into another input.
        Assert.Equal((throttle, brake, steer, handbrake), (inputs.Throttle, inputs.Brake, inputs.Steer, inputs.Handbrake));
    }

    [Fact]
    public void ReleaseAllLetsGoOfEveryButtonAndTheHeldPress()
    {
        using var fixture = new ControlsFixture();
        DrivingButton brake = fixture.Controls.Brake;
        int released = 0;
        brake.OnRelease.AddListener(() => released++);
        fixture.Press(fixture.CentreOf(brake));
        fixture.Game.Step(10);
        // This button is pressed from code with no finger on it, so ReleaseAll is tried on both
        // kinds of press.
        fixture.Controls.Handbrake.Press();

        DrivingButton.ReleaseAll(fixture.Game.Host);

        Assert.False(brake.IsPressed);
        Assert.False(fixture.Controls.Handbrake.IsPressed);
        Assert.Equal(0f, brake.InputValue);
        Assert.Equal(1, released);
        Assert.Equal(0f, fixture.Input.Read().Brake);

        // The finger is still down: it does not press the pedal again until it is lifted.
        fixture.Game.Step(10);
        Assert.False(brake.IsPressed);
        fixture.Release(fixture.CentreOf(brake));
        fixture.Press(fixture.CentreOf(brake));
        Assert.True(brake.IsPressed);
    }

    [Fact]
    public void HiddenButtonReleasesAndStopsFeeding()
    {
        using var fixture = new ControlsFixture();
        DrivingButton left = fixture.Controls.Left;
        fixture.Press(fixture.CentreOf(left));
        fixture.Game.Step(10);

        // The arrows belong to TouchArrows, so changing mode hides the left button while the
        // finger is still on it.
        fixture.Input.SetMobileControlMode(MobileControlMode.SteeringWheel);
        fixture.Game.Step();

        Assert.False(left.GameObject.ActiveInHierarchy);
        Assert.False(left.IsPressed);
        Assert.Equal(0f, fixture.Input.Read().Steer);
    }
}
