/*
 * Drives the player's car by pedal and keyboard and watches the four lamp objects that FrenSystem
 * switches on and off. Each test starts a fresh city, works the input and steps the game, since
 * the lamps answer to the state of the car and its controls as frames pass.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Controls;

public class FrenSystemTests
{
    /// <summary>
    /// Both lamps of a pair must be on. ActiveSelf is the object's own switch and takes no account
    /// of its parents.
    /// </summary>
    private static bool Lit(GameObject? a, GameObject? b) => a!.ActiveSelf && b!.ActiveSelf;

    [Fact]
    public void AllFourLightsStartOffAndTheBrakePedalLightsTheBrakeLightsOnly()
    {
        using HeadlessHost game = CityGame.Start();
        var fren = game.Find<FrenSystem>();
        Assert.False(fren.solFren!.ActiveSelf || fren.sagFren!.ActiveSelf || fren.solReverse!.ActiveSelf || fren.sagReverse!.ActiveSelf);

        var controls = game.Find<Vehicle.Controls.MobileControlPanel>();
        GameObject brake = controls.GameObject.Transform.Find("Pedals/Brake")!.GameObject;
        // The pointer needs screen coordinates, so the pedal's centre is worked out for the
        // current screen size.
        System.Numerics.Vector2 at = Engine.UI.RectTransform.Ensure(brake).GetScreenRect(game.Host.Input.ScreenSize).Center;
        game.PointerDown(at);
        game.Step();
        Assert.True(Lit(fren.solFren, fren.sagFren));
        Assert.False(fren.solReverse!.ActiveSelf);
        game.PointerUp(at);
        // The lamps get 40 steps to go out after the pedal is let go.
        game.Step(40);
        Assert.False(fren.solFren!.ActiveSelf || fren.sagFren!.ActiveSelf);
    }

    [Fact]
    public void TheKeyboardBrakeLightsTheBrakeLightsAndReverseLightsTheReversingLights()
    {
        using HeadlessHost game = CityGame.Start();
        var fren = game.Find<FrenSystem>();
        game.Host.Input.SetKey(Key.W, true);
        // Two seconds of W get the car moving, so that S brakes it.
        game.RunSeconds(2f);
        game.Host.Input.SetKey(Key.W, false);
        Assert.False(fren.solFren!.ActiveSelf);

        game.Host.Input.SetKey(Key.S, true);
        game.RunUntil(() => Lit(fren.solFren, fren.sagFren), maxSeconds: 0.5f);
        game.Host.Input.SetKey(Key.S, false);
        game.RunUntil(() => !fren.solFren!.ActiveSelf && !fren.sagFren!.ActiveSelf, maxSeconds: 1f);

        // Stopped, R asks for reverse: the reversing lights come on, and go off again with the next R.
        game.Host.Input.SetKey(Key.Space, true);
        // Four seconds of Space bring the car to rest before R is tapped.
        game.RunSeconds(4f);
        game.Host.Input.SetKey(Key.Space, false);
        game.Host.Input.TapKey(Key.R);
        game.RunUntil(() => Lit(fren.solReverse, fren.sagReverse), maxSeconds: 1f);
        game.Host.Input.TapKey(Key.R);
        game.RunUntil(() => !fren.solReverse!.ActiveSelf && !fren.sagReverse!.ActiveSelf, maxSeconds: 1f);
    }
}
