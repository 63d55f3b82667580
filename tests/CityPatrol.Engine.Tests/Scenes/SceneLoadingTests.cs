/*
 * Checks when scenes are swapped and what survives the swap, using a host without a window that
 * advances one frame per Step. Scenes are registered as builder callbacks, and call recorders in
 * them write to one shared journal, so the order of events across the old and new scene can be
 * compared as a list. Failed loads are checked through the operation's state, the log and the
 * scene that remains.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Scenes;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.Tests.Core;

namespace CityPatrol.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private static HeadlessHost TwoScenes(List<string> journal)
    {
        var game = new HeadlessHost();
        foreach (string name in new[] { "A", "B" })
        {
            game.Host.Scenes.Register(name, scene =>
            {
                var r = scene.Create(name + "-object").Add<CallRecorder>();
                // The label prefixes the journal entries, as in "A.OnDestroy", which tells the two
                // scenes apart in the shared list.
                r.Label = name;
                r.Journal = journal;
            });
        }

        return game;
    }

    [Fact]
    public void AnAsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowedThenTheOldSceneEndsAndTheNewOneWakes()
    {
        var journal = new List<string>();
        using var game = TwoScenes(journal);
        game.LoadScene("A");
        game.Step();
        journal.Clear();

        SceneLoadOperation op = game.Host.Scenes.LoadSceneAsync("B");
        Assert.Equal(0f, op.Progress);
        // Further frames do not move the load past 0.9: B is neither built into view nor awake
        // until activation is allowed.
        game.Step(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("A", game.Scene.Name);
        Assert.DoesNotContain("B.Awake", journal);
        Assert.Null(game.Host.Find("B-object"));

        op.AllowSceneActivation = true;
        // Drops A's updates from the waiting frames, so the list below holds only the single frame
        // of the swap: A is torn down before B wakes, and B starts and updates in that same frame.
        journal.Clear();
        game.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", game.Scene.Name);
        Assert.Equal(["A.OnDisable", "A.OnDestroy", "B.Awake", "B.OnEnable", "B.Start", "B.Update"], journal);
    }

    [Fact]
    public void KeptAliveObjectsSurviveLoadsAndAnUnknownSceneIsLoggedAndChangesNothing()
    {
        var journal = new List<string>();
        using var game = TwoScenes(journal);
        game.LoadScene("A");
        GameObject keep = game.Host.Find("A-object")!;
        game.Host.DontDestroyOnLoad(keep);
        game.LoadScene("B");
        game.LoadScene("A");
        Assert.False(keep.IsDestroyed);
        Assert.Same(game.Host.Scenes.PersistentScene, keep.Scene);
        // The second load of A builds a new A-object beside the kept one, giving 2; B's recorder
        // went with its scene.
        Assert.Equal(2, game.Host.FindObjectsOfType<CallRecorder>().Count);

        SceneLoadOperation bad = game.Host.Scenes.LoadSceneAsync("Nope");
        game.Step(3);
        Assert.True(bad.Failed);
        // A failed load never counts as done, so code that waits on IsDone alone would wait
        // forever.
        Assert.False(bad.IsDone);
        Assert.Equal("A", game.Scene.Name);
        Assert.True(game.Logged.Contains(Engine.Diagnostics.LogLevel.Error, "\"Nope\""));
    }

    [Fact]
    public void ALoadRequestedDuringAFrameHappensAtTheNextFrameBoundaryNotInTheMiddleOfAPass()
    {
        var journal = new List<string>();
        using var game = TwoScenes(journal);
        game.LoadScene("A");
        var loader = game.Scene.Create("loader").Add<LoadInUpdate>();
        loader.Target = "B";
        game.Step();
        // The request was made during this frame, yet A stays current until it ends; the next Step
        // performs the swap.
        Assert.Equal("A", game.Scene.Name);
        Assert.Contains("A.Update", journal);
        game.Step();
        Assert.Equal("B", game.Scene.Name);
    }

    [Fact]
    public void ABuilderThatThrowsIsLoggedAndTheCurrentSceneStays()
    {
        using var game = new HeadlessHost();
        game.Host.Scenes.Register("Broken", _ => throw new InvalidOperationException("no layout"));
        game.Host.Scenes.Register("Fine", scene => scene.Create("x"));
        game.LoadScene("Fine");
        // The builder's exception must not escape from this call; it ends in the log, and Fine
        // stays current.
        game.LoadScene("Broken");
        Assert.Equal("Fine", game.Scene.Name);
        Assert.True(game.Logged.Contains(Engine.Diagnostics.LogLevel.Error, "no layout"));
    }

    private sealed class LoadInUpdate : Behaviour
    {
        public string Target { get; set; } = "";

        protected override void Update()
        {
            if (Target.Length > 0)
            {
                Scenes.LoadScene(Target);
                // Cleared so that the load is requested once and not again on later updates.
                Target = "";
            }
        }
    }
}
