using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Tests.Economy;

/// <summary>Finds the garage's economy screens by path and presses them through the pointer.</summary>
internal static class EconomyUi
{
    public static GameObject At(HeadlessHost game, string path) =>
        (game.Host.Find("EconomyCanvas/" + path, includeInactive: true) ?? game.Host.Find("EconomyOpeners/" + path, includeInactive: true))
        ?? throw new InvalidOperationException("No " + path);

    public static T Get<T>(HeadlessHost game, string path) where T : Component =>
        At(game, path).GetComponent<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " on " + path);

    /// <summary>A press and release on the middle of the element's rectangle.</summary>
    public static void Press(HeadlessHost game, string path)
    {
        UiRect rect = Get<RectTransform>(game, path).GetScreenRect(game.Host.Input.ScreenSize);
        game.Tap(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
    }

    /// <summary>Lets the intro overlay, which takes every press while it plays, run out.</summary>
    public static void SkipIntro(HeadlessHost game) => game.RunSeconds(3.5f);

    public static string TextOf(HeadlessHost game, string path) => Get<Text>(game, path).Content;
}
