/*
 * Checks the control chooser of the first run and the root object that holds the driving controls.
 * The game stands at time scale 0 until a card is tapped; the choice is stored, so loading the
 * scene again on the same host skips the chooser. A small extension at the end copies a component
 * set into an array for the asserts.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Tests.Support;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Game.Tests.Controls;

public class KontrolSec1Tests
{
    [Theory]
    [InlineData(0, MobileControlMode.SteeringWheel)]
    [InlineData(1, MobileControlMode.TouchArrows)]
    [InlineData(2, MobileControlMode.Tilt)]
    [InlineData(3, MobileControlMode.Joystick)]
    public void TheFirstRunStandsFrozenUntilAChoiceAndLaterRunsStartWithoutTheChooser(int card, MobileControlMode mode)
    {
        // Parking starts in the car, where the driving controls belong.
        using HeadlessHost game = CityGame.Start(store => store.Set(SaveKeys.StartGO, PlayMode.Parking), controlsChosen: false);
        var chooser = game.Find<KontrolSec1>();
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.True(chooser.obje1!.ActiveSelf);
        Assert.False(chooser.siyahEkran!.ActiveSelf);

        // Pausing and resuming under the chooser does not start the game.
        game.Find<Game.City.Genel>().Pause();
        game.Find<Game.City.Genel>().Devam();
        game.Step();
        Assert.Equal(0f, game.Host.Time.TimeScale);

        // Cards are found by name and number: card 2 is the child Secim2 and must select Tilt.
        GameObject choice = chooser.obje1.Transform.Find("Secim" + card)!.GameObject;
        game.TapOn(choice);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.False(chooser.obje1.ActiveSelf);
        Assert.True(chooser.siyahEkran.ActiveSelf);
        // This stored 1 outlives the scene, and the reload below depends on it.
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.KontrollerFirst));
        Assert.Equal(mode, DrivingInput.Of(game.Host).Mode);
        // The choice shows the scene's banner.
        Assert.True(chooser.bannerScript!.bannerView!.IsShown);

        game.LoadScene(SceneNames.Oyun);
        game.Step();
        // The reload builds new objects, so the chooser has to be looked up again.
        chooser = game.Find<KontrolSec1>();
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.False(chooser.obje1!.ActiveSelf);
        Assert.True(chooser.siyahEkran!.ActiveSelf);
    }

    [Fact]
    public void TheControlsRootHidesEveryDrivingControl()
    {
        using HeadlessHost game = CityGame.Start();
        var chooser = game.Find<KontrolSec1>();
        GameObject root = chooser.siyahEkran!;
        Assert.Equal("DrivingControls", root.Name);
        Assert.NotEmpty(game.Host.Components<DrivingButton>().ToArrayForTest());
        root.SetActive(false);
        // The host's set leaves out components under a switched-off object, so turning off the
        // root alone empties it.
        Assert.Empty(game.Host.Components<DrivingButton>().ToArrayForTest());
        root.SetActive(true);
        Assert.NotEmpty(game.Host.Components<DrivingButton>().ToArrayForTest());
    }
}

internal static class ComponentSetExtensions
{
    /// <summary>
    /// The array is a snapshot and does not follow later changes, so call this again after each
    /// switch. An empty set gives an empty array.
    /// </summary>
    public static T[] ToArrayForTest<T>(this ComponentSet<T> set) where T : Component
    {
        var items = new T[set.Count];
        for (int i = 0; i < set.Count; i++)
        {
            items[i] = set[i];
        }

        return items;
    }
}
