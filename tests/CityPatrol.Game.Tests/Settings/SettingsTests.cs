/*
 * Checks the garage settings against the save store: volume, language and the officer's name. Each
 * test starts the garage with a prepared store, steps two frames so that the scene has read it,
 * and then looks at the store, the log, the widgets or the listener volume. Changes made
 * afterwards go through SettingsManager, its dropdown or SaveField, and must reach both the store
 * and what the player sees or hears.
 */
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Settings;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Settings;

public class SettingsTests
{
    [Fact]
    public void TheFirstRunWarnsStoresFullVolumeAndTheBarShowsIt()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage);
        game.Step(2);
        // The logged text says that the volume key was not found and that the default 1.0 is being
        // assigned.
        Assert.Contains(game.Logged.Lines, e => e.Message == "GameVolume anahtarı bulunamadı, varsayılan 1.0 atanıyor.");
        Assert.Equal(1f, game.Host.Store.Get(SaveKeys.GameVolume));
        Assert.Equal(1f, game.Find<SettingsManager>().volumeSlider!.Value);
    }

    [Fact]
    public void AStoredVolumeIsAppliedToTheListenerVolume()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage, prepare: s => s.Set(SaveKeys.GameVolume, 0.25f));
        game.Step(2);
        Assert.Equal(0.25f, AudioListener.VolumeOf(game.Host));
        // One call has to change the audible volume and the stored one.
        game.Find<SettingsManager>().SetVolume(0.5f);
        Assert.Equal(0.5f, AudioListener.VolumeOf(game.Host));
        Assert.Equal(0.5f, game.Host.Store.Get(SaveKeys.GameVolume));
    }

    [Fact]
    public void AStoredIndexOutsideTheDropdownIsStoredAgainUnchanged()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage, prepare: s =>
        {
            s.Set(SaveKeys.LanguageFirst, 1);
            // Index 7 lies beyond the dropdown's entries. It must be neither clamped nor reset,
            // and the log shows that SetLanguage received it as it was.
            s.Set(SaveKeys.Language, 7);
        });
        game.Step(2);
        Assert.Equal(7, game.Host.Store.Get(SaveKeys.Language));
        Assert.Contains(game.Logged.Lines, e => e.Message == "SetLanguage çağrıldı: 7");
    }

    [Fact]
    public void TheDropdownSwitchesTheGarageThroughThePointer()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage, prepare: s => s.Set(SaveKeys.LanguageFirst, 1));
        game.Step(2);
        // Setting the value alone triggers the switch: the label and the store are checked without
        // another step.
        game.Find<SettingsManager>().languageDropdown!.Value = 1;
        Text freeDrive = game.Scene.Find("GarageCanvas/Buton1/StartFreeDrive/Text")!.GetComponent<Text>()!;
        Assert.Equal("Açık Dünya", freeDrive.Content);
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.Language));
    }

    [Fact]
    public void TheNamePanelOpensByItselfOnlyOnTheFirstRun()
    {
        // The key is deleted to get a first run. The block disposes this game before the second
        // one starts.
        using (HeadlessHost first = TestGame.Start(SceneNames.Garage, prepare: s => s.DeleteKey(SaveKeys.ilkDefaSaveField.Name)))
        {
            first.Step(2);
            Assert.True(first.Find<SaveField>().own!.ActiveSelf);
        }

        using HeadlessHost second = TestGame.Start(SceneNames.Garage, prepare: s => s.Set(SaveKeys.ilkDefaSaveField, 1));
        second.Step(2);
        Assert.False(second.Find<SaveField>().own!.ActiveSelf);
    }

    /// <summary>
    /// Row one loses the NUL, the escape character and the line break, but the printable "[31m"
    /// stays. Row two loses a text-direction override, and row three its outer spaces.
    /// </summary>
    [Theory]
    [InlineData("Ayşe\u0000\u001b[31m\n", "Ayşe[31m")]
    [InlineData("\u202EKemal", "Kemal")]
    [InlineData("  Ali  ", "Ali")]
    public void ANameIsKeptAsPlainText(string entered, string kept)
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage);
        game.Step(2);
        SaveField field = game.Find<SaveField>();
        field.inputText!.SetTextWithoutNotify(entered);
        field.SaveThis();
        Assert.Equal(kept, game.Host.Store.Get(SaveKeys.tutorialTextKeyName));
        Assert.Equal(kept, field.policeName!.Content);
    }

    [Fact]
    public void AVeryLongStoredNameIsCutToTheLimit()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage, prepare: s => s.Set(SaveKeys.tutorialTextKeyName, new string('x', 10_000)));
        // This name was put straight into the store and never passed through SaveThis, so the
        // limit must also hold when a name is read.
        game.Step(2);
        Assert.Equal(OfficerName.MaxLength, game.Find<SaveField>().policeName!.Content.Length);
    }
}
