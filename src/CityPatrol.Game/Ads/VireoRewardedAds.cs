/*
 * Runs the cycle of one rewarded video, from loading through showing to loading the next. Start
 * sends the mediation signals and initialises the SDK, whose completion triggers the first load.
 * OnLoaded stores the advert and hooks its events, and closing it starts another load. The earned
 * callback alone resumes the drive, through the crash script's DevamEt.
 */
using System.Globalization;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Contract.Sdk;

namespace CityPatrol.Game.Ads;

/// <summary>
/// Keeps one rewarded video loaded in the city and shows it from the crash panel's watch-video button; a video
/// watched to the end continues the crashed drive. The reward the SDK reports is only logged.
/// </summary>
public sealed class VireoRewardedAds : Behaviour
{
    public IRewardedAd? rewardedAd;
    public string adUnitId = "";
    public ICrashContinue? arabaCrashScript;
    public GameObject? noInternetUI;
    public GameObject? adLoadingPanel;

    private IAdvertisingSdk sdk = null!;

    protected override void Start()
    {
        var context = GameContext.Of(Host);
        sdk = context.Ads;
        adUnitId = context.Settings.RewardedUnitId;
        MediationSignals.Send(sdk);
        sdk.Initialize(_ => LoadRewardedAd());
        // A script assigned beforehand is kept; the scene is searched only when the field is still
        // null.
        arabaCrashScript ??= Host.FindObjectOfType<ICrashContinue>();
    }

    /// <summary>Bound to the crash panel's watch-video button.</summary>
    public void ShowRewardedAd()
    {
        if (!Platform.IsNetworkReachable)
        {
            Log.Info("İnternet bağlantısı yok! Ödüllü reklam gösterilemiyor.");
            ShowNoInternetWarning();
            return;
        }

        // Covers a load still in progress, a failed load and a video already spent, since
        // CanShowAd turns false once Show is called.
        if (rewardedAd == null || !rewardedAd.CanShowAd())
        {
            Log.Info("Ödüllü reklam henüz yüklenmedi!");
            return;
        }

        rewardedAd.Show(reward =>
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Ödül alındı: {0} {1}", reward.Amount, reward.Type));
            GiveRewardToPlayer();
        });
    }

    public void ShowNoInternetWarning() => noInternetUI?.SetActive(true);

    public void LoadRewardedAd()
    {
        // The old advert is released before the request, so rewardedAd stays null until OnLoaded
        // succeeds.
        rewardedAd?.Destroy();
        rewardedAd = null;
        adLoadingPanel?.SetActive(true);
        sdk.LoadRewarded(adUnitId, OnLoaded);
    }

    public void GiveRewardToPlayer()
    {
        Log.Info("Oyuncuya ödül verildi!");
        arabaCrashScript?.DevamEt();
    }

    protected override void OnDestroy()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    private void OnLoaded(IRewardedAd? ad, string? error)
    {
        // Hidden before the result is examined, so the loading panel goes away on success and
        // failure alike.
        adLoadingPanel?.SetActive(false);
        if (ad == null)
        {
            Log.Error("Rewarded Ad yüklenirken hata oluştu: " + (error ?? "unknown error"));
            return;
        }

        // The load can outlive this component; the late advert is then released here, as OnDestroy
        // has already run and would not see it.
        if (IsDestroyed)
        {
            ad.Destroy();
            return;
        }

        rewardedAd = ad;
        Log.Info("Rewarded Ad başarıyla yüklendi!");
        // Runs whether or not the reward was earned. LoadRewardedAd destroys the closed advert
        // first, then asks for its replacement.
        ad.Closed += () =>
        {
            Log.Info("Ödüllü Reklam Kapatıldı. Yeni reklam yükleniyor...");
            LoadRewardedAd();
        };
        ad.FailedToShow += showError => Log.Error("Reklam gösterilirken hata oluştu: " + showError);
    }
}
