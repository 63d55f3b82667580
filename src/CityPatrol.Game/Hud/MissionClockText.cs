using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Hud;

/// <summary>Shows the mission manager's clock as "mm:ss", redrawn only when the seconds change.</summary>
public sealed class MissionClockText : Behaviour
{
    public Genel? genel;
    public Text? text;

    private int shownMinutes = -1;
    private int shownSeconds = -1;

    protected override void LateUpdate()
    {
        if (genel == null || text == null || (genel.minutes == shownMinutes && genel.seconds == shownSeconds))
        {
            return;
        }

        shownMinutes = genel.minutes;
        shownSeconds = genel.seconds;
        text.Content = ElapsedTexts.Of(shownMinutes, shownSeconds);
    }
}
