using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Flow;

namespace CityPatrol.Game.Scenes.Placeholder;

/// <summary>
/// Stand-in buttons of the first garage and city scenes: launch a play mode from the garage, or go back
/// to the garage from the city, through the scene-loading routine.
/// </summary>
public sealed class ModeLauncher : Behaviour
{
    public GameObject? loading;
    public AudioSource? click;

    public void StartFreeDrive() => StartRoutine(SceneLoading.GarageForm(this, SceneNames.Oyun, PlayMode.FreeDrive, click, loading));

    public void StartCheckpoint() => StartRoutine(SceneLoading.GarageForm(this, SceneNames.Oyun, PlayMode.Checkpoint, click, loading));

    public void StartPark() => StartRoutine(SceneLoading.GarageForm(this, SceneNames.Oyun, PlayMode.Parking, click, loading));

    public void Garage() => StartRoutine(SceneLoading.CommonForm(this, SceneNames.Garage, loading));

    public void Retry() => StartRoutine(SceneLoading.CommonForm(this, SceneNames.Oyun, loading));
}
