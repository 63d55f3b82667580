using CityPatrol.Engine.Routines;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Finish;

/// <summary>The finish's endings: the two wins, the reveal of the result and the time-over state.</summary>
public sealed partial class FinishNew
{
    /// <summary>
    /// The reported win (all fires out): the result screen and the payment, once. A mission already won
    /// at the goal, or already lost on time, is not paid.
    /// </summary>
    public void GorevBitti()
    {
        if (birKere || hasTriggered || isTimeOver)
        {
            return;
        }

        ShowResultAndPay();
        isTimerRunning = false;
        birKere = true;
    }

    private void TriggerWin()
    {
        hasTriggered = true;
        if (birKere || isTimeOver)
        {
            return;
        }

        if (rb != null && !rb.IsDestroyed)
        {
            rb.IsKinematic = true;
        }

        ShowResultAndPay();
        isTimerRunning = false;
        deactiveObject?.SetActive(false);
    }

    private void ShowResultAndPay()
    {
        finishScreen?.SetActive(true);
        TargetEkran?.SetActive(true);
        ses?.Play();
        ok2 = true;
        FirstFrameSteps();
        if (genelScript != null)
        {
            genelScript.baslat = false;
            if (ElapsedText != null)
            {
                ElapsedText.Content = DisplayFormats.Elapsed(genelScript.minutes, genelScript.seconds);
            }
        }

        if (bannerScript?.bannerView != null)
        {
            bannerScript.DestroyAd();
        }

        Store.Set(SaveKeys.Levels, Store.Get(SaveKeys.Levels) + 1);
        Store.Set(SaveKeys.coin, Store.Get(SaveKeys.coin) + VerilecekCoin);
        Store.Delete(SaveKeys.SavedReward);
        Store.Save();
        Log.Info("Görev bitti (mission done): " + VerilecekCoin + " coins paid.");
    }

    /// <summary>The result lines appear one after the other, then the reward counts up.</summary>
    private IEnumerator<Wait> Reveal()
    {
        Elapsed1?.SetActive(true);
        yield return Wait.Seconds(RevealDelay);
        Elapsed2?.SetActive(true);
        ok = true;
    }

    private void EnterTimeOver()
    {
        if (rb != null && !rb.IsDestroyed)
        {
            rb.IsKinematic = true;
        }

        if (vehicleScript != null)
        {
            vehicleScript.CanControl = false;
        }

        bannerScript?.bannerView?.Hide();
        timeOverUI?.SetActive(true);
        deactiveObject?.SetActive(false);
        FailedMenu?.SetActive(false);
        Log.Info("Süre bitti (time over).");
    }
}
