namespace CityPatrol.Game.Contract.Sdk;

/// <summary>
/// The consent settings of the advertising SDK's three mediation networks, each in the form that network
/// takes: the first as metadata keys, the second as a flag and metadata, the third as flags.
/// </summary>
public interface IMediationNetworks
{
    void SetFirstNetworkMetadata(string key, bool value);

    void SetSecondNetworkConsent(bool consent);

    void SetSecondNetworkMetadata(string key, string value);

    void SetThirdNetworkUserConsent(bool consent);

    void SetThirdNetworkDoNotSell(bool doNotSell);
}
