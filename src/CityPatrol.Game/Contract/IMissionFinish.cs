namespace CityPatrol.Game.Contract;

/// <summary>The finish logic on the mission target, as the mission manager's relay reaches it.</summary>
public interface IMissionFinish
{
    /// <summary>Plays the finish's click sound and starts its scene-loading routine for a scene.</summary>
    void ClickAndLoad(string sceneName);
}
