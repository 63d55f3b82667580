using CityPatrol.Engine.Animation;
using CityPatrol.Game.Contract;
using CityPatrol.Game.StartUp;

namespace CityPatrol.Game.City;

/// <summary>The mission manager's button handlers and relays.</summary>
public sealed partial class Genel
{
    /// <summary>Stops time, shows the pause screen and hides the banner; the pause screen animates in real time.</summary>
    public void Pause()
    {
        Time.TimeScale = 0f;
        pauseEkran?.SetActive(true);
        bannerScript?.bannerView?.Hide();
        if (pauseEkran != null)
        {
            animators.Clear();
            pauseEkran.GetComponentsInChildren(animators, includeInactive: true);
            foreach (Animator animator in animators)
            {
                animator.UpdateMode = AnimationUpdateMode.UnscaledTime;
            }
        }
    }

    /// <summary>Resumes time, hides the pause screen and shows the banner again.</summary>
    public void Devam()
    {
        Time.TimeScale = 1f;
        pauseEkran?.SetActive(false);
        bannerScript?.bannerView?.Show();
    }

    /// <summary>Reloads the city in the same mode.</summary>
    public void Retry() => Leave(SceneNames.Oyun);

    /// <summary>Back to the garage.</summary>
    public void Garage() => Leave(SceneNames.Garage);

    public void MoreGames() => Platform.Urls.Open(GameContext.Of(Host).Settings.DeveloperPageUrl);

    /// <summary>Enter-car button: finds the scene's car-and-foot switch and toggles it.</summary>
    public void DurumDegistirGenel()
    {
        karakterTrigger = Host.FindObjectOfType<ICharacterSwitch>();
        karakterTrigger?.DurumDegistir();
    }

    /// <summary>Leave-car button.</summary>
    public void ArabadanInGenel() => karakterTrigger?.ArabadanIn();

    public void ContinuePark() => Host.FindObjectOfType<IParkingMission>()?.Continue();

    public void ParkGorevBitti() => mainCar?.GetComponent<IParkingMission>()?.Continue();

    public void TriggerGorevBitti() => checkpointObj?.GetComponent<IMissionFinish>()?.ClickAndLoad(SceneNames.Oyun);

    private void Leave(string sceneName)
    {
        Time.TimeScale = 1f;
        if (bannerScript?.bannerView != null)
        {
            bannerScript.DestroyAd();
        }

        StartRoutine(SceneLoading.CommonForm(this, sceneName, loading));
    }
}
