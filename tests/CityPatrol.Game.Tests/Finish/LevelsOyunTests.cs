/*
 * Plays the menu's level selector by tapping its buttons on screen and reading the store
 * afterwards. Play opens the selector at the stored level, and its success button pays and moves
 * on to the next one. The selector keeps its progress and money under keys of its own, apart from
 * those of the city missions.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Finish;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Finish;

public class LevelsOyunTests
{
    private static void Press(HeadlessHost game, string path)
    {
        // The tap is aimed at a screen position and not at the object, so the button needs a valid
        // place in the layout.
        RectTransform button = game.Host.Find(path)!.GetComponent<RectTransform>()!;
        game.Tap(button.GetScreenRect().Center);
    }

    [Fact]
    public void PlayOpensTheStoredLevelAndADoneLevelPaysTheSelectorsOwnCoinsAndMovesOn()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Menu, prepare: s => s.Set(SaveKeys.coin, 50));
        game.Step();
        Press(game, "MenuCanvas/Play");
        game.Step();
        var selector = game.Find<LevelsOyun>();
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.LevelsNew));
        Assert.True(selector.Level1!.ActiveSelf);
        Assert.Equal("Mission 1", selector.levelBelirt!.Content);
        Assert.Equal("400", selector.coin!.Content);
        Assert.Equal("0 Kill", selector.killedEnemy!.Content);

        Press(game, "MenuCanvas/Mission/LevelBasarili");
        game.Step();
        Assert.Equal(2, game.Host.Store.Get(SaveKeys.LevelsNew));
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.LevelSec));
        // Coins and coin are two different keys: the 400 goes to the first, and the 50 set at the
        // start stays untouched in the second.
        Assert.Equal(400, game.Host.Store.Get(SaveKeys.Coins));
        Assert.Equal(50, game.Host.Store.Get(SaveKeys.coin));
        Assert.True(selector.IsDestroyed);
    }

    [Fact]
    public void AStoredLevelPastTheLastIsClampedAndGoesBackToTheMenu()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Menu, prepare: s => s.Set(SaveKeys.LevelsNew, 30));
        game.Step();
        // Kept from before the tap because the scene's name is Menu both before and after; that
        // this object is destroyed while a new Play exists proves the reload.
        GameObject play = game.Host.Find("MenuCanvas/Play")!;
        Press(game, "MenuCanvas/Play");
        game.Step(2);
        Assert.Equal(LevelsOyun.PastLastLevel, game.Host.Store.Get(SaveKeys.LevelsNew));
        Assert.True(play.IsDestroyed);
        Assert.Equal(SceneNames.Menu, game.Scene.Name);
        Assert.True(game.Host.Find("MenuCanvas/Play")!.ActiveSelf);
    }
}
