using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Ads;

/// <summary>
/// The fixed consent signals every advertising object sends to the three mediation networks when it starts,
/// in this order and with these values, whatever the player answered in the consent form.
/// </summary>
public static class MediationSignals
{
    public static void Send(IAdvertisingSdk sdk)
    {
        IMediationNetworks networks = sdk.Mediation;
        networks.SetFirstNetworkMetadata("gdpr.consent", true);
        networks.SetFirstNetworkMetadata("privacy.consent", true);
        networks.SetSecondNetworkConsent(true);
        networks.SetSecondNetworkMetadata("do_not_sell", "true");
        networks.SetThirdNetworkUserConsent(true);
        networks.SetThirdNetworkDoNotSell(true);
    }
}
