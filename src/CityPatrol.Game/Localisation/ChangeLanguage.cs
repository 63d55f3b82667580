using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Localisation;

/// <summary>
/// The first-run language detection: once, on a store that never ran it, the device's system language picks
/// the language index. Later starts keep the stored index even when the device language changed.
/// </summary>
public sealed class ChangeLanguage : Behaviour
{
    protected override void Awake() => Detect(Host);

    /// <summary>Stores the device language's index unless a start before has done so.</summary>
    public static void Detect(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Store.Get(SaveKeys.LanguageFirst) != 0)
        {
            return;
        }

        int index = DeviceLanguages.IndexOf(host.Platform.DeviceLanguageCode, host.Platform.DeviceCulture.Name);
        host.Store.Set(SaveKeys.Language, index);
        host.Store.Set(SaveKeys.LanguageFirst, 1);
        host.Store.Save();
    }
}
