/*
 * Checks Genel, the component that sets up the city scene for the saved play mode and car, and
 * then runs its clock, pause, button and scene changes. The City helper writes the save, starts
 * the scene and runs one frame; the test then owns the returned host and disposes of it. After
 * that the tests call Genel's methods or set its public fields, step the game, and read the
 * outcome from Genel, the scene or the save store.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Fire;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.City;

public class GenelTests
{
    /// <summary>
    /// The extra save action runs last, so a test can add keys or override the three set here.
    /// whichCar counts from zero while the scene's cars count from one, so the default 2 picks
    /// PoliceCar3.
    /// </summary>
    private static (HeadlessHost Game, Genel Genel) City(int mode, int whichCar = 2, Action<Engine.Save.SaveStore>? more = null)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Oyun, prepare: store =>
        {
            store.Set(SaveKeys.StartGO, mode);
            store.Set(SaveKeys.whichCar, whichCar);
            store.Set(SaveKeys.Levels, 3);
            // A returning player: the control scheme was chosen, so the city runs at once.
            more?.Invoke(store);
        });
        game.Step();
        return (game, game.Find<Genel>());
    }

    [Theory]
    [InlineData(PlayMode.FreeDrive)]
    [InlineData(PlayMode.Checkpoint)]
    [InlineData(PlayMode.Parking)]
    public void EachModeActivatesOnlyTheChosenCarAndSwitchesItsObjects(int mode)
    {
        var (game, genel) = City(mode);
        using (game)
        {
            for (int number = 1; number <= 15; number++)
            {
                // Inactive objects must be included in the search, because all the cars but the
                // chosen one are switched off.
                GameObject car = game.Host.Find(CitySceneContract.Paths.PoliceCar(number)!, includeInactive: true)!;
                Assert.Equal(number == 3, car.ActiveSelf);
            }

            Assert.Same(genel.mainCar, genel.car3);
            Assert.NotNull(genel.carRB);
            Assert.Equal(mode != PlayMode.FreeDrive, genel.baslat);
            Assert.Equal(mode == PlayMode.Parking, genel.parkCity!.ActiveSelf);
            Assert.Equal(mode == PlayMode.Parking, genel.myButtonBool);
            Assert.Equal(mode == PlayMode.Checkpoint ? 1 : 0, CountActiveFires(game));
            // Parking mode heads the screen with its own level.
            Assert.Equal(mode == PlayMode.Parking ? "MISSION 1" : "MISSION 3", genel.missionText!.Content);
        }
    }

    /// <summary>
    /// The roster is 0 to 14, so 15 is the first value beyond it and -1 the last before it.
    /// int.MaxValue is there because adding 1 to get a car number would overflow to a negative one.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void ACarOutsideTheRosterActivatesNothingWithAWarningAndAnyLanguageButEnglishReadsBolum(int whichCar)
    {
        var (game, genel) = City(PlayMode.FreeDrive, whichCar, store => store.Set(SaveKeys.Language, 2));
        using (game)
        {
            Assert.Null(genel.mainCar);
            Assert.Null(genel.carRB);
            Assert.Null(game.Host.FindWithTag(CitySceneContract.Tags.Player));
            Assert.Equal("BÖLÜM 3", genel.missionText!.Content);
            // Exactly one warning is expected, so it must not be repeated with each frame.
            Assert.Equal(1, game.Logged.Count(Engine.Diagnostics.LogLevel.Warning, "whichCar " + whichCar + " is not a car"));
        }
    }

    /// <summary>
    /// The limit is inclusive: 5 still allows the button and 5.01 does not. Parking mode blocks it
    /// even at a standstill.
    /// </summary>
    [Theory]
    [InlineData(0f, PlayMode.FreeDrive, true)]
    [InlineData(5f, PlayMode.FreeDrive, true)]
    [InlineData(5.01f, PlayMode.FreeDrive, false)]
    [InlineData(0f, PlayMode.Parking, false)]
    public void TheButtonIsUsableUpToFiveMilesPerHourAndNeverInParking(float mph, int mode, bool usable)
    {
        // With no car there is no body to take a speed from, so the value set by hand still holds
        // when the frame runs.
        var (game, genel) = City(mode, whichCar: -1);
        using (game)
        {
            genel.currentSpeed = mph;
            game.Step();
            Assert.Equal(usable, genel.myButton!.Interactable);
        }
    }

    [Fact]
    public void PausingStopsTheClockAndResumingContinuesFromWhereItStood()
    {
        var (game, genel) = City(PlayMode.Checkpoint);
        using (game)
        {
            game.RunSeconds(2f);
            genel.Pause();
            float stood = genel.elapsedTime;
            Assert.True(genel.pauseEkran!.ActiveSelf);
            game.RunSeconds(3f);
            // Exact equality is right here, as a paused clock must not gain even one frame.
            Assert.Equal(stood, genel.elapsedTime);
            genel.Devam();
            game.RunSeconds(1f);
            // One more second should pass on the clock. Had the three paused seconds been counted,
            // it would read about four; the 0.05 either way leaves room for whole frames.
            Assert.InRange(genel.elapsedTime, stood + 0.95f, stood + 1.05f);
            Assert.False(genel.pauseEkran.ActiveSelf);
        }
    }

    [Fact]
    public void ParkingHidesItsDisableListBeforeShowingItsEnableListSoAnObjectInBothEndsShown()
    {
        // The game is started directly because City would run a frame before the lists below are
        // in place.
        HeadlessHost game = TestGame.Start(SceneNames.Oyun, prepare: store => store.Set(SaveKeys.StartGO, PlayMode.Parking));
        using (game)
        {
            var genel = game.Find<Genel>();
            GameObject both = game.Scene.Create("Both");
            both.SetActive(false);
            GameObject hidden = game.Scene.Create("Hidden");
            // The first object is in both lists and starts hidden, so it ends up shown only if
            // enabling comes second. The null entries must be skipped without stopping the rest of
            // the list.
            genel.parkDisable = [both, null, hidden];
            genel.parkEnable = [null, both];
            game.Step(2);
            Assert.True(both.ActiveSelf);
            Assert.False(hidden.ActiveSelf);
        }
    }

    [Fact]
    public void TheClockSplitsIntoMinutesAndSeconds()
    {
        var (game, genel) = City(PlayMode.Parking);
        using (game)
        {
            // The coming frame adds its own delta, which brings the clock to 61.5: one minute and
            // 1.5 seconds, cut down to 1 rather than rounded up to 2.
            genel.elapsedTime = 61.5f - game.Host.Time.DeltaTime;
            game.Step();
            Assert.Equal(1, genel.minutes);
            Assert.Equal(1, genel.seconds);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RetryAndGarageDestroyTheBannerAndReload(bool retry)
    {
        var (game, genel) = City(PlayMode.Checkpoint);
        using (game)
        {
            game.Step();
            Assert.NotNull(genel.bannerScript!.bannerView);
            genel.Pause();
            if (retry)
            {
                genel.Retry();
            }
            else
            {
                genel.Garage();
            }

            // Both ways out are taken from the pause screen, so time must run at normal speed
            // again for the next scene. The banner must be gone at once, before the scene changes.
            Assert.Equal(1f, game.Host.Time.TimeScale);
            Assert.Null(genel.bannerScript.bannerView);
            string expected = retry ? SceneNames.Oyun : SceneNames.Garage;
            // Retry loads a scene of the same name, so only the destroyed Genel shows that the
            // reload took place. The saved mode must survive it.
            game.RunUntil(() => genel.IsDestroyed && game.Scene.Name == expected, maxSeconds: 2f);
            Assert.Equal(PlayMode.Checkpoint, game.Host.Store.Get(SaveKeys.StartGO));
        }
    }

    [Fact]
    public void RelaysWithoutTheirTargetsDoNothing()
    {
        var (game, genel) = City(PlayMode.FreeDrive);
        using (game)
        {
            // None of the three calls may throw or leave the scene; the extra frames give a
            // delayed scene change time to show.
            genel.ContinuePark();
            genel.ParkGorevBitti();
            genel.TriggerGorevBitti();
            game.Step(3);
            Assert.Equal(SceneNames.Oyun, game.Scene.Name);
        }
    }

    /// <summary>
    /// Only active root objects with the template's name count, so an inactive template or a fire
    /// nested under another object is left out.
    /// </summary>
    private static int CountActiveFires(HeadlessHost game)
    {
        int fires = 0;
        foreach (GameObject root in game.Scene.Roots)
        {
            if (root.Name == FireTemplate.Name && root.ActiveSelf)
            {
                fires++;
            }
        }

        return fires;
    }
}
