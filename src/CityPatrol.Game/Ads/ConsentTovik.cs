using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Ads;

/// <summary>
/// Runs the privacy-consent flow once, on its first frame: refreshes the consent information, lets the consent
/// SDK show its form where consent is required, and initialises the advertising SDK when adverts may be
/// requested. Its privacy-options button reopens the SDK's privacy-options form.
/// </summary>
public sealed class ConsentTovik : Behaviour
{
    public Button? privacyButton;

    private IConsentSdk consent = null!;

    protected override void Start()
    {
        consent = GameContext.Of(Host).Consent;
        consent.UpdateConsentInfo(OnConsentInfoUpdated);
        if (privacyButton != null)
        {
            privacyButton.OnClick.AddListener(UpdatePrivacyButton);
            privacyButton.Interactable = false;
        }
    }

    public void ShowPrivacyOptionsForm()
    {
        Log.Info("Showing privacy options form.");
        Consents().ShowPrivacyOptionsForm(error =>
        {
            if (error != null)
            {
                Log.Error("Error showing privacy options form with error: " + error);
            }

            UpdatePrivacyButton();
        });
    }

    /// <summary>The privacy-options button is usable exactly when the consent SDK says privacy options are required.</summary>
    public void UpdatePrivacyButton()
    {
        if (privacyButton != null)
        {
            privacyButton.Interactable = Consents().PrivacyOptionsRequired;
        }
    }

    public void OnConsentInfoUpdated(string? error)
    {
        if (error != null)
        {
            Log.Error(error);
            return;
        }

        Consents().LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError != null)
            {
                Log.Error(formError);
                return;
            }

            // Where privacy options are required the player can now reach them.
            UpdatePrivacyButton();
            if (Consents().CanRequestAds)
            {
                GameContext.Of(Host).Ads.Initialize(_ => { });
            }
        });
    }

    private IConsentSdk Consents() => consent ??= GameContext.Of(Host).Consent;
}
