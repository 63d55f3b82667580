/*
 * Drives the installed game without a screen from the garage intro into the city and back, then
 * checks a frame-rate overlay on a bare host. The first test is a single long run: each press
 * relies on the scene and interface that the steps before it left, so their order and waits
 * matter. Scene changes are awaited with a time limit, because they finish some frames after the
 * press.
 */
using System.Numerics;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Contract;
using CityPatrol.Game.StartUp;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.StartUp;

public class StartUpTests
{
    /// <summary>
    /// Taps the middle of the button's screen rectangle, worked out from the current screen size,
    /// so the press goes through the pointer system instead of calling the button. A name that is
    /// not found fails here with a null reference.
    /// </summary>
    private static void Press(HeadlessHost game, string buttonName)
    {
        Button button = game.Host.FindByName(buttonName)!.GetComponent<Button>()!;
        UiRect rect = button.GetComponent<RectTransform>()!.GetScreenRect(game.Host.Input.ScreenSize);
        game.Tap(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
    }

    [Fact]
    public void TheIntroPlaysThenTheMenuMovesBetweenGarageAndCityKeepingOneOfEachRunLongObject()
    {
        // A first run: the city asks for the control scheme.
        using var game = TestGame.Start(SceneNames.Garage, prepare: store => store.Delete(SaveKeys.KontrollerFirst));
        var intro = game.Find<GirisIntro>();
        game.RunSeconds(0.25f);
        Assert.True(intro.intro1!.IsPlaying);
        game.RunSeconds(3.1f);
        // By now 0.25 + 3.1 = 3.35 s of the intro have run.
        Assert.False(intro.anaObject!.ActiveSelf);
        Assert.True(intro.siyahEkran!.ActiveSelf);

        Press(game, "StartPark");
        Assert.Equal(PlayMode.Parking, game.Host.Store.Get(SaveKeys.StartGO));
        game.RunUntil(() => game.Scene.Name == SceneNames.Oyun, maxSeconds: 3f);

        // The first drive asks for the control scheme first.
        game.Step();
        Press(game, "Secim1");
        // The play interface comes after the opening shot.
        game.RunSeconds(10.5f);
        Press(game, "PauseButton");
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Press(game, "Garage");
        game.RunUntil(() => game.Scene.Name == SceneNames.Garage, maxSeconds: 3f);
        game.Step();
        // The garage has been loaded twice in this run, so a second copy of a run-long object
        // would show up here.
        Assert.Single(game.Host.FindObjectsOfType<DontDestroy>());
        Assert.Single(game.Host.FindObjectsOfType<Reklam>());
        Assert.Single(game.Host.FindObjectsOfType<SaveNotice>());
        Assert.Equal(60, game.Host.TargetFrameRate);
        Assert.Empty(game.Host.FindObjectsOfType<GirisIntro>(includeInactive: true));
    }

    [Fact]
    public void TheFrameRateOverlayIsBuiltOnItsFirstFrameAndShowsTheAverageEveryHalfSecond()
    {
        using var game = new HeadlessHost(frameTime: 1f / 50f);
        var fps = game.Scene.Create("Fps").Add<FPSbak>();
        game.Step();
        Assert.Equal("FPS: 0", fps.fpsText!.Content);
        Assert.NotNull(game.Host.Find("FPS Canvas/FPS Text"));
        Assert.Equal(new Vector2(0f, 300f), fps.fpsText.RectTransform.AnchoredPosition);
        // 25 frames of 0.02 s make up the half second, and 25 / 0.5 gives 50.0.
        game.Step(25);
        Assert.Equal("FPS: 50.0", fps.fpsText.Content);
    }
}
