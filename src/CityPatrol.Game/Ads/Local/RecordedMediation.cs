using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Ads.Local;

/// <summary>The local SDK's mediation networks: no network is behind them, so each call is only recorded.</summary>
public sealed class RecordedMediation : IMediationNetworks
{
    private readonly List<string> calls = new();

    /// <summary>Every call so far, as "network: setting = value".</summary>
    public IReadOnlyList<string> Calls => calls;

    public void SetFirstNetworkMetadata(string key, bool value) => calls.Add("first: " + key + " = " + Flag(value));

    public void SetSecondNetworkConsent(bool consent) => calls.Add("second: consent = " + Flag(consent));

    public void SetSecondNetworkMetadata(string key, string value) => calls.Add("second: " + key + " = \"" + value + "\"");

    public void SetThirdNetworkUserConsent(bool consent) => calls.Add("third: user consent = " + Flag(consent));

    public void SetThirdNetworkDoNotSell(bool doNotSell) => calls.Add("third: do not sell = " + Flag(doNotSell));

    private static string Flag(bool value) => value ? "true" : "false";
}
