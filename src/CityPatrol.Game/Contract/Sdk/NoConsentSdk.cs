namespace CityPatrol.Game.Contract.Sdk;

/// <summary>A consent SDK for places where no consent is asked: every step completes at once without a form.</summary>
public sealed class NoConsentSdk : IConsentSdk
{
    public bool CanRequestAds => true;

    public bool PrivacyOptionsRequired => false;

    public void UpdateConsentInfo(Action<string?> completed) => completed(null);

    public void LoadAndShowConsentFormIfRequired(Action<string?> completed) => completed(null);

    public void ShowPrivacyOptionsForm(Action<string?> completed) => completed(null);
}
