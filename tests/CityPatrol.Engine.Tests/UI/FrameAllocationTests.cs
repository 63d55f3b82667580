/*
 * Guards against per-frame garbage by measuring the bytes allocated on the current thread while a
 * pointer sweeps over a scene of widgets with running animations. The scene is built first, then a
 * warm-up loop lets one-time costs happen, and only then does the measured loop run the same
 * sweep. A single allocation in the covered paths fails the test.
 */
using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.UI;

public class FrameAllocationTests
{
    [Fact]
    public void FramesWithWidgetsAPlayerAndAnAnimatorAllocateNothingOnceWarm()
    {
        using var ui = UiTestScene.Build(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            Button button = UiFactory.CreateButton(canvas.GameObject, "Button", "Go");
            Slider slider = UiFactory.CreateSlider(canvas.GameObject, "Slider");
            UiFactory.CreateInputField(canvas.GameObject, "Field", "Name").GameObject.GetComponent<RectTransform>()!
                .AnchoredPosition = new Vector2(0f, 200f);
            UiFactory.CreateDropdown(canvas.GameObject, "Language", ["English", "Türkçe"]);
            button.GameObject.Add<AnimationPlayer>().Clip = new AnimationClip("Pulse", AnimationWrapMode.Loop)
                .AnimateColor("", (0f, Color.White), (1f, Color.Red))
                .AnimateAnchoredPosition("", (0f, Vector2.Zero), (1f, new Vector2(50f, 0f)));
            // Nothing in the test sets "On", so the animator checks its transitions against the
            // initial value throughout.
            var controller = new AnimatorController("Bar").AddBool("On");
            AnimatorState grow = controller.AddState("Grow", new AnimationClip("Grow", AnimationWrapMode.PingPong)
                .AnimateLocalScale("", (0f, Vector3.One), (1f, new Vector3(2f, 2f, 1f))));
            AnimatorState still = controller.AddState("Still");
            grow.AddTransition(still).When("On", true);
            still.AddTransition(grow).When("On", false);
            slider.GameObject.Add<Animator>().Controller = controller;
        });

        // Sweeping the pointer across the widgets runs hit tests, enter / exit and tint changes.
        for (int i = 0; i < 120; i++)
        {
            // Each sweep takes 60 steps from x 700 to 1290 and then jumps back, so the 120 warm-up
            // moves visit each position twice before measuring.
            ui.MoveTo(new Vector2(700f + (i % 60 * 10f), 540f));
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            ui.MoveTo(new Vector2(700f + (i % 60 * 10f), 540f));
        }

        // The difference is computed before Assert.Equal runs, so whatever the assertion itself
        // allocates is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
