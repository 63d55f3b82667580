using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Tests.Support;

/// <summary>Presses screen elements the way a player does: a tap through the pointer system on the element's centre.</summary>
public static class PointerClicks
{
    /// <summary>The centre of an element on the screen.</summary>
    public static Vector2 CentreOf(this HeadlessHost game, GameObject element) =>
        RectTransform.Ensure(element).GetScreenRect(game.Host.Input.ScreenSize).Center;

    /// <summary>Taps the centre of an element; whatever is topmost there takes the press.</summary>
    public static void TapOn(this HeadlessHost game, GameObject element) => game.Tap(game.CentreOf(element));

    /// <summary>Taps the centre of the active element of that name; whatever is topmost there takes the press.</summary>
    public static void Click(this HeadlessHost game, string name)
    {
        GameObject element = game.Host.FindByName(name) ?? throw new InvalidOperationException("No active " + name + ".");
        game.TapOn(element);
    }
}
