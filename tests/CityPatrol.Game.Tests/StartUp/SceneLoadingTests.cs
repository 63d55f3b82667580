/*
 * Measures when the two scene-loading routines let a new scene start, and checks which objects
 * outlive a reload. Fixture registers a From scene, with the launcher and a hidden loading screen,
 * and a To scene whose Arrival records the frame, time and play mode it finds on waking. The tests
 * start a routine through the Launcher, run until an Arrival exists and compare its record with
 * the moment of the call. The last test uses its own host and reloads one scene several times.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Contract;
using CityPatrol.Game.StartUp;

namespace CityPatrol.Game.Tests.StartUp;

public class SceneLoadingTests
{
    /// <summary>Notes the frame and game time at which its scene woke and the play mode it read then.</summary>
    private sealed class Arrival : Behaviour
    {
        /// <summary>
        /// Stays at -1 until the scene wakes, so it cannot be mistaken for a real frame.
        /// </summary>
        public int Frame { get; private set; } = -1;

        public float WokeAt { get; private set; }

        public int PlayModeSeen { get; private set; }

        protected override void Awake()
        {
            Frame = Time.FrameCount;
            WokeAt = Time.Time;
            // Read on waking, so the value must have been stored before the scene was activated.
            PlayModeSeen = Store.Get(SaveKeys.StartGO);
        }
    }

    /// <summary>
    /// Gives the loading routines a behaviour to run on; it sits in the From scene.
    /// </summary>
    private sealed class Launcher : Behaviour
    {
        public void Common(string scene, GameObject loading) => StartRoutine(SceneLoading.CommonForm(this, scene, loading));

        public void Garage(string scene, int mode, GameObject loading) =>
            StartRoutine(SceneLoading.GarageForm(this, scene, mode, null, loading));
    }

    private static HeadlessHost Fixture()
    {
        // Fixed frames of 0.05 s turn the waits into whole frames: one second is 20 of them.
        var game = new HeadlessHost(frameTime: 0.05f);
        CityPatrolGame.Install(game.Host, new GameLaunchOptions());
        game.Host.Scenes.Register("From", scene =>
        {
            scene.Create("Reklam").Add<Reklam>();
            scene.Create("Launcher").Add<Launcher>();
            // Starts hidden, so an active loading screen later proves that the routine showed it.
            scene.Create("Loading").SetActive(false);
        });
        game.Host.Scenes.Register("To", scene => scene.Create("Arrival").Add<Arrival>());
        game.LoadScene("From");
        game.Step();
        return game;
    }

    [Fact]
    public void TheCommonFormAllowsActivationOnTheFrameTheLoadReachesNinetyPercent()
    {
        using var game = Fixture();
        GameObject loading = game.Host.Find("Loading", includeInactive: true)!;
        int calledAt = game.Host.Time.FrameCount;
        game.Find<Launcher>().Common("To", loading);
        Assert.True(loading.ActiveSelf);

        // Frame +1 builds the scene (0.9) and the routine allows activation; frame +2 activates it.
        game.RunUntil(() => game.Host.FindObjectOfType<Arrival>() != null, maxSeconds: 1f);
        Assert.Equal(calledAt + 2, game.Find<Arrival>().Frame);
        // The warning that the ad is not ready is logged, yet the load still goes through.
        Assert.True(game.Logged.Contains(Engine.Diagnostics.LogLevel.Warning, "Reklam hazır değil"));
    }

    [Fact]
    public void TheGarageFormStoresThePlayModeFirstWaitsASecondAndAllowsActivationAFifthOfASecondAfterNinetyPercent()
    {
        using var game = Fixture();
        GameObject loading = game.Host.Find("Loading", includeInactive: true)!;
        float calledAt = game.Host.Time.Time;
        game.Find<Launcher>().Garage("To", PlayMode.Parking, loading);
        // No frame has been stepped since the call, so the mode is stored and the screen shown
        // before the routine's first wait.
        Assert.Equal(PlayMode.Parking, game.Host.Store.Get(SaveKeys.StartGO));
        Assert.True(loading.ActiveSelf);

        game.RunUntil(() => game.Host.FindObjectOfType<Arrival>() != null, maxSeconds: 3f);
        Arrival arrival = game.Find<Arrival>();
        float waited = arrival.WokeAt - calledAt;

        // 1 s before loading, one frame to build, 0.2 s before allowing, one frame to activate.
        Assert.InRange(waited, 1.2f + 0.1f - 1e-3f, 1.2f + 0.2f + 1e-3f);
        Assert.Equal(PlayMode.Parking, arrival.PlayModeSeen);
    }

    [Fact]
    public void ReloadingTheSceneWithTheFirstDontDestroyKeepsExactlyOne()
    {
        using var game = new HeadlessHost();
        CityPatrolGame.Install(game.Host, new GameLaunchOptions());
        game.Host.Scenes.Register("Start", scene =>
        {
            scene.Create("DontDestroy").Add<DontDestroy>();
            scene.Create("GameManager").Add<GameManager>();
        });
        game.LoadScene("Start");
        DontDestroy first = DontDestroy.instance!;
        for (int i = 0; i < 3; i++)
        {
            game.LoadScene("Start");
            game.Step();
        }

        Assert.Single(game.Host.FindObjectsOfType<DontDestroy>());
        Assert.Same(first, DontDestroy.instance);
        // The first load and three reloads leave four GameManagers, since these also survive a
        // load but are not reduced to one as DontDestroy is.
        Assert.Equal(4, game.Host.FindObjectsOfType<GameManager>().Count);
        Assert.Equal(60, game.Host.TargetFrameRate);
    }
}
