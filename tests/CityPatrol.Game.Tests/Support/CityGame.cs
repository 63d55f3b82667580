using System.Numerics;
using CityPatrol.Engine.Save;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Tests.Support;

/// <summary>The city scene in free drive with car 1, the controls already chosen unless a test says otherwise.</summary>
public static class CityGame
{
    public static HeadlessHost Start(Action<SaveStore>? prepare = null, bool controlsChosen = true, int seed = 7)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Oyun, seed, store =>
        {
            store.Set(SaveKeys.StartGO, PlayMode.FreeDrive);
            store.Set(SaveKeys.whichCar, 0);
            if (controlsChosen)
            {
                store.Set(SaveKeys.KontrollerFirst, 1);
            }

            prepare?.Invoke(store);
        });
        game.Step();
        return game;
    }

    /// <summary>Taps the middle of a screen element through the pointer system.</summary>
    public static void TapOn(this HeadlessHost game, Engine.Core.GameObject element)
    {
        Vector2 screen = game.Host.Input.ScreenSize;
        Vector2 centre = RectTransform.Ensure(element).GetScreenRect(screen).Center;
        game.Tap(centre);
    }
}
