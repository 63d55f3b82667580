/*
 * Checks which camera and which parts of the interface are on while the player cycles views, gets
 * into the car, sits through the opening shot or uses the water cannon. Each test starts the city
 * with CityGame.Start, often with values saved beforehand, sends taps, keys or direct calls, and
 * reads the resulting state. AssertView compares the objects belonging to a view, and LiveCameras
 * counts the cameras the host reports, which has to be one wherever it is asked.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Game.Tests.Support;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Tests.Cameras;

public class CameraChangeTests
{
    private static int LiveCameras(HeadlessHost game) => game.Host.Components<Camera>().Count;

    /// <summary>
    /// The interior view and the chase views use opposite sets of objects. The two chase views
    /// share the same set, so here only sayi tells them apart.
    /// </summary>
    private static void AssertView(CameraChange change, int view)
    {
        Assert.Equal(view, change.sayi);
        Assert.Equal(view != CameraChange.Interior, change.vehicleCamera!.ActiveSelf);
        Assert.Equal(view != CameraChange.Interior, change.Camera1!.ActiveSelf);
        Assert.Equal(view == CameraChange.Interior, change.Camera2!.ActiveSelf);
        Assert.Equal(view == CameraChange.Interior, change.BlockIcCamera!.ActiveSelf);
    }

    [Fact]
    public void TheButtonCyclesTheThreeViewsWritingEachAndTheChoiceComesBackAfterARestart()
    {
        var store = new List<int>();
        using (HeadlessHost game = CityGame.Start())
        {
            var change = game.Find<CameraChange>();
            AssertView(change, 0);
            Assert.Equal(1, LiveCameras(game));
            GameObject button = game.Host.FindByName("CameraButton")!;
            // Three presses go from view 0 through 1 and 2 and back to 0, as 3 % 3 is 0. The saved
            // value is read after each press, which shows that the choice is written at once and
            // not on leaving.
            for (int press = 1; press <= 3; press++)
            {
                game.TapOn(button);
                game.Step();
                AssertView(change, press % 3);
                Assert.Equal(1, LiveCameras(game));
                store.Add(game.Host.Store.Get(SaveKeys.IcCamera));
            }

            Assert.Equal([1, 2, 0], store);
            // The key does the same.
            game.Host.Input.SetKey(InputBindings.CameraKey, true);
            // One frame with the key down and one with it up make a single press, taking the view
            // from 0 to 1.
            game.Step();
            game.Host.Input.SetKey(InputBindings.CameraKey, false);
            game.Step();
            AssertView(change, 1);
        }

        // This is a new game with its own save, so the choice is set there before the start. The
        // follow distance then proves that it is the second chase view, which AssertView's objects
        // alone could not show.
        using (HeadlessHost again = CityGame.Start(s => s.Set(SaveKeys.IcCamera, 1)))
        {
            var change = again.Find<CameraChange>();
            AssertView(change, 1);
            Assert.Equal(AracKameraViews.SecondDistance, change.vehicleCameraScript!.FollowDistance);
        }
    }

    [Fact]
    public void TheInteriorViewOutsideParkingWaitsForTheOfficerToGetIn()
    {
        using HeadlessHost game = CityGame.Start(s => s.Set(SaveKeys.IcCamera, 2), asPlayerSees: true);
        var change = game.Find<CameraChange>();
        game.Find<LevelCamera>().HandOver();
        game.Step();
        // The saved view is already in sayi although neither camera is on. Getting in later
        // changes only the objects, not the chosen number.
        Assert.Equal(2, change.sayi);
        Assert.False(change.Camera2!.ActiveSelf);
        Assert.False(change.vehicleCamera!.ActiveSelf);

        game.Find<Game.City.Genel>().DurumDegistirGenel();
        game.Step();
        AssertView(change, 2);
    }

    [Theory]
    [InlineData(13, 15f, 8f, 11f, 4f)]
    [InlineData(11, 9.26f, 2.12f, 19.1f, 12.8f)]
    [InlineData(0, 9.4f, 2.58f, 11f, 4f)]
    public void EachCarFollowsAtItsOwnFirstViewAndTheSharedSecondView(int car, float distance, float height, float distance2,
        float height2)
    {
        using HeadlessHost game = CityGame.Start(s => s.Set(SaveKeys.whichCar, car));
        var change = game.Find<CameraChange>();
        AracKameraViews views = change.vehicleCameraScript!;
        Assert.Equal(distance, views.FollowDistance, 3);
        Assert.Equal(height, views.FollowHeight, 3);
        // No frame is stepped after this call, so CameraDegis itself has to update the distances.
        // The second view is 11 and 4 for cars 13 and 0, but 19.1 and 12.8 for car 11.
        change.CameraDegis();
        Assert.Equal(distance2, views.FollowDistance, 3);
        Assert.Equal(height2, views.FollowHeight, 3);
    }

    [Fact]
    public void TheOpeningShotHidesThePlayInterfaceForTenSecondsUnderTheNews()
    {
        using HeadlessHost game = CityGame.Start(asPlayerSees: true);
        var opening = game.Find<LevelCamera>();
        GameObject news = game.Host.FindWithTag(Tags.BreakingNew)!;
        float startY = opening.Transform.Position.Y;
        Assert.False(opening.canvasUI!.ActiveSelf);
        // A far clip of 0 leaves the main camera nothing to draw during the opening shot. The real
        // distance has to be back once the shot ends.
        Assert.Equal(0f, opening.mainCam!.FarClip);

        // 9.8 s ends just before the ten-second handover, and the 0.4 s run further down ends just
        // after it, at about 10.2 s.
        game.RunSeconds(9.8f);
        Assert.True(news.ActiveSelf);
        Assert.False(opening.canvasUI.ActiveSelf);
        Assert.True(opening.Transform.Position.Y > startY + 3f);
        // Under the news the leave and enter key does nothing.
        game.Host.Input.SetKey(InputBindings.CarDoorKey, true);
        game.Step();
        game.Host.Input.SetKey(InputBindings.CarDoorKey, false);
        Assert.False(game.Find<Game.OnFoot.KarakterTrigger>().InCar);

        game.RunSeconds(0.4f);
        Assert.False(news.ActiveSelf);
        Assert.True(opening.canvasUI.ActiveSelf);
        Assert.False(opening.levelCam!.ActiveSelf);
        Assert.Equal(ChaseCameraRig.FarClip, opening.mainCam.FarClip);
        Assert.True(opening.blackScreen!.IsPlaying);
    }

    [Theory]
    [InlineData(CameraChange.FirstChase)]
    [InlineData(CameraChange.SecondChase)]
    [InlineData(CameraChange.Interior)]
    public void TheWaterCannonTakesTheScreenFromTheDrivingViewAndGivesTheSameViewBack(int view)
    {
        using HeadlessHost game = CityGame.Start(s =>
        {
            s.Set(SaveKeys.StartGO, PlayMode.Checkpoint);
            // The view is saved before the start, so each case begins in it without pressing the
            // camera button.
            s.Set(SaveKeys.IcCamera, view);
        });
        var change = game.Find<CameraChange>();
        Key cannon = InputBindings.Of(game.Host).WaterCannonKey;
        game.Host.Input.TapKey(cannon);
        game.Step();
        GameObject waterView = game.Find<Game.Fire.SuAtCamera>().waterCam!;
        Assert.True(waterView.ActiveSelf);
        Assert.False(change.vehicleCamera!.ActiveSelf);
        Assert.False(change.Camera2!.ActiveSelf);
        Assert.False(change.BlockIcCamera!.ActiveSelf);
        // The water view's camera has to be the only live one; drawing it over a driving camera
        // that is still on would fail here.
        Assert.Equal(1, LiveCameras(game));

        // Meanwhile the camera button leaves the views alone.
        game.TapOn(game.Host.FindByName("CameraButton")!);
        game.Step();
        Assert.Equal(view, change.sayi);
        Assert.Equal(1, LiveCameras(game));

        // The same key turns the cannon off again. The view must come back from sayi, which the
        // button press in between was not allowed to change.
        game.Host.Input.TapKey(cannon);
        game.Step();
        Assert.False(waterView.ActiveSelf);
        AssertView(change, view);
        Assert.Equal(1, LiveCameras(game));
    }
}
