using CityPatrol.Engine.Core;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Finish;

/// <summary>Puts a finish on a goal and wires it to the shared finish interface and the mission manager.</summary>
public static class FinishWiring
{
    public static FinishNew Attach(GameObject goal, FinishScreens screens, Genel genel)
    {
        ArgumentNullException.ThrowIfNull(goal);
        ArgumentNullException.ThrowIfNull(screens);
        ArgumentNullException.ThrowIfNull(genel);
        var finish = goal.Add<FinishNew>();
        finish.finishScreen = screens.Result;
        finish.TargetEkran = screens.Banner;
        finish.ses = screens.Win;
        finish.coinText = screens.RewardText;
        finish.ElapsedText = screens.ElapsedText;
        finish.Elapsed1 = screens.ElapsedLine;
        finish.Elapsed2 = screens.RewardLine;
        finish.Click = screens.Click;
        finish.bannerScript = genel.bannerScript;
        finish.missionText = genel.missionText;
        finish.genelScript = genel;
        finish.remainingTimeText = screens.RemainingText;
        finish.timeOverUI = screens.TimeOver;
        finish.deactiveObject = screens.Countdown;
        finish.loading = genel.loading;
        return finish;
    }

    /// <summary>
    /// The result screen's continue button: continues through the finish that was won (a scene may hold
    /// more than one, such as a route's goal and the station's), else through the mission manager's relay.
    /// </summary>
    public static void ContinueFromWon(GameHost host, Genel genel)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(genel);
        List<FinishNew> finishes = host.FindObjectsOfType<FinishNew>();
        for (int i = 0; i < finishes.Count; i++)
        {
            if (finishes[i].hasTriggered || finishes[i].birKere)
            {
                finishes[i].Continue();
                return;
            }
        }

        genel.TriggerGorevBitti();
    }
}
