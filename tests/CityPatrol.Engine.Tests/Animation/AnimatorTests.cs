/*
 * Checks the state machine that drives an object's clips: conditions, triggers, exit times,
 * pausing and disabling. SuspectController builds the three states and their transitions, and
 * Suspect puts them on an animator in a host that advances 0.1 s per step. Tests set parameters
 * and then step, because transitions are taken during a step. The step that changes state adds no
 * time to the new state, and the expected poses count on that.
 */
using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Idle ⇄ Run on the bool "IsRunning"; any state → Fall on the trigger "Fall"; Fall → Idle at its end.</summary>
    private static AnimatorController SuspectController()
    {
        var controller = new AnimatorController("Suspect").AddBool("IsRunning").AddTrigger("Fall");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", AnimationWrapMode.Loop)
            .AnimateLocalPosition("", (0f, Vector3.Zero), (1f, Vector3.Zero)));
        var run = controller.AddState("Run", new AnimationClip("Run", AnimationWrapMode.Loop)
            .AnimateLocalPosition("", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, -1f))));
        // This clip lasts 0.5 s, five steps, and turns the object. The other two clips animate
        // only position, so they leave that rotation as it is.
        var fall = controller.AddState("Fall", new AnimationClip("Fall")
            .AnimateLocalEulerAngles("", (0f, Vector3.Zero), (0.5f, new Vector3(90f, 0f, 0f))));
        idle.AddTransition(run).When("IsRunning", true);
        run.AddTransition(idle).When("IsRunning", false);
        controller.AddAnyStateTransition(fall).When(AnimatorConditionMode.If, "Fall");
        fall.AddTransition(idle).AfterExitTime();
        return controller;
    }

    /// <summary>
    /// Starts in Idle with both parameters unset. The scene callback runs inside LoadScene, so the
    /// animator is assigned by the time it is returned.
    /// </summary>
    private static (HeadlessHost Game, Animator Animator) Suspect(AnimationUpdateMode mode = AnimationUpdateMode.Normal)
    {
        var game = new HeadlessHost(frameTime: 0.1f);
        Animator animator = null!;
        game.Host.Scenes.Register("Test", scene =>
        {
            animator = scene.Create("Suspect").Add<Animator>();
            animator.Controller = SuspectController();
            animator.UpdateMode = mode;
        });
        game.LoadScene("Test");
        return (game, animator);
    }

    [Fact]
    public void ABoolParameterMovesTheAnimatorBetweenStates()
    {
        var (game, animator) = Suspect();
        using (game)
        {
            game.Step(2);
            Assert.Equal("Idle", animator.CurrentStateName);

            animator.SetBool("IsRunning", true);
            game.Step();
            Assert.Equal("Run", animator.CurrentStateName);
            // The step before only entered Run at time 0. Five more make 0.5 s, and at one unit
            // per second along -Z that gives -0.5.
            game.Step(5);
            Assert.Equal(-0.5f, animator.Transform.LocalPosition.Z, 3);

            animator.SetBool("IsRunning", false);
            game.Step();
            Assert.True(animator.IsInState("Idle"));
        }
    }

    [Fact]
    public void ATriggerFiresItsTransitionOnceAndAnExitTimeLeadsBack()
    {
        var (game, animator) = Suspect();
        using (game)
        {
            animator.SetBool("IsRunning", true);
            game.Step();
            animator.SetTrigger("Fall");
            game.Step();
            Assert.Equal("Fall", animator.CurrentStateName);
            // Taking the transition uses up the trigger; if it stayed set, the any-state
            // transition could fire again.
            Assert.False(animator.GetTrigger("Fall"));

            game.Step(4);
            Assert.Equal("Fall", animator.CurrentStateName);
            // Four steps into the fall is 0.4 s of 0.5, so the angle is 90 × 0.8 = 72.
            Assert.Equal(72f, animator.Transform.LocalEulerAngles.X, 2);
            game.Step();
            Assert.Equal("Idle", animator.CurrentStateName);
            // The fifth step reaches the end: it writes the last pose and moves to Idle within the
            // same step. Idle has no rotation curve, so the 90 degrees remain.
            Assert.Equal(90f, animator.Transform.LocalEulerAngles.X, 2);
            game.Step();
            // IsRunning is still true, so the animator goes on to Run, but a step later: one step
            // takes one transition here.
            Assert.Equal("Run", animator.CurrentStateName);
        }
    }

    [Fact]
    public void AnUnknownParameterIsLoggedOnceAndChangesNothing()
    {
        var (game, animator) = Suspect();
        using (game)
        {
            for (int i = 0; i < 3; i++)
            {
                animator.SetBool("IsWalking", true);
            }

            Assert.False(animator.GetBool("IsWalking"));
            // Three writes and one read of the unknown name together give a single warning.
            Assert.Equal(1, game.Logged.Count(Engine.Diagnostics.LogLevel.Warning, "IsWalking"));
        }
    }

    [Theory]
    [InlineData(AnimationUpdateMode.Normal, 0f)]
    [InlineData(AnimationUpdateMode.UnscaledTime, -0.5f)]
    public void OnlyUnscaledAnimatorsMoveWhileTheGameIsPaused(AnimationUpdateMode mode, float expectedZ)
    {
        var (game, animator) = Suspect(mode);
        using (game)
        {
            // Run goes back to Idle when IsRunning is false, so the bool must be true for Play to
            // leave the animator in Run.
            animator.SetBool("IsRunning", true);
            animator.Play("Run");
            game.Host.Time.TimeScale = 0f;

            game.Step(5);

            Assert.Equal(expectedZ, animator.Transform.LocalPosition.Z, 3);
            // Run moves one unit per second along -Z, so the state time is the negated position:
            // 0.5 s for the unscaled animator, 0 for the paused one.
            Assert.Equal(-expectedZ, animator.CurrentStateTime, 3);
        }
    }

    [Fact]
    public void ADisabledAnimatorStandsStill()
    {
        var (game, animator) = Suspect();
        using (game)
        {
            animator.SetBool("IsRunning", true);
            animator.Play("Run");
            game.Step(2);
            animator.Enabled = false;
            Vector3 pose = animator.Transform.LocalPosition;

            game.Step(3);

            // The comparison has no tolerance, since a disabled animator must not write the pose
            // at all.
            Assert.Equal(pose, animator.Transform.LocalPosition);
        }
    }
}
