using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Localisation;

/// <summary>
/// Builds a scene once in English and once in Turkish and looks for labels that read the same in both: a
/// text with letters that did not change is a label left in English.
/// </summary>
public class EnglishLeftScanTests
{
    /// <summary>
    /// Texts that are the same in both languages on purpose: the brand, proper names, the speed unit, the pause
    /// mark, the intro's two-language line and the level heading, which reads "Level N" in both.
    /// </summary>
    private static readonly HashSet<string> SameInBothLanguages = new(StringComparer.Ordinal)
    {
        "CITY PATROL", "INSTAGRAM", "MPH", "II", "POLICE  •  POLİS", "Level 1",
    };

    /// <summary>The binding table's pad column shows the pad's own button names (A, LB, D-pad), as the help does.</summary>
    private const string PadNames = "SettingsCanvas/DesktopPanel/Card/Pad";

    [Theory]
    [InlineData(SceneNames.Garage)]
    [InlineData(SceneNames.Oyun)]
    public void NoLabelIsLeftInEnglishWhenTheLanguageIsTurkish(string sceneName)
    {
        Dictionary<string, string> english = TextsOf(sceneName, 0);
        Dictionary<string, string> turkish = TextsOf(sceneName, 1);

        var left = new List<string>();
        foreach ((string path, string text) in turkish)
        {
            if (english.TryGetValue(path, out string? before) && before == text && HasWords(text) &&
                !SameInBothLanguages.Contains(text.Trim()) && !path.StartsWith(PadNames, StringComparison.Ordinal))
            {
                left.Add(path + " = \"" + text + "\"");
            }
        }

        Assert.True(left.Count == 0, "Left in English:\n" + string.Join("\n", left));
    }

    private static Dictionary<string, string> TextsOf(string sceneName, int language)
    {
        using HeadlessHost game = TestGame.Start(sceneName, prepare: store =>
        {
            store.Set(SaveKeys.Language, language);
            store.Set(SaveKeys.LanguageFirst, 1);
            store.Set(SaveKeys.KontrollerFirst, 1);
            store.Set(SaveKeys.StartGO, PlayMode.FreeDrive);
        });
        game.Step(3);
        return SceneTexts.Of(game);
    }

    private static bool HasWords(string text)
    {
        int letters = 0;
        foreach (char c in text)
        {
            if (char.IsLetter(c))
            {
                letters++;
            }
        }

        return letters >= 2;
    }
}
