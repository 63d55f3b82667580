namespace CityPatrol.Game.Contract.Sdk;

/// <summary>
/// The privacy-consent SDK: it decides whether consent is needed, shows its own forms and keeps the player's
/// answers itself. Completions carry an error text, or null when all went well, and arrive on the main thread.
/// </summary>
public interface IConsentSdk
{
    /// <summary>True when the player's answers allow adverts to be requested.</summary>
    bool CanRequestAds { get; }

    /// <summary>True when the player must be offered a way to change their answers.</summary>
    bool PrivacyOptionsRequired { get; }

    /// <summary>Refreshes what the SDK knows of the player's consent (a request with default parameters).</summary>
    void UpdateConsentInfo(Action<string?> completed);

    /// <summary>Shows the consent form where consent is required and not yet given; completes at once otherwise.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> completed);

    /// <summary>Shows the form through which the player changes their answers.</summary>
    void ShowPrivacyOptionsForm(Action<string?> completed);
}
