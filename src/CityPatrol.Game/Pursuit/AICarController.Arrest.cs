using CityPatrol.Engine.Routines;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Game.Pursuit;

/// <summary>The arrest: from the ram that emptied the health to the car's removal eight seconds later.</summary>
public sealed partial class AICarController
{
    public const int MinReward = 600;
    public const int MaxReward = 1400;

    /// <summary>The reward paid by the arrest, once it has been drawn (0 before).</summary>
    public int PaidReward { get; private set; }

    /// <summary>The arrest timeline: re-arm the calls, stop the car, banner and reward, advert, removal.</summary>
    public IEnumerator<Wait> CarStopAndTrigger()
    {
        soygunScript?.TekrarMenuGoster();
        DestroyIfSet(slider);
        DestroyIfSet(Target);
        yield return Wait.Seconds(1f);

        stopWheels = true;
        if (rb != null)
        {
            rb.Velocity = default;
            rb.AngularVelocity = default;
            rb.IsKinematic = true;
        }

        yield return Wait.Seconds(2f);
        tutuklanmaSes?.Play();
        tutuklandi?.Play(ArrestBanner.InClip);
        PaidReward = Random.IntInclusive(MinReward, MaxReward);
        Store.Set(SaveKeys.coin, Store.Get(SaveKeys.coin) + PaidReward);
        Store.Save();
        Log.Info("Araç tutuklandı, ödül: " + DisplayFormats.Coins(PaidReward));
        StartRoutine(ParaGostermeAnimasyonu(PaidReward));
        yield return Wait.Seconds(3f);

        tutuklandi?.Play(ArrestBanner.OutClip);
        yield return Wait.Seconds(2f);

        if (Platform.IsNetworkReachable)
        {
            Reklam.instance?.ShowInterstitialAd(OnAdWatched);
        }

        if (anaObje != null)
        {
            Destroy(anaObje);
        }
    }

    /// <summary>Counts the reward up from 0 over two seconds, holds it two seconds, then hides the text.</summary>
    public IEnumerator<Wait> ParaGostermeAnimasyonu(int hedefPara) => RewardCountUp.Run(kazanilanParaText, hedefPara, Time);

    /// <summary>After the advert: hand the player's car back as it was, with every driving button let go.</summary>
    private void OnAdWatched()
    {
        if (rbCar != null && !rbCar.IsDestroyed)
        {
            rbCar.IsKinematic = true;
            rbCar.IsKinematic = false;
        }

        if (carController != null && !carController.IsDestroyed)
        {
            carController.CanControl = false;
            carController.CanControl = true;
        }

        DrivingButton.ReleaseAll(Host);
    }

    private void DestroyIfSet(CityPatrol.Engine.Core.GameObject? target)
    {
        if (target != null && !target.IsDestroyed)
        {
            Destroy(target);
        }
    }
}
