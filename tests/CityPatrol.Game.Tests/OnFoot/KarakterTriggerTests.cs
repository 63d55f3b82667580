/*
 * Drives the switch between walking and driving in the loaded city and checks that everything tied
 * to it changes together. The tests move the officer by writing his position, act through the
 * on-screen button, the door key or a direct call, then step a few frames before looking. One
 * shared assertion compares the whole state, from listeners and keyboard to camera and object
 * lists, with the expected mode. The parking test covers the start that skips walking.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Game.OnFoot;
using CityPatrol.Game.Tests.Support;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Game.Tests.OnFoot;

public class KarakterTriggerTests
{
    /// <summary>
    /// The key is held for two frames and then released for one, so that a later call is seen as a
    /// new press and not as the same key still down.
    /// </summary>
    private static void Press(HeadlessHost game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Step(2);
        game.Host.Input.SetKey(key, false);
        game.Step();
    }

    /// <summary>
    /// The two lists are opposites: objects in pasifEdilecekNesneler are on while walking, those in
    /// aktifEdilecekNesneler while driving. Exactly one of the two listeners may be enabled in
    /// either mode.
    /// </summary>
    private static void AssertOnFoot(KarakterTrigger trigger, bool onFoot, GameHost host)
    {
        Assert.Equal(!onFoot, trigger.InCar);
        foreach (GameObject? item in trigger.pasifEdilecekNesneler)
        {
            Assert.Equal(onFoot, item!.ActiveSelf);
        }

        foreach (GameObject? item in trigger.aktifEdilecekNesneler)
        {
            Assert.Equal(!onFoot, item!.ActiveSelf);
        }

        Assert.Equal(onFoot, trigger.karakterListener!.Enabled);
        Assert.Equal(!onFoot, trigger.vehicleListener!.Enabled);
        Assert.Equal(onFoot, trigger.citySound!.Enabled);
        Assert.Equal(!onFoot, DrivingInput.Of(host).KeyboardEnabled);
        Assert.Equal(!onFoot, trigger.cameraScript!.vehicleCamera!.ActiveSelf);
    }

    [Fact]
    public void FreeDriveStartsOnFootBesideTheCarAndEnteringAndLeavingSwapTheSetsEachTime()
    {
        using HeadlessHost game = CityGame.Start(asPlayerSees: true);
        game.Find<LevelCamera>().HandOver();
        game.Step(3);
        var trigger = game.Find<KarakterTrigger>();
        AssertOnFoot(trigger, onFoot: true, game.Host);
        // The officer starts inside the enter volume, so the button shows.
        Assert.True(trigger.hedefObje!.ActiveSelf);

        game.TapOn(trigger.hedefObje);
        game.Step();
        AssertOnFoot(trigger, onFoot: false, game.Host);
        Assert.False(trigger.hedefObje.ActiveSelf);
        Assert.Equal(1, trigger.carOpen!.PlaybackEpoch);

        // The leave key works once the car stands still; twice in a row places the officer again.
        for (int i = 0; i < 2; i++)
        {
            // Moving him 30 m off first means that ending within half a metre of the teleport spot
            // can only come from the leave itself.
            trigger.karakter!.Transform.Position += new Vector3(30f, 0f, 0f);
            // The first pass is in the car and leaves by key. The second is already on foot, so it
            // calls the leave method directly, and that must place him again without upsetting the
            // state.
            if (trigger.InCar)
            {
                Press(game, InputBindings.CarDoorKey);
            }
            else
            {
                game.Find<Genel>().ArabadanInGenel();
            }

            game.Step();
            AssertOnFoot(trigger, onFoot: true, game.Host);
            Vector3 spot = game.Host.FindWithTag(CitySceneContract.Tags.Teleport)!.Transform.Position;
            Assert.True(Vector3.Distance(spot, trigger.karakter.Transform.Position) < 0.5f);
        }

        // Each leave plays the fade and the door sound again.
        Assert.Equal(2, trigger.carOpen2!.PlaybackEpoch);

        // The same key also enters, which works only near the car, so this shows too that the
        // teleport spot lies within reach of it.
        Press(game, InputBindings.CarDoorKey);
        AssertOnFoot(trigger, onFoot: false, game.Host);
    }

    [Fact]
    public void TheEnterButtonShowsOnlyWhileTheOfficerIsNearTheCar()
    {
        using HeadlessHost game = CityGame.Start(asPlayerSees: true);
        game.Find<LevelCamera>().HandOver();
        game.Step(3);
        var trigger = game.Find<KarakterTrigger>();
        Assert.True(trigger.hedefObje!.ActiveSelf);

        Vector3 near = trigger.karakter!.Transform.Position;
        // The move is 40 m along z, well out of the enter volume; the steps after it let the
        // trigger notice.
        trigger.karakter.Transform.Position = near + new Vector3(0f, 0f, 40f);
        game.Step(3);
        Assert.False(trigger.hedefObje.ActiveSelf);
        // The enter key does nothing away from the car.
        Press(game, InputBindings.CarDoorKey);
        Assert.False(trigger.InCar);

        trigger.karakter.Transform.Position = near;
        game.Step(3);
        Assert.True(trigger.hedefObje.ActiveSelf);
    }

    [Fact]
    public void ParkingStartsInTheCarWithTheCarListening()
    {
        using HeadlessHost game = CityGame.Start(store => store.Set(SaveKeys.StartGO, PlayMode.Parking));
        // The play mode was stored before the city started, and the test adds no steps of its own,
        // so the start must already have seated the officer.
        var trigger = game.Find<KarakterTrigger>();
        Assert.True(trigger.InCar);
        Assert.False(trigger.karakter!.ActiveSelf);
        Assert.True(trigger.vehicleListener!.Enabled);
        Assert.False(trigger.karakterListener!.Enabled);
    }
}
