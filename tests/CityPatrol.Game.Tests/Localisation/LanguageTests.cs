/*
 * Checks how the interface language is chosen, stored and applied to the labels. The tests set the
 * device culture and the language keys in the save store before a scene starts, run a few frames,
 * and then read either the store or a label found by its path. `LanguageFirst` decides whether the
 * device's culture is consulted at all.
 */
using System.Globalization;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Settings;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Localisation;

public class LanguageTests
{
    /// <summary>
    /// Includes inactive objects, since panels such as the pause screen are closed when their texts
    /// are read. A wrong path ends in a null reference, not in a failed comparison.
    /// </summary>
    private static Text Label(HeadlessHost game, string path) =>
        game.Scene.Find(path, includeInactive: true)!.GetComponent<Text>()!;

    /// <summary>
    /// Chinese is told apart by region, 15 for zh-TW and 14 for zh-CN, and a culture without a
    /// match, such as sv-SE, falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", 2)]
    [InlineData("tr-TR", 1)]
    [InlineData("ru-RU", 13)]
    [InlineData("zh-TW", 15)]
    [InlineData("zh-CN", 14)]
    [InlineData("sv-SE", 0)]
    public void TheFirstRunStoresTheDeviceLanguage(string culture, int index)
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage, culture: new CultureInfo(culture),
            prepare: store => store.DeleteKey(SaveKeys.LanguageFirst.Name));
        game.Step(2);
        Assert.Equal(index, game.Host.Store.Get(SaveKeys.Language));
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.LanguageFirst));
    }

    [Fact]
    public void ASecondStartNeverDetectsAgain()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage, culture: new CultureInfo("tr-TR"),
            prepare: store => store.Set(SaveKeys.LanguageFirst, 1));
        game.Step(2);
        // A Turkish device would give 1 if detection ran, so the 0 shows that it was skipped.
        Assert.Equal(0, game.Host.Store.Get(SaveKeys.Language));
    }

    /// <summary>
    /// These languages can be stored, yet the labels checked here keep the English they were built
    /// with.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void OtherIndicesLeaveTheScenesOwnTexts(int index)
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage, prepare: store =>
        {
            store.Set(SaveKeys.LanguageFirst, 1);
            store.Set(SaveKeys.Language, index);
        });
        game.Step(2);
        Assert.Equal("OPEN WORLD", Label(game, "GarageCanvas/Buton1/StartFreeDrive/Text").Content);
        Assert.Equal("LOADING", Label(game, "LoadingCanvas/Loading/Title").Content);
    }

    [Fact]
    public void TheTablesTextsStandOverTheBuildersAndAChangeInTheCityRewritesAtOnce()
    {
        using HeadlessHost game = CityGame.Start(store => store.Set(SaveKeys.LanguageFirst, 1));
        game.Step(2);
        Assert.Equal("Continue", Label(game, "HudCanvas/PauseEkran/Devam/Text").Content);
        game.Find<SettingsManager>().SetLanguage(1);
        // Read with no frame in between, so `SetLanguage` itself must rewrite the labels,
        // including those on hidden panels.
        Assert.Equal("Devam", Label(game, "HudCanvas/PauseEkran/Devam/Text").Content);
        Assert.Equal("ARAÇTAN İN", Label(game, "HudCanvas/LeaveCar/Text").Content);
        Assert.Equal("112 İHBAR !", Label(game, "CallCanvas/IhbarPopup/Header/Caption").Content);
        game.Find<SettingsManager>().SetLanguage(0);
        Assert.Equal("EXIT CAR", Label(game, "HudCanvas/LeaveCar/Text").Content);
    }

    [Fact]
    public void EveryLabelPathOfBothScenesIsFound()
    {
        using HeadlessHost garage = TestGame.Start(SceneNames.Garage);
        garage.Step();
        // A label path that matches nothing is only logged, not thrown, so the log is the place
        // where a renamed or moved object shows up.
        Assert.DoesNotContain(garage.Logged.Lines, line => line.Message.Contains("no label at", StringComparison.Ordinal));
        using HeadlessHost city = CityGame.Start();
        Assert.DoesNotContain(city.Logged.Lines, line => line.Message.Contains("no label at", StringComparison.Ordinal));
    }
}
