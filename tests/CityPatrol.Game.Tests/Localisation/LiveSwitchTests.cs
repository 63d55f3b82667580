/*
 * Builds each scene twice, once started in Turkish and once started in language 0 and then
 * switched, and compares the texts path by path. Differences are collected first, so one failure
 * lists all of them.
 */
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Settings;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Localisation;

/// <summary>
/// A scene switched to Turkish from the settings must read as the same scene built in Turkish: every text
/// that differs was left behind by the switch.
/// </summary>
public class LiveSwitchTests
{
    [Theory]
    [InlineData(SceneNames.Garage)]
    [InlineData(SceneNames.Oyun)]
    public void SwitchingToTurkishRewritesEveryTextAsATurkishStartWould(string sceneName)
    {
        Dictionary<string, string> built = TextsOf(sceneName, 1, switchTo: null);
        Dictionary<string, string> switched = TextsOf(sceneName, 0, switchTo: 1);

        var behind = new List<string>();
        foreach ((string path, string text) in built)
        {
            // A path present in only one of the two scenes is passed over; only a text found in
            // both can count as left behind.
            if (switched.TryGetValue(path, out string? after) && after != text)
            {
                behind.Add(path + " = \"" + after + "\", built \"" + text + "\"");
            }
        }

        Assert.True(behind.Count == 0, "Not switched:\n" + string.Join("\n", behind));
    }

    private static Dictionary<string, string> TextsOf(string sceneName, int language, int? switchTo)
    {
        using HeadlessHost game = TestGame.Start(sceneName, prepare: store =>
        {
            store.Set(SaveKeys.Language, language);
            store.Set(SaveKeys.KontrollerFirst, 1);
            store.Set(SaveKeys.StartGO, PlayMode.FreeDrive);
        });
        game.Step(3);
        if (switchTo is int index)
        {
            game.Find<SettingsManager>().SetLanguage(index);
        }

        // Run with or without a switch, so both scenes have lived through the same five frames and
        // texts that depend on time can agree.
        game.Step(2);
        return SceneTexts.Of(game);
    }
}
