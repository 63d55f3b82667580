/*
 * Boots the garage or the city headlessly and checks which of a car's wheel sets is visible. The
 * set number reaches the store either through a tap on a garage button or before the scene starts,
 * and the result is read back from the Wheels component. RimsShown gives the actual flags and Only
 * the expected ones, so one comparison also catches a second set left visible beside the right
 * one.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Equipment;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Equipment;

public class WheelsTests
{
    private static GameObject?[] Sets(Wheels w) => [w.wheel0, w.wheel1, w.wheel2, w.wheel3, w.wheel4, w.wheel5, w.wheel6];

    /// <summary>Which sets' rims show on the car's front-left wheel.</summary>
    private static bool[] RimsShown(Wheels w)
    {
        Transform wheel = w.Transform.FindDeep("FL")!;
        var shown = new bool[Wheels.SetCount];
        for (int set = 0; set < Wheels.SetCount; set++)
        {
            // ActiveInHierarchy needs every parent to be active too, so a hidden car reports false
            // for all sets, whichever one it wears.
            shown[set] = wheel.Find("Rim" + set)!.GameObject.ActiveInHierarchy;
        }

        return shown;
    }

    private static bool[] Only(int set)
    {
        var shown = new bool[Wheels.SetCount];
        shown[set] = true;
        return shown;
    }

    [Fact]
    public void AFreshInstallShowsTheStandardSetAndAWheelButtonFitsItsSetOnEveryShowroomCar()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage);
        // The intro covers the garage for its first seconds.
        game.RunSeconds(3.5f);
        List<Wheels> cars = game.Host.FindObjectsOfType<Wheels>(includeInactive: true);
        Assert.Equal(15, cars.Count);
        Wheels shown = cars.Find(w => w.GameObject.ActiveInHierarchy)!;
        Assert.Equal(Only(0), RimsShown(shown));

        GameObject button = game.Host.Find("WheelCanvas/WheelButtons/Wheel3")!;
        game.TapOn(button);
        Assert.Equal(3, game.Host.Store.Get(SaveKeys.Wheels));
        // Hidden cars are compared by ActiveSelf, since RimsShown can tell the sets apart just on
        // the car that is on display.
        Assert.All(cars, w => Assert.Equal(new[] { false, false, false, true, false, false, false }, Sets(w).Select(s => s!.ActiveSelf)));
        Assert.Equal(Only(3), RimsShown(shown));

        game.TapOn(game.Host.Find("WheelCanvas/WheelButtons/Wheel0")!);
        Assert.Equal(0, game.Host.Store.Get(SaveKeys.Wheels));
        Assert.Equal(Only(0), RimsShown(shown));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void ASavedSetIsFittedBeforeTheCarsFirstFrameWithoutTheStandardRimsUnderIt(int set)
    {
        using HeadlessHost game = CityGame.Start(store => store.Set(SaveKeys.Wheels, set));
        var wheels = game.Host.FindWithTag(CitySceneContract.Tags.Player)!.GetComponent<Wheels>()!;
        Assert.Equal(Only(set), RimsShown(wheels));
        Assert.False(wheels.wheel0!.ActiveSelf);
    }

    [Fact]
    public void AShowroomCarShownForTheFirstTimeWearsTheSavedSetAtOnce()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage, prepare: store => store.Set(SaveKeys.Wheels, 4));
        game.Step();
        Wheels next = game.Host.FindObjectsOfType<Wheels>(includeInactive: true)[1];
        // The car has to be still hidden here, or switching it on below would not be its first
        // showing.
        Assert.False(next.GameObject.ActiveInHierarchy);
        next.GameObject.SetActive(true);
        // No step runs between the activation and this check, so the set must be fitted during the
        // activation itself.
        Assert.Equal(Only(4), RimsShown(next));
    }

    [Fact]
    public void AnUnknownSavedSetKeepsTheStandardWheels()
    {
        using HeadlessHost game = CityGame.Start(store => store.Set(SaveKeys.Wheels, 9));
        var wheels = game.Host.FindWithTag(CitySceneContract.Tags.Player)!.GetComponent<Wheels>()!;
        // The sets run from 0 to 6, so 9 matches none and set 0 has to stay visible.
        Assert.Equal(Only(0), RimsShown(wheels));
        Assert.True(game.Logged.Contains(Engine.Diagnostics.LogLevel.Warning, "no such wheel set"));
    }
}
