/*
 * Connects the settings controls to the store, the audio and the scene's texts. Start runs
 * LoadSettings, which puts the stored volume and language into the controls, subscribes to them
 * and applies both values. After that the slider and the dropdown call SetVolume and SetLanguage,
 * which store the value first and then apply it. Controls are always moved without notification,
 * so showing a value does not trigger its own handler. The driving control choices go to the
 * driving input.
 */
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Localisation;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Game.Settings;

/// <summary>
/// The settings panel: sound volume, language, driving controls and the privacy page. The stored volume and
/// language are applied each time the panel's object starts; every change is stored at once, and a language
/// change refreshes the scene's label set and every text that follows the language.
/// </summary>
public sealed class SettingsManager : Behaviour
{
    public Slider? volumeSlider;
    public Dropdown? languageDropdown;
    public AudioListener? selectedAudioListener;

    private string sceneName = "";
    /// <summary>
    /// Set once the control handlers are attached, so that another LoadSettings call does not
    /// attach them twice and run each change twice.
    /// </summary>
    private bool listening;

    protected override void Start() => LoadSettings();

    public void LoadSettings()
    {
        sceneName = Scenes.ActiveScene.Name;
        // On a first run there is no volume yet; full volume is stored so that the read below
        // finds a value.
        if (!Store.Has(SaveKeys.GameVolume))
        {
            Log.Warning("GameVolume anahtarı bulunamadı, varsayılan 1.0 atanıyor.");
            Store.Set(SaveKeys.GameVolume, 1f);
            Store.Save();
        }

        float volume = Store.Get(SaveKeys.GameVolume);
        Log.Info("Kayıtlı ses seviyesi (LoadSettings): " + volume);
        Log.Info("Mevcut AudioListener.volume: " + AudioListener.VolumeOf(Host));
        volumeSlider?.SetValueWithoutNotify(volume);
        // Without any listener in the host the volume is not applied here, though the slider
        // already shows it.
        if (Host.Components<AudioListener>().Count > 0)
        {
            SetMasterVolume(volume);
        }

        Log.Info("LoadSettings sonunda ses seviyesi: " + AudioListener.VolumeOf(Host));
        // At most one label set is refreshed here, chosen by the active scene's name; SetLanguage
        // below refreshes whichever sets it finds, whatever the scene.
        if (sceneName == SceneNames.Garage && Host.FindObjectOfType<LanguageTovik>() is { } garageLabels)
        {
            garageLabels.LanguageGuncelle();
            Log.Info("LanguageTovik çağrıldı.");
        }
        else if (sceneName == SceneNames.Oyun && Host.FindObjectOfType<LanguageTovik2>() is { } cityLabels)
        {
            cityLabels.LanguageGuncelle();
            Log.Info("LanguageTovik2 çağrıldı.");
        }

        int language = Store.Get(SaveKeys.Language);
        Log.Info("Kayıtlı dil: " + language);
        languageDropdown?.SetValueWithoutNotify(language);
        if (!listening)
        {
            listening = true;
            volumeSlider?.OnValueChanged.AddListener(SetVolume);
            languageDropdown?.OnValueChanged.AddListener(SetLanguage);
        }

        // Runs even though nothing changed, because it is what brings the language-following texts
        // into the stored language. It also writes the same index back.
        SetLanguage(language);
    }

    public void SetVolume(float volume)
    {
        Log.Info("SetVolume çağrıldı: " + volume);
        Store.Set(SaveKeys.GameVolume, volume);
        Store.Save();
        SetMasterVolume(volume);
        ComponentSet<AudioListener> listeners = Host.Components<AudioListener>();
        // The loop just logs the listeners' names; the volume was already set for them all by the
        // call above.
        for (int i = 0; i < listeners.Count; i++)
        {
            Log.Info("AudioListener ayarlandı: " + listeners[i].GameObject.Name);
        }

        Log.Info("SetVolume sonrası AudioListener.volume: " + AudioListener.VolumeOf(Host));
    }

    public void SetLanguage(int languageIndex)
    {
        Log.Info("SetLanguage çağrıldı: " + languageIndex);
        Store.Set(SaveKeys.Language, languageIndex);
        Store.Save();
        // The dropdown moves only to an entry it has, which matters when the call comes from
        // elsewhere than the dropdown itself. The index is stored and applied either way.
        if (languageDropdown != null && languageIndex >= 0 && languageIndex < languageDropdown.Options.Count)
        {
            languageDropdown.SetValueWithoutNotify(languageIndex);
        }

        // Our own texts first, so that the label sets' texts stand where both write one label.
        LiveLanguage.Apply(Host, languageIndex);
        if (Host.FindObjectOfType<LanguageTovik>() is { } garageLabels)
        {
            garageLabels.LanguageGuncelle();
            Log.Info("LanguageGuncelle çağrıldı.");
        }

        if (Host.FindObjectOfType<LanguageTovik2>() is { } cityLabels)
        {
            cityLabels.LanguageGuncelle();
            Log.Info("LanguageTovik2 LanguageGuncelle çağrıldı.");
        }
    }

    public void DireksiyonSec() => ChooseControls(MobileControlMode.SteeringWheel);

    public void ArrowSec() => ChooseControls(MobileControlMode.TouchArrows);

    public void TiltSec() => ChooseControls(MobileControlMode.Tilt);

    public void JoyStickSec() => ChooseControls(MobileControlMode.Joystick);

    public void PolicyPrivacy() => Platform.Urls.Open(GameContext.Of(Host).Settings.PrivacyPolicyUrl);

    /// <summary>
    /// Makes the given listener the selected one and turns off the one selected before. Null is
    /// logged and leaves the current selection as it is.
    /// </summary>
    public void ChangeAudioListener(AudioListener? listener)
    {
        if (listener == null)
        {
            Log.Error("HATA: Yeni AudioListener null olarak atandı!");
            return;
        }

        // The old listener is disabled before the new one is enabled, so choosing the same one
        // again leaves it on.
        if (selectedAudioListener != null)
        {
            selectedAudioListener.Enabled = false;
        }

        selectedAudioListener = listener;
        listener.Enabled = true;
        Log.Info("Yeni AudioListener seçildi: " + listener.GameObject.Name);
    }

    private void SetMasterVolume(float volume)
    {
        // The volume property is static and names no host, so this host must be made current first
        // for the value to reach it.
        Host.MakeCurrent();
        AudioListener.Volume = volume;
    }

    private void ChooseControls(MobileControlMode mode)
    {
        DrivingInput.Of(Host).SetMobileControlMode(mode);
        // Records that a control choice has been made; the mode itself is handed to the driving
        // input above and is not written here.
        Store.Set(SaveKeys.KontrollerFirst, 1);
    }
}
