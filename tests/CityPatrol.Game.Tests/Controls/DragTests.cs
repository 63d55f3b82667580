/*
 * Drags a UI element with the simulated pointer and checks that its centre moves as far as the
 * pointer did. The scene builder hands the element out through a captured variable, which is
 * filled once the scene is loaded.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Controls;

namespace CityPatrol.Game.Tests.Controls;

public class DragTests
{
    [Fact]
    public void ADraggedElementFollowsThePointer()
    {
        using var game = new HeadlessHost();
        GameObject? element = null;
        game.Host.Scenes.Register("drag", scene =>
        {
            Canvas canvas = UiFactory.CreateCanvas(scene, "Canvas");
            Image image = UiFactory.CreateImage(canvas.GameObject, "Handle", Color.White);
            image.RectTransform.AnchorAt(UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(100f, 100f));
            image.GameObject.Add<Drag>();
            element = image.GameObject;
        });
        game.LoadScene("drag");
        game.Step();
        Vector2 start = RectTransform.Ensure(element!).GetScreenRect(game.Host.Input.ScreenSize).Center;
        // The press gets a step of its own at the centre, so the drag starts there before the
        // pointer moves.
        game.PointerDown(start);
        game.Step();
        for (int i = 1; i <= 10; i++)
        {
            // Ten moves of 30 by 20 add up to the 300 by 200 expected below.
            game.PointerDown(start + new Vector2(30f * i, 20f * i));
            game.Step();
        }

        game.PointerUp(start + new Vector2(300f, 200f));
        game.Step();
        Vector2 centre = RectTransform.Ensure(element!).GetScreenRect(game.Host.Input.ScreenSize).Center;
        Assert.Equal(start.X + 300f, centre.X, 1);
        Assert.Equal(start.Y + 200f, centre.Y, 1);
        Assert.True(game.Logged.Contains(Engine.Diagnostics.LogLevel.Info, "drag ended"));
    }
}
