using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Hud;

/// <summary>
/// Shows the mission manager's clock as "mm:ss", redrawn only when the seconds change; a drive whose clock has
/// not run (free drive has none) shows no clock rather than a frozen 00:00.
/// </summary>
public sealed class MissionClockText : Behaviour
{
    public Genel? genel;
    public Text? text;

    private int shownMinutes = -1;
    private int shownSeconds = -1;

    protected override void LateUpdate()
    {
        if (genel != null && text != null)
        {
            text.Enabled = genel.baslat || genel.elapsedTime > 0f;
        }

        if (genel == null || text == null || (genel.minutes == shownMinutes && genel.seconds == shownSeconds))
        {
            return;
        }

        shownMinutes = genel.minutes;
        shownSeconds = genel.seconds;
        text.Content = ElapsedTexts.Of(shownMinutes, shownSeconds);
    }
}
