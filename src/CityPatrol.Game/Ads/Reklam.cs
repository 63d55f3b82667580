using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract.Sdk;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Ads;

/// <summary>
/// The interstitial owner: one live object for the whole run, reached through <see cref="instance"/>.
/// It keeps one advert loaded ahead, shows it when asked, runs the caller's follow-up when it closes and
/// loads the next one at once. Callers never wait on it: with no advert ready the follow-up runs at once.
/// </summary>
public sealed class Reklam : Behaviour
{
    private static readonly HostScoped<Reklam> InstanceSlot = new();

    public IInterstitialAd? interstitial;
    public bool isAdReady;
    public Action? onAdWatchedCallback;
    public GameObject? adLoadingPanel;

    private IAdvertisingSdk sdk = null!;
    private string unitId = "";
    private bool duplicate;

    /// <summary>The single live interstitial owner of the running game.</summary>
    public static Reklam? instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    protected override void Awake()
    {
        var context = GameContext.Of(Host);
        sdk = context.Ads;
        unitId = context.Settings.InterstitialUnitId;
        MediationSignals.Send(sdk);
        Reklam? existing = instance;
        if (existing != null && existing != this && !existing.IsDestroyed)
        {
            duplicate = true;
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!duplicate)
        {
            RequestInterstitial();
        }
    }

    /// <summary>Starts loading an interstitial unless one is ready; returns at once.</summary>
    public void RequestInterstitial()
    {
        if (isAdReady)
        {
            Log.Info("Zaten reklam hazır, tekrar yüklemeye gerek yok.");
            adLoadingPanel?.SetActive(false);
            return;
        }

        interstitial?.Destroy();
        interstitial = null;
        adLoadingPanel?.SetActive(true);
        sdk.LoadInterstitial(unitId, OnLoaded);
    }

    /// <summary>
    /// Shows the ready advert and runs <paramref name="onAdWatched"/> once when it closes; with none ready,
    /// logs a warning and runs <paramref name="onAdWatched"/> before returning.
    /// </summary>
    public void ShowInterstitialAd(Action? onAdWatched = null)
    {
        if (interstitial != null && isAdReady)
        {
            Log.Info("Reklam gösteriliyor...");
            onAdWatchedCallback = onAdWatched;
            isAdReady = false;
            interstitial.Closed -= HandleOnAdClosedWrapper;
            interstitial.Closed += HandleOnAdClosedWrapper;
            interstitial.FailedToShow -= HandleOnAdFailed;
            interstitial.FailedToShow += HandleOnAdFailed;
            interstitial.Show();
            return;
        }

        Log.Warning("Reklam hazır değil veya null. Callback yine de çağrılıyor.");
        onAdWatched?.Invoke();
    }

    /// <summary>The advert closed: count it, load the next one, then run the follow-up.</summary>
    public void HandleOnAdClosedWrapper()
    {
        Log.Info("Reklam Kapatıldı!");
        UpdateAdCounter();
        RequestInterstitial();
        Action? followUp = onAdWatchedCallback;
        onAdWatchedCallback = null;
        followUp?.Invoke();
    }

    /// <summary>The advert could not be shown: logged; the follow-up does not run and nothing reloads.</summary>
    public void HandleOnAdFailed(string error) => Log.Error("Reklam Gösterilemedi: " + error);

    /// <summary>The closed handler without the follow-up: log, count, reload.</summary>
    public void HandleOnAdClosed()
    {
        Log.Info("Reklam Kapatıldı!");
        UpdateAdCounter();
        RequestInterstitial();
    }

    public void UpdateAdCounter() => Store.Set(SaveKeys.AdShowCount, Store.Get(SaveKeys.AdShowCount) + 1);

    public bool CanShowAd() => true;

    /// <summary>True when the device reports any network; otherwise logs a warning.</summary>
    public bool CheckInternetConnection()
    {
        if (Platform.IsNetworkReachable)
        {
            return true;
        }

        Log.Warning("İnternet bağlantısı yok.");
        return false;
    }

    protected override void OnDestroy()
    {
        interstitial?.Destroy();
        interstitial = null;
        if (!duplicate && instance == this)
        {
            instance = null;
        }
    }

    private void OnLoaded(IInterstitialAd? ad, string? error)
    {
        if (ad == null)
        {
            Log.Error("Reklam yüklenemedi: " + (error ?? "unknown error"));
        }
        else
        {
            interstitial = ad;
            Log.Info("Reklam başarıyla yüklendi!");
            ad.FailedToShow += HandleOnAdFailed;
            isAdReady = true;
        }

        adLoadingPanel?.SetActive(false);
    }
}
