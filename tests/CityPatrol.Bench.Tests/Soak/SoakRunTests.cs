/*
 * Runs the soak player for short simulated times and checks its SoakResult and its written report.
 * Without a fixture a test plays the real game; with one, the Soak helper replaces the start-up by
 * a single "Garage" scene that provokes one outcome: a throwing button, a screen with nothing to
 * press, or steady allocation. The tests then tell apart what fails a run and what is merely
 * measured.
 */
using CityPatrol.Bench.Soak;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;

namespace CityPatrol.Bench.Tests.Soak;

public sealed class SoakRunTests
{
    private static SoakResult Soak(double minutes, int seed, Action<Scene>? fixture = null, StringWriter? output = null)
    {
        // A null start leaves the run its default game. A fixture has to install the pointer
        // system itself, and register its scene before loading it.
        Action<GameHost>? start = fixture == null ? null : host =>
        {
            PointerSystem.Install(host);
            host.Scenes.Register("Garage", fixture);
            host.Scenes.LoadScene("Garage");
        };
        return new SoakRun(new SoakOptions(minutes, seed, SoakMode.All), output ?? new StringWriter(), start).Execute();
    }

    [Fact]
    public void TheRealGameIsPlayedIntoTheCityAndTheSameSeedReplaysTheSameRun()
    {
        SoakResult first = Soak(0.75, 11);
        SoakResult again = Soak(0.75, 11);
        SoakResult other = Soak(0.75, 12);

        Assert.Equal(first.Digest, again.Digest);
        Assert.Equal(first.Presses, again.Presses);
        // Another seed must change the digest; otherwise equal digests for equal seeds would prove
        // nothing.
        Assert.NotEqual(first.Digest, other.Digest);
        // 0.75 minutes is 45 simulated seconds, at 60 frames each 2700 frames.
        Assert.Equal((int)(0.75 * 60 * 60), first.Frames);
        Assert.True(first.SceneLoads >= 2, "the monkey never left the garage");
        Assert.True(first.Started[1] + first.Started[2] + first.Started[3] >= 1, "no mission was started");
    }

    [Fact]
    public void AnExceptionInAButtonHandlerFailsTheRunWithItsStack()
    {
        var output = new StringWriter();

        SoakResult result = Soak(0.25, 3, scene =>
        {
            GameObject root = UiFactory.CreateCanvas(scene, "Canvas").GameObject;
            // The handler throws on every press; "third call" is only message text to look for in
            // the report.
            UiFactory.CreateButton(root, "Broken", "broken").OnClick.AddListener(() => throw new InvalidOperationException("third call"));
        }, output);

        Assert.True(result.Exceptions >= 1);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("InvalidOperationException: third call", output.ToString(), StringComparison.Ordinal);
        // Stack trace lines in .NET begin this way, so the report must hold the trace and not just
        // the message.
        Assert.Contains("   at ", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AScreenWithNoWayOutIsReportedAsStuck()
    {
        var output = new StringWriter();

        SoakResult result = Soak(6, 3, scene =>
        {
            GameObject root = UiFactory.CreateCanvas(scene, "Canvas").GameObject;
            UiFactory.CreateImage(root, "Wall", Color.White);
        }, output);

        Assert.True(result.StuckScenes >= 1);
        Assert.Equal(0, result.Exceptions);
        // Being stuck fails the run by itself, with no exception thrown.
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("stuck in \"Garage\"", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AListThatGrowsEveryFrameShowsAsHeapGrowth()
    {
        SoakResult result = Soak(0.5, 3, scene => scene.Create("Leak").Add<Leak>());

        // Half a minute is 1800 frames, and at 1 KiB a frame about 1800 kB is kept, well above the
        // limit.
        Assert.True(result.HeapGrowthKb > 1000, "growth " + result.HeapGrowthKb + " kB");
        // Heap growth is reported but does not fail the run.
        Assert.Equal(0, result.ExitCode);
    }

    private sealed class Leak : Behaviour
    {
        /// <summary>
        /// Holding every array here keeps the garbage collector from reclaiming it.
        /// </summary>
        private readonly List<byte[]> kept = new();

        protected override void Update() => kept.Add(new byte[1024]);
    }
}
