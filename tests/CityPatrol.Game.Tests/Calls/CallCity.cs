using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Calls;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Calls;

/// <summary>The real city in a play mode, with helpers to answer calls through the pointer.</summary>
internal static class CallCity
{
    public static HeadlessHost Start(int mode = PlayMode.FreeDrive, int seed = 7, int language = 0, bool online = true,
        Contract.Sdk.IAdvertisingSdk? ads = null)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Oyun, seed, store =>
        {
            store.Set(SaveKeys.StartGO, mode);
            store.Set(SaveKeys.whichCar, 0);
            store.Set(SaveKeys.Language, language);
        }, ads: ads, online: online);
        game.Step();
        game.SkipToDriving();
        return game;
    }

    public static Soygun Dispatcher(this HeadlessHost game) => game.Find<Soygun>(includeInactive: true);

    /// <summary>Presses and releases the pointer on a named button under a parent.</summary>
    public static void Press(this HeadlessHost game, GameObject parent, string buttonName)
    {
        Button button = parent.Transform.Find(buttonName)!.GameObject.GetComponent<Button>()!;
        UiRect rect = button.GetComponent<RectTransform>()!.GetScreenRect(game.Host.Input.ScreenSize);
        game.Tap(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
    }

    /// <summary>Runs until the call popup is up (at most the first-call window) and accepts it through its button.</summary>
    public static void AcceptFirstCall(this HeadlessHost game)
    {
        Soygun soygun = game.Dispatcher();
        game.RunUntil(() => soygun.hedefObje!.ActiveSelf, maxSeconds: Soygun.FirstCallMax + 0.5f);
        game.Press(soygun.hedefObje!, "Accept");
    }
}
