using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.Scenes;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.StartUp;

/// <summary>
/// The one scene-loading routine, in its two forms, started as a timed routine on the caller's own
/// behaviour: the routine ends with the old scene once the new one activates. Both offer an interstitial
/// first without waiting for it.
/// </summary>
public static class SceneLoading
{
    /// <summary>
    /// The common form (mission manager, finish, parking): offer an interstitial, show the loading panel,
    /// load with activation held back and allow it on the frame the load reaches 0.9.
    /// </summary>
    public static IEnumerator<Wait> CommonForm(Behaviour owner, string sceneName, GameObject? loading)
    {
        OfferInterstitial(owner);
        loading?.SetActive(true);
        SceneLoadOperation load = owner.Host.Scenes.LoadSceneAsync(sceneName);
        while (!load.IsDone && !load.Failed)
        {
            if (load.Progress >= 0.9f)
            {
                load.AllowSceneActivation = true;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The garage form: click, store the play mode (no flush), offer an interstitial, release unused
    /// assets, show the loading panel, wait a second, then load and allow activation 0.2 seconds after
    /// the load reaches 0.9.
    /// </summary>
    public static IEnumerator<Wait> GarageForm(Behaviour owner, string sceneName, int startGOValue, AudioSource? click,
        GameObject? loading)
    {
        click?.Play();
        owner.Host.Store.Set(SaveKeys.StartGO, startGOValue);
        OfferInterstitial(owner);
        owner.Host.ReleaseUnusedAssets();
        GC.Collect();
        loading?.SetActive(true);
        yield return Wait.Seconds(1f);
        SceneLoadOperation load = owner.Host.Scenes.LoadSceneAsync(sceneName);
        while (!load.IsDone && !load.Failed)
        {
            if (load.Progress >= 0.9f)
            {
                yield return Wait.Seconds(0.2f);
                load.AllowSceneActivation = true;
            }

            yield return Wait.NextFrame;
        }
    }

    private static void OfferInterstitial(Behaviour owner)
    {
        owner.Host.MakeCurrent();
        Reklam? reklam = Reklam.instance;
        if (reklam == null)
        {
            owner.Host.Log.Warning("Reklam nesnesi yok; reklam atlandı (no interstitial owner yet).");
            return;
        }

        reklam.ShowInterstitialAd(null);
    }
}
