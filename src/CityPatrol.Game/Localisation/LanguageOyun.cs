using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Localisation;

/// <summary>The mission-result labels of the older label system, written on the first frame by <c>dilSec</c>.</summary>
public sealed partial class LanguageOyun : Behaviour
{
    protected override void Start()
    {
        switch (Store.Get(SaveKeys.dilSec))
        {
            case 1:
                WriteLabels(turkish: true);
                break;
            case 2:
                WriteLabels(turkish: false);
                break;
        }
    }
}
