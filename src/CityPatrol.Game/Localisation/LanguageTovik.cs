using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Localisation;

/// <summary>
/// The garage's label set: writes the English or Turkish text of the stored <c>Language</c> into every
/// label it holds, when it is created and whenever the settings ask it to refresh.
/// </summary>
public sealed partial class LanguageTovik : Behaviour
{
    /// <summary>Re-reads the language index and rewrites the labels; an index other than 0 or 1 changes nothing.</summary>
    public void LanguageGuncelle()
    {
        int index = Store.Get(SaveKeys.Language);
        Log.Info("Dil Güncelleniyor: " + index);
        if (index == 0 || index == 1)
        {
            WriteLabels(turkish: index == 1);
        }
    }

    protected override void Awake() => LanguageGuncelle();
}
