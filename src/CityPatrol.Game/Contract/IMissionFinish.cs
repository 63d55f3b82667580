namespace CityPatrol.Game.Contract;

/// <summary>
/// The finish logic on the mission target, as the features around a mission reach it: the mission
/// manager's continue relay, the crash handling that stops the countdown, the fire mission's reported win.
/// </summary>
public interface IMissionFinish
{
    /// <summary>Plays the finish's click sound and starts its scene-loading routine for a scene.</summary>
    void ClickAndLoad(string sceneName);

    /// <summary>The reported win: shows the result screen and pays the mission reward once, however often it is called.</summary>
    void GorevBitti();

    /// <summary>Stops the finish countdown for good (a building crash ends the timed drive); time over never comes.</summary>
    void StopTimer();

    /// <summary>Hides the object the finish switches off when the drive ends; false when it has none.</summary>
    bool HideDeactiveObject();
}
