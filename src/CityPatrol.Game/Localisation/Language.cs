using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Localisation;

/// <summary>
/// The older menu's language toggle, with its own choice under <c>dilSec</c> (1 Turkish, 2 English). Each
/// press applies the language <see cref="lang"/> names and then turns <see cref="lang"/> to the other one.
/// </summary>
public sealed partial class Language : Behaviour
{
    /// <summary>1: Turkish is applied at the next press; 0: English is.</summary>
    public float lang;

    /// <summary>Shown while English is active.</summary>
    public GameObject? EN;

    /// <summary>Shown while Turkish is active.</summary>
    public GameObject? TR;

    /// <summary>The toggle button's handler.</summary>
    public void languageChange()
    {
        if (lang == 1f)
        {
            Store.Set(SaveKeys.dilSec, 1);
            WriteLabels(turkish: true);
            EN?.SetActive(false);
            TR?.SetActive(true);
            lang = 0f;
        }
        else if (lang == 0f)
        {
            Store.Set(SaveKeys.dilSec, 2);
            WriteLabels(turkish: false);
            EN?.SetActive(true);
            TR?.SetActive(false);
            lang = 1f;
        }
    }

    protected override void Awake()
    {
        int chosen = Store.Get(SaveKeys.dilSec);
        if (chosen == 1)
        {
            lang = 1f;
        }
        else if (chosen == 2)
        {
            lang = 0f;
        }

        languageChange();
    }
}
