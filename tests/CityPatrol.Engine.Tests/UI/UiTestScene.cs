/*
 * Sets up a UI scene for a test and drives it with a simulated pointer. Build fixes the screen
 * size before the scene loads, then steps one frame, so a test starts with a scene that has
 * already run once. Press, MoveTo and Release each end in a step, which lets the UI react before
 * the next assertion. Dispose the instance to release its host.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Tests.UI;

/// <summary>A headless host with one loaded scene built by the test, and pointer helpers in window pixels.</summary>
internal sealed class UiTestScene : IDisposable
{
    private UiTestScene(HeadlessHost game) => Game = game;

    public HeadlessHost Game { get; }

    public GameHost Host => Game.Host;

    public PointerSystem Pointer => PointerSystem.Of(Host) ?? throw new InvalidOperationException("No pointer system.");

    public static UiTestScene Build(Action<Scene> builder, float width = 1920f, float height = 1080f)
    {
        var game = new HeadlessHost();
        game.Host.Input.ScreenSize = new Vector2(width, height);
        game.Host.Scenes.Register("Ui", builder);
        game.LoadScene("Ui");
        game.Step();
        return new UiTestScene(game);
    }

    public static Vector2 CenterOf(Component element) =>
        element.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;

    public void Press(Vector2 point)
    {
        Game.PointerDown(point);
        Game.Step();
    }

    public void MoveTo(Vector2 point)
    {
        // Passes the current button state on, so a move between Press and Release is a drag and
        // otherwise a hover.
        Host.Input.SetPointer(point, Host.Input.PointerDown);
        Game.Step();
    }

    public void Release(Vector2 point)
    {
        Game.PointerUp(point);
        Game.Step();
    }

    public void Tap(Vector2 point) => Game.Tap(point);

    public void Tap(Component element) => Game.Tap(CenterOf(element));

    public void Dispose() => Game.Dispose();
}
