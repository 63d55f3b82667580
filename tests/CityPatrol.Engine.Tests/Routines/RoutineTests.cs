/*
 * Tests when routines resume and what ends them, by stepping a headless host frame by frame. Run
 * creates a host and a Runner and begins the routine before the first step, so whatever runs at
 * once is marked with frame 0. The timing tests use Sequence as the body, which marks its start
 * and then each resume, so Marks[n] is the n-th resume. Run passes the host back to the test,
 * which has to dispose it.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>Runs one routine and notes the frame (and game time) at which each step resumed.</summary>
    private sealed class Runner : Behaviour
    {
        public List<(int Frame, float Time)> Marks { get; } = new();

        public Func<Runner, IEnumerator<Wait>>? Body { get; set; }

        public Routine? Routine { get; private set; }

        public void Mark() => Marks.Add((Time.FrameCount, Time.Time));

        /// <summary>
        /// Body has to be set before this call. Calling it again replaces Routine, so afterwards
        /// the property speaks for the newer routine.
        /// </summary>
        public void Begin() => Routine = StartRoutine(Body!(this));
    }

    private static (HeadlessHost Game, Runner Runner) Run(Func<Runner, IEnumerator<Wait>> body, float frameTime = 0.1f)
    {
        var game = new HeadlessHost(frameTime: frameTime);
        var runner = game.Scene.Create("runner").Add<Runner>();
        runner.Body = body;
        runner.Begin();
        return (game, runner);
    }

    /// <summary>
    /// Leaves times + 1 marks if it runs to its end. The same wait is yielded on each round, so a
    /// wait must be usable more than once.
    /// </summary>
    private static IEnumerator<Wait> Sequence(Runner r, Wait wait, int times)
    {
        r.Mark();
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            r.Mark();
        }
    }

    [Fact]
    public void ARoutineRunsAtOnceUpToItsFirstWaitAndFrameWaitsResumeOncePerFrame()
    {
        var (game, runner) = Run(r => Sequence(r, Wait.NextFrame, 3));
        using (game)
        {
            Assert.Single(runner.Marks);
            // Five steps for three waits: the two spare frames show that an ended routine leaves
            // no further marks.
            game.Step(5);
            Assert.Equal([0, 1, 2, 3], runner.Marks.Select(m => m.Frame));
            Assert.False(runner.Routine!.IsRunning);
        }
    }

    /// <summary>
    /// With frames of 0.1 s, 0.45 s falls between frames 4 and 5 and so resumes on 5, just as 0.5 s
    /// does. Zero seconds still waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5)]
    [InlineData(0.45f, 5)]
    [InlineData(0f, 1)]
    public void GameSecondsResumeOnTheFirstFrameAtOrPastTheTime(float seconds, int expectedFrame)
    {
        var (game, runner) = Run(r => Sequence(r, Wait.Seconds(seconds), 1));
        using (game)
        {
            game.Step(8);
            Assert.Equal(expectedFrame, runner.Marks[1].Frame);
        }
    }

    [Fact]
    public void GameTimeWaitsStandStillAtTimeScaleZeroWhileRealTimeWaitsRunOn()
    {
        using var game = new HeadlessHost(frameTime: 0.1f);
        var runner = game.Scene.Create("a").Add<Runner>();
        var real = game.Scene.Create("b").Add<Runner>();
        runner.Body = r => Sequence(r, Wait.Seconds(0.5f), 1);
        real.Body = r => Sequence(r, Wait.RealSeconds(0.5f), 1);
        // Set before either routine begins, so game time stays at 0 through all twenty steps,
        // while the real-time wait is over after 0.5 / 0.1 = 5 frames.
        game.Host.Time.TimeScale = 0f;
        runner.Begin();
        real.Begin();
        game.Step(20);
        Assert.Single(runner.Marks);
        Assert.Equal(5, real.Marks[1].Frame);
        Assert.Equal(0f, game.Host.Time.Time);
        game.Host.Time.TimeScale = 1f;
        // The full 0.5 s of game time is still owed, which takes five frames at normal speed.
        game.Step(5);
        Assert.Equal(2, runner.Marks.Count);
    }

    [Fact]
    public void ConditionWaitsAreTestedOncePerFrame()
    {
        bool open = false;
        var (game, runner) = Run(r => Sequence(r, Wait.Until(() => open), 1));
        using (game)
        {
            game.Step(3);
            Assert.Single(runner.Marks);
            // Opened after frame 3, so frame 4 is the first whose test finds it true.
            open = true;
            game.Step();
            Assert.Equal(4, runner.Marks[1].Frame);
        }
    }

    [Fact]
    public void EndOfFrameAndFixedStepWaitsResumeAtTheirPointsOfTheFrame()
    {
        // Frames of 0.02 s give one fixed step each here, so both kinds of wait can be expected on
        // the same frame numbers.
        var (game, endRunner) = Run(r => Sequence(r, Wait.EndOfFrame, 2), frameTime: 0.02f);
        using (game)
        {
            var fixedRunner = game.Scene.Create("fixed").Add<Runner>();
            fixedRunner.Body = r => Sequence(r, Wait.FixedStep, 2);
            fixedRunner.Begin();
            game.Step(3);
            Assert.Equal([0, 1, 2], endRunner.Marks.Select(m => m.Frame));
            Assert.Equal([0, 1, 2], fixedRunner.Marks.Select(m => m.Frame));
            // At time scale zero no fixed step comes, so the routine below stays at its first
            // mark.
            game.Host.Time.TimeScale = 0f;
            var paused = game.Scene.Create("paused").Add<Runner>();
            paused.Body = r => Sequence(r, Wait.FixedStep, 1);
            paused.Begin();
            game.Step(3);
            Assert.Single(paused.Marks);
        }
    }

    [Fact]
    public void ARoutineEndsWhenItsObjectIsDeactivatedOrDestroyedButNotWhenTheBehaviourIsDisabled()
    {
        var (game, runner) = Run(r => Sequence(r, Wait.NextFrame, 100));
        using (game)
        {
            // Disabling the behaviour leaves its routine running: the start and two frames make
            // three marks.
            runner.Enabled = false;
            game.Step(2);
            Assert.Equal(3, runner.Marks.Count);
            runner.GameObject.SetActive(false);
            game.Step(2);
            Assert.Equal(3, runner.Marks.Count);
            Assert.False(runner.Routine!.IsRunning);

            // The earlier routine has ended, so a fresh one is begun on the reactivated object to
            // test destruction by itself.
            runner.GameObject.SetActive(true);
            runner.Begin();
            game.Host.Destroy(runner.GameObject);
            game.Step(2);
            Assert.False(runner.Routine!.IsRunning);
        }
    }

    [Fact]
    public void NestedRoutinesAndRoutineWaitsResumeTheParentWhenTheChildEnds()
    {
        var log = new List<string>();
        IEnumerator<Wait> Child()
        {
            log.Add("child start");
            yield return Wait.NextFrame;
            log.Add("child end");
        }

        IEnumerator<Wait> Parent(Runner r)
        {
            // The child runs to its own first wait at once. When it ends in frame 1 the parent
            // resumes in that same frame, with no frame lost in between.
            yield return Wait.Run(Child());
            log.Add("parent resumed at " + r.Host.Time.FrameCount);
        }

        var (game, _) = Run(Parent);
        using (game)
        {
            game.Step(3);
            Assert.Equal(["child start", "child end", "parent resumed at 1"], log);
        }
    }

    [Fact]
    public void AnExceptionEndsOnlyThatRoutineAndIsLogged()
    {
        static IEnumerator<Wait> Faulty()
        {
            yield return Wait.NextFrame;
            // Thrown on the resume in frame 1, inside game.Step, which must log it and return
            // normally instead of passing it on to the test.
            throw new InvalidOperationException("bad step");
        }

        var (game, runner) = Run(_ => Faulty());
        using (game)
        {
            game.Step(2);
            Assert.False(runner.Routine!.IsRunning);
            Assert.True(game.Logged.Contains(Engine.Diagnostics.LogLevel.Error, "bad step"));
        }
    }
}
