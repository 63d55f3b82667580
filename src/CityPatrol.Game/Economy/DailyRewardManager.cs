using System.Globalization;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Economy;

/// <summary>
/// The fourteen-day reward calendar: the current day's reward can be claimed once its claim time has
/// passed; claiming pays it and sets the next claim time 24 hours on, and the calendar moves to the next
/// day only when that time has come. Missed days cost nothing. After the last day the calendar removes
/// itself for good. Time is the device's clock, so a clock set back only makes the wait longer.
/// </summary>
public sealed class DailyRewardManager : Behaviour
{
    /// <summary>Index of the last calendar day (day 14).</summary>
    public const int LastDay = 13;

    public Text? countdownText;
    public Text? coinText;
    public Button?[] dayButtons = [];
    public GameObject?[] collectedImages = [];
    public GameObject? rewardPopup;
    public int[] dailyRewards = [100, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600, 650, 700, 1000];
    public int currentDay;
    public DateTime nextClaimTime;
    public bool canClaimReward;

    private long shownSeconds = -1;

    protected override void Awake()
    {
        LoadData();
        if (currentDay > LastDay)
        {
            GameObject.SetActive(false);
            return;
        }

        UpdateUI();
        UpdateCoinText();
    }

    protected override void Update()
    {
        TimeSpan remaining = nextClaimTime - Platform.Clock.UtcNow;
        if (remaining <= TimeSpan.Zero)
        {
            if (!canClaimReward)
            {
                BecomeClaimable();
            }

            return;
        }

        if (!canClaimReward)
        {
            ShowCountdown(remaining);
        }
    }

    /// <summary>Collects the current day's reward, once, when it is claimable.</summary>
    public void ClaimReward()
    {
        if (!canClaimReward || currentDay > LastDay || currentDay < 0)
        {
            return;
        }

        int reward = currentDay < dailyRewards.Length ? dailyRewards[currentDay] : 0;
        Store.Set(SaveKeys.coin, Store.Get(SaveKeys.coin) + reward);
        Store.Set(SaveKeys.DayCollected(currentDay), 1);
        DateTime next = Platform.Clock.UtcNow.AddHours(24);
        Store.Set(SaveKeys.NextClaimTime, ClaimTimeText.Write(next));
        Store.Save();
        UpdateCoinText();
        rewardPopup?.SetActive(true);
        canClaimReward = false;
        nextClaimTime = next;
        shownSeconds = -1;
        UpdateUI();
    }

    internal void LoadData()
    {
        currentDay = Store.Get(SaveKeys.RewardDay);
        if (currentDay < 0)
        {
            Log.Warning("RewardDay " + currentDay.ToString(CultureInfo.InvariantCulture) +
                        " geçersiz (invalid stored calendar day); the calendar starts at day 1.");
            currentDay = 0;
        }

        DateTime now = Platform.Clock.UtcNow;
        nextClaimTime = now;
        if (!Store.Has(SaveKeys.NextClaimTime))
        {
            return;
        }

        string stored = Store.Get(SaveKeys.NextClaimTime);
        if (ClaimTimeText.TryRead(stored, Platform.DeviceCulture, out DateTime parsed))
        {
            nextClaimTime = parsed;
        }
        else
        {
            Log.Warning("NextClaimTime okunamadı (stored claim time unreadable: \"" + stored +
                        "\"); today's reward is claimable now. Collected days are kept.");
        }
    }

    /// <summary>Only the current day's button answers, and only while its reward is claimable.</summary>
    internal void UpdateUI()
    {
        for (int i = 0; i < dayButtons.Length; i++)
        {
            if (dayButtons[i] is Button button)
            {
                button.Interactable = i == currentDay && canClaimReward;
            }
        }

        for (int i = 0; i < collectedImages.Length; i++)
        {
            collectedImages[i]?.SetActive(Store.Get(SaveKeys.DayCollected(i)) == 1);
        }
    }

    internal void UpdateCoinText()
    {
        if (coinText != null)
        {
            coinText.Content = DisplayFormats.Coins(Store.Get(SaveKeys.coin));
        }
    }

    private void BecomeClaimable()
    {
        canClaimReward = true;
        if (currentDay <= LastDay && Store.Get(SaveKeys.DayCollected(currentDay)) == 1)
        {
            currentDay++;
            Store.Set(SaveKeys.RewardDay, currentDay);
            Store.Save();
        }

        if (countdownText != null && EconomyTexts.RewardsReady(Store.Get(SaveKeys.Language)) is string ready)
        {
            countdownText.Content = ready;
        }

        shownSeconds = -1;
        UpdateUI();
    }

    /// <summary>Hours, minutes and seconds of the remaining time; the hours are those within the day.</summary>
    private void ShowCountdown(TimeSpan remaining)
    {
        long seconds = (long)remaining.TotalSeconds;
        if (countdownText == null || seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        countdownText.Content = string.Create(CultureInfo.InvariantCulture,
            $"{remaining.Hours:D2}:{remaining.Minutes:D2}:{remaining.Seconds:D2}");
    }
}
