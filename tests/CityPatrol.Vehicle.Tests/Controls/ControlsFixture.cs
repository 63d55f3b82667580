/*
 * Loads the driving controls into a headless game and lets tests touch them by screen position.
 * The constructor selects the mode before the scene is built, then runs one step so the controls
 * are live when a test starts.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Vehicle.Tests.Controls;

/// <summary>A headless host at 60 frames a second whose scene holds the standard driving controls.</summary>
public sealed class ControlsFixture : IDisposable
{
    public ControlsFixture(MobileControlMode mode = MobileControlMode.TouchArrows)
    {
        Game = new HeadlessHost();
        DrivingInput.Of(Game.Host).SetMobileControlMode(mode);
        // The callback runs again when the scene is reloaded, so Controls then refers to the newly
        // built set.
        Game.Host.Scenes.Register("Controls", scene => Controls = DrivingControls.Build(scene));
        Game.LoadScene("Controls");
        Game.Step();
    }

    public HeadlessHost Game { get; }

    public DrivingControls Controls { get; private set; } = null!;

    public DrivingInput Input => DrivingInput.Of(Game.Host);

    /// <summary>The centre of an element on screen, window pixels.</summary>
    public Vector2 CentreOf(Component element) =>
        RectTransform.Ensure(element.GameObject).GetScreenRect(Game.Host.Input.ScreenSize).Center;

    /// <summary>
    /// The step after the pointer change lets the game process it before the caller looks.
    /// </summary>
    public void Press(Vector2 point)
    {
        Game.PointerDown(point);
        Game.Step();
    }

    public void Release(Vector2 point)
    {
        Game.PointerUp(point);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
