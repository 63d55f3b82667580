/*
 * Pins down the order in which the engine calls behaviours: waking, enabling, starting, updating,
 * disabling and destroying. CallRecorder components write "label.Method" entries into a journal
 * list shared by the test, and the assertions compare that list, so both content and order matter.
 * Tests often clear the journal after a warm-up frame to look only at later calls. Small private
 * behaviours spawn, destroy or throw from inside Update to exercise changes made in the middle of
 * a frame.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Builds and loads a scene with one recorder per label, in the given order. Label and Journal
    /// are set after Add, yet Awake is journalled with them, because objects made in a scene
    /// builder wake only once the builder has returned. The caller must dispose the returned game.
    /// </summary>
    private static (HeadlessHost Game, List<string> Journal) SceneWith(params string[] labels)
    {
        var game = new HeadlessHost();
        var journal = new List<string>();
        game.Host.Scenes.Register("Test", scene =>
        {
            foreach (string label in labels)
            {
                var recorder = scene.Create(label).Add<CallRecorder>();
                recorder.Label = label;
                recorder.Journal = journal;
            }
        });
        game.LoadScene("Test");
        return (game, journal);
    }

    [Fact]
    public void EveryAwakeComesBeforeAnyStartAndStartBeforeTheFirstUpdate()
    {
        var (game, journal) = SceneWith("a", "b");
        using (game)
        {
            Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
            // Start belongs to the first frame, not to loading: before this step the journal holds
            // only Awake and OnEnable.
            game.Step();
            Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], journal);
        }
    }

    [Fact]
    public void ActivationChangesRunOnEnableAndOnDisableAndAwakeOnlyOnce()
    {
        var (game, journal) = SceneWith("a");
        using (game)
        {
            GameObject a = game.Scene.Find("a")!;
            game.Step();
            journal.Clear();
            a.SetActive(false);
            a.SetActive(true);
            game.Step();
            // No second Awake or Start appears, since the object had been through both before the
            // journal was cleared.
            Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update"], journal);
        }
    }

    [Fact]
    public void AnInactiveObjectWakesWhenFirstActivatedAndItsParentGatesIt()
    {
        using var game = new HeadlessHost();
        var journal = new List<string>();
        game.Host.Scenes.Register("Test", scene =>
        {
            GameObject parent = scene.Create("parent");
            parent.SetActive(false);
            var child = parent.CreateChild("child").Add<CallRecorder>();
            child.Label = "child";
            child.Journal = journal;
        });
        game.LoadScene("Test");
        game.Step();
        Assert.Empty(journal);
        GameObject parentObject = game.Host.Find("parent", includeInactive: true)!;
        // With its own flag off, the child stays asleep even when the parent is activated; it
        // wakes only when both flags are on.
        parentObject.Transform.GetChild(0).GameObject.SetActive(false);
        parentObject.SetActive(true);
        Assert.Empty(journal);
        parentObject.Transform.GetChild(0).GameObject.SetActive(true);
        game.Step();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update"], journal);
    }

    [Fact]
    public void AnObjectCreatedDuringAFrameWakesAtOnceAndStartsOnTheNextFrameBeforeItsUpdate()
    {
        var (game, journal) = SceneWith("a");
        using (game)
        {
            var spawner = game.Scene.Create("spawner").Add<SpawnInUpdate>();
            spawner.Journal = journal;
            game.Step();
            // Skips a.Awake and a.OnEnable, written while the scene loaded. The spawned object has
            // no Start yet, because this frame's starts had already run.
            Assert.Equal(["a.Start", "a.Update", "spawned.Awake", "spawned.OnEnable"], journal.Skip(2));
            journal.Clear();
            game.Step();
            // Pending starts run before the updates of the frame, so spawned.Start precedes even
            // the update of the older object.
            Assert.Equal(["spawned.Start", "a.Update", "spawned.Update"], journal);
        }
    }

    [Fact]
    public void DisablingABehaviourStopsItsUpdatesButKeepsTheObjectAndDestroyIsDeferredToTheEndOfTheFrame()
    {
        var (game, journal) = SceneWith("a");
        using (game)
        {
            var a = game.Find<CallRecorder>();
            game.Step();
            a.Enabled = false;
            // Drops the OnDisable entry just caused, leaving the list empty unless the disabled
            // behaviour still updates.
            journal.Clear();
            game.Step();
            Assert.Empty(journal);
            a.Enabled = true;
            game.Host.MakeCurrent();
            var killer = game.Scene.Create("killer").Add<DestroyInUpdate>();
            killer.Target = a.GameObject;
            game.Step();
            // The target still gets its update in the frame that destroys it; OnDisable and
            // OnDestroy follow at the end of that frame.
            Assert.Equal(["a.OnEnable", "a.Update", "a.OnDisable", "a.OnDestroy"], journal);
            Assert.True(a.GameObject.IsDestroyed);
            Assert.Null(game.Scene.Find("a"));
        }
    }

    [Fact]
    public void AnExceptionInABehaviourIsLoggedWithItsPathAndTheLoopGoesOn()
    {
        var (game, journal) = SceneWith("after");
        using (game)
        {
            game.Scene.Create("thrower").CreateChild("child").Add<ThrowsInUpdate>();
            game.Step(2);
            // One error per frame for two frames shows that the throwing behaviour is called again
            // after its first failure. The text combines object path, component type and method.
            Assert.Equal(2, game.Logged.Count(LogLevel.Error, "thrower/child (ThrowsInUpdate) Update"));
            Assert.Contains("after.Update", journal);
        }
    }

    [Fact]
    public void LookupsSeeActiveObjectsUnlessAskedAndKeptAliveObjectsToo()
    {
        using var game = new HeadlessHost();
        game.Host.Scenes.Register("Test", scene =>
        {
            GameObject cars = scene.Create("Cars");
            GameObject car = cars.CreateChild("test").CreateChild("PoliceCar1");
            car.Tag = "Player";
            car.SetActive(false);
            scene.Create("Keeper").Tag = "Keep";
        });
        game.LoadScene("Test");
        Assert.Null(game.Host.Find("Cars/test/PoliceCar1"));
        Assert.NotNull(game.Host.Find("Cars/test/PoliceCar1", includeInactive: true));
        Assert.Null(game.Host.FindWithTag("Player"));
        game.Host.Find("Cars/test/PoliceCar1", includeInactive: true)!.SetActive(true);
        Assert.Equal("PoliceCar1", game.Host.FindWithTag("Player")!.Name);
        game.Host.DontDestroyOnLoad(game.Host.FindWithTag("Keep")!);
        game.LoadScene("Test");
        // The kept object survives the reload and the builder creates another with the same tag,
        // which makes two.
        Assert.Equal(2, game.Host.FindAllWithTag("Keep").Count);
    }

    private sealed class SpawnInUpdate : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        /// <summary>
        /// Limits spawning to the first update, so the second frame shows only the calls of the
        /// existing objects.
        /// </summary>
        private bool done;

        protected override void Update()
        {
            if (done)
            {
                return;
            }

            done = true;
            GameObject spawned = Scene.Create("spawned");
            // Outside a scene builder an active object wakes as soon as a component is added.
            // Deactivating it first lets Label and Journal be set before Awake records anything.
            spawned.SetActive(false);
            var recorder = spawned.Add<CallRecorder>();
            recorder.Label = "spawned";
            recorder.Journal = Journal;
            spawned.SetActive(true);
        }
    }

    private sealed class ThrowsInUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? Target { get; set; }

        protected override void Update()
        {
            if (Target != null)
            {
                Destroy(Target);
                // Destroy only schedules the removal, so the target must still count as alive
                // here.
                Assert.False(Target.IsDestroyed);
                Target = null;
            }
        }
    }
}
