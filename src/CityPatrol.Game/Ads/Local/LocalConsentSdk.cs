using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Ads.Local;

/// <summary>
/// The consent SDK of the desktop game. Where its setting says consent is required, it asks once with its own
/// form and keeps the answer in its own file; either answer lets the game's local adverts be requested, since
/// they collect nothing. The privacy-options form changes the answer later.
/// </summary>
public sealed class LocalConsentSdk : IConsentSdk
{
    private readonly GameHost host;
    private readonly string? answersFile;
    private readonly bool required;
    private ConsentAnswers answers = new();

    /// <summary>An SDK whose answers live in <paramref name="answersFile"/> (null: in memory only, for tests).</summary>
    public LocalConsentSdk(GameHost host, string? answersFile, bool required)
    {
        this.host = host;
        this.answersFile = answersFile;
        this.required = required;
    }

    /// <summary>The player's answers as the SDK holds them now.</summary>
    public ConsentAnswers Answers => answers;

    public bool CanRequestAds => !required || answers.Answered;

    public bool PrivacyOptionsRequired => required;

    /// <summary>The form on screen now, if any (tests answer it through the pointer).</summary>
    public GameObject? OpenForm { get; private set; }

    public void UpdateConsentInfo(Action<string?> completed)
    {
        answers = ConsentAnswers.Read(answersFile, host.Log);
        LocalAdRunner.For(host).After(0f, () => completed(null));
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> completed)
    {
        if (!required || answers.Answered)
        {
            completed(null);
            return;
        }

        int language = host.Store.Get(SaveKeys.Language);
        ShowForm("ConsentForm", LocalAdTexts.In(LocalAdTexts.PrivacyTitle, language),
            LocalAdTexts.In(LocalAdTexts.PrivacyText, language), LocalAdTexts.In(LocalAdTexts.Accept, language),
            LocalAdTexts.In(LocalAdTexts.Decline, language), completed);
    }

    public void ShowPrivacyOptionsForm(Action<string?> completed)
    {
        if (!required)
        {
            completed("privacy options are not required here");
            return;
        }

        int language = host.Store.Get(SaveKeys.Language);
        string now = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            LocalAdTexts.In(LocalAdTexts.OptionsNow, language),
            LocalAdTexts.In(answers.Personalised ? LocalAdTexts.On : LocalAdTexts.Off, language));
        ShowForm("PrivacyOptionsForm", LocalAdTexts.In(LocalAdTexts.OptionsTitle, language),
            LocalAdTexts.In(LocalAdTexts.PrivacyText, language) + "\n" + now, LocalAdTexts.In(LocalAdTexts.Allow, language),
            LocalAdTexts.In(LocalAdTexts.DoNotAllow, language), completed);
    }

    private void ShowForm(string name, string title, string text, string yes, string no, Action<string?> completed)
    {
        if (OpenForm != null)
        {
            completed("a consent form is already showing");
            return;
        }

        (GameObject root, Button accept, Button decline) = AdScreens.Form(LocalAdRunner.For(host).Screen, name, title, text, yes, no);
        OpenForm = root;
        accept.OnClick.AddListener(() => Answer(root, personalised: true, completed));
        decline.OnClick.AddListener(() => Answer(root, personalised: false, completed));
    }

    private void Answer(GameObject form, bool personalised, Action<string?> completed)
    {
        answers = new ConsentAnswers { Answered = true, Personalised = personalised };
        answers.Write(answersFile, host.Log);
        host.Destroy(form);
        OpenForm = null;
        completed(null);
    }
}
