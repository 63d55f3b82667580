/*
 * Checks when a target gets an arrow at the screen's edge, where that arrow sits and which way it
 * points. Each test builds its own fixture with a camera at the origin and an indicator on a
 * canvas, then places targets around it. Arrows are read only after Game.Step, so a changed target
 * or camera needs another step before the next assert.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Vehicle.Indicators;

namespace CityPatrol.Vehicle.Tests.Indicators;

public class TargetIndicatorTests
{
    /// <summary>
    /// The camera looks down -Z, so a target 60 across and 20 deep is about 72 degrees off its axis
    /// and out of view, as is one behind it at z = 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -20f, 0)]
    [InlineData(60f, 0f, -20f, 1)]
    [InlineData(-60f, 0f, -20f, 1)]
    [InlineData(0f, 0f, 20f, 1)]
    public void ArrowOnlyForTargetsOutOfView(float x, float y, float z, int arrows)
    {
        using var fixture = new IndicatorFixture();
        fixture.AddTarget(new Vector3(x, y, z));

        fixture.Game.Step();

        Assert.Equal(arrows, fixture.Indicator.ShownArrowCount);
    }

    [Theory]
    [InlineData(60f, -20f, 1f, 0f)]
    [InlineData(-60f, -20f, -1f, 0f)]
    [InlineData(0f, 20f, 0f, 1f)]
    public void ArrowSitsAtTheEdgeTowardsTheTargetAndPointsAtIt(float x, float z, float edgeX, float edgeY)
    {
        using var fixture = new IndicatorFixture();
        fixture.AddTarget(new Vector3(x, 0f, z));
        fixture.Game.Step();

        GameObject arrow = fixture.Indicator.ArrowAt(0)!;
        Vector2 screen = fixture.Game.Host.Input.ScreenSize;
        Vector2 at = RectTransform.Ensure(arrow).GetScreenRect(screen).Center;
        // Scales the offset so that 1 means the edge less the margin. On a screen 800 wide with a
        // margin of 40, an arrow at x = 760 gives (760 - 400) / (400 - 40) = 1.
        Vector2 fromCentre = (at - (screen * 0.5f)) / ((screen * 0.5f) - new Vector2(fixture.Indicator.EdgeMargin));
        // An unrotated arrow points along +X, so turning that axis gives its direction.
        Vector3 pointing = Vector3.Transform(Vector3.UnitX, arrow.Transform.LocalRotation);

        Assert.Equal(edgeX, fromCentre.X, 1);
        Assert.Equal(edgeY, fromCentre.Y, 1);
        // Canvas y points up, the screen's down.
        Assert.True(Vector2.Dot(new Vector2(pointing.X, -pointing.Y), new Vector2(edgeX, edgeY)) > 0.99f);
    }

    [Fact]
    public void FollowsTheCameraItIsGivenAndMarkedTargets()
    {
        using var fixture = new IndicatorFixture();
        GameObject marked = fixture.Game.Scene.Create("Suspect");
        marked.Transform.Position = new Vector3(0f, 0f, 20f);
        // The component alone makes this object a target, without a call to AddTarget.
        marked.Add<IndicatorTarget>();
        fixture.Game.Step();
        Assert.Equal(1, fixture.Indicator.ShownArrowCount);

        GameObject back = fixture.Game.Scene.Create("Rear camera");
        // Turned towards +Z, this camera has the target at z = 20 straight ahead, so the arrow
        // must go.
        back.Transform.LookAt(new Vector3(0f, 0f, 10f));
        fixture.Indicator.SetCamera(back.Add<Camera>());
        fixture.Game.Step();
        Assert.Equal(0, fixture.Indicator.ShownArrowCount);

        fixture.Indicator.SetCamera(null);
        fixture.Game.Step();
        Assert.Equal(0, fixture.Indicator.ShownArrowCount);
        // A hidden arrow is deactivated rather than removed, so ArrowAt(0) still returns it.
        Assert.False(fixture.Indicator.ArrowAt(0)!.ActiveSelf);
    }

    private sealed class IndicatorFixture : IDisposable
    {
        public IndicatorFixture()
        {
            Game = new HeadlessHost();
            Game.Host.Scenes.Register("View", _ => { });
            Game.LoadScene("View");
            GameObject eye = Game.Scene.Create("Camera");
            Camera camera = eye.Add<Camera>();
            Canvas canvas = UiFactory.CreateCanvas(Game.Scene, "Hud");
            GameObject element = UiFactory.CreateElement(canvas.GameObject, "Indicator").StretchToParent().GameObject;
            Indicator = element.Add<TargetIndicator>();
            Indicator.SetCamera(camera);
        }

        public HeadlessHost Game { get; }

        public TargetIndicator Indicator { get; }

        public void AddTarget(Vector3 position)
        {
            GameObject target = Game.Scene.Create("Target");
            target.Transform.Position = position;
            Indicator.AddTarget(target.Transform);
        }

        public void Dispose() => Game.Dispose();
    }
}
