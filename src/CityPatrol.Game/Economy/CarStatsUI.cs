using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Economy;

/// <summary>
/// The garage's upgrade panel: one car of its own list at a time, each stat as an animated bar with a
/// percentage, its level out of 5 and the price of the next level, which it sells for coins. The place of
/// a car in <see cref="carList"/> is the car number its levels are stored under.
/// </summary>
public sealed partial class CarStatsUI : Behaviour
{
    public List<CarStats> carList = new();
    public int selectedCarIndex;
    public Text? carNameText;
    public Slider? motorPowerSlider;
    public Text? motorPowerText;
    public Text? motorUpgradeText;
    public Button? motorUpgradeButton;
    public Text? motorUpgradeCostText;
    public Slider? brakePowerSlider;
    public Text? brakePowerText;
    public Text? brakeUpgradeText;
    public Button? brakeUpgradeButton;
    public Text? brakeUpgradeCostText;
    public Slider? maxSpeedSlider;
    public Text? maxSpeedText;
    public Text? maxSpeedUpgradeText;
    public Button? maxSpeedUpgradeButton;
    public Text? maxSpeedUpgradeCostText;
    public Slider? handlingSlider;
    public Text? handlingText;
    public Text? handlingUpgradeText;
    public Button? handlingUpgradeButton;
    public Text? handlingUpgradeCostText;
    public Text? coinText;
    public AudioSource? upgradeSound;
    public AudioSource? badSound;
    public float animationDuration = 0.5f;
    public int[] upgradeCosts = [1000, 5000, 10000, 15000, 20000];
    public GameObject? noInternetUI;

    // The panel is opened and closed in the garage; each opening refreshes it, so a bar whose animation
    // was cut short by closing the panel moves on to its value and prices bought elsewhere show.
    protected override void OnEnable()
    {
        if (carList.Count > 0)
        {
            UpdateUI();
        }
    }

    public void NextCar()
    {
        if (carList.Count == 0)
        {
            return;
        }

        selectedCarIndex = (selectedCarIndex + 1) % carList.Count;
        UpdateUI();
    }

    public void PreviousCar()
    {
        if (carList.Count == 0)
        {
            return;
        }

        selectedCarIndex = (selectedCarIndex + carList.Count - 1) % carList.Count;
        UpdateUI();
    }

    /// <summary>Buys the next level of one stat ("Motor", "Brake", "MaxSpeed", "Handling") of the shown car.</summary>
    public void UpgradeStat(string statKey)
    {
        if (!IsStat(statKey))
        {
            Log.Warning("Bilinmeyen yükseltme (unknown upgrade stat) \"" + statKey + "\".");
            return;
        }

        if (!Platform.IsNetworkReachable)
        {
            noInternetUI?.SetActive(true);
            return;
        }

        int level = GetUpgradeLevel(statKey);
        if (level > StatKeys.MaxLevel - 1 || level < 0 || level >= upgradeCosts.Length)
        {
            return;
        }

        int balance = Store.Get(SaveKeys.coin);
        int price = upgradeCosts[level];
        if (balance < price)
        {
            badSound?.Play();
            return;
        }

        Store.Set(SaveKeys.coin, balance - price);
        Store.Save();
        if (coinText != null)
        {
            coinText.Content = DisplayFormats.Coins(balance - price);
        }

        IncreaseUpgradeLevel(statKey);
        UpdateUpgradeCosts();
        UpdateUpgradeLevels();
        UpdateUI();
        upgradeSound?.Play();
    }

    /// <summary>Refreshes the panel for the shown car; the bars move from where they stand to its values.</summary>
    public void UpdateUI()
    {
        if (carList.Count == 0)
        {
            return;
        }

        selectedCarIndex = Math.Clamp(selectedCarIndex, 0, carList.Count - 1);
        CarStats car = carList[selectedCarIndex];
        if (carNameText != null)
        {
            carNameText.Content = car.carName;
        }

        StopBarAnimations();
        UpdateUpgradeCosts();
        UpdateUpgradeLevels();
        motorAnimation = AnimateBar(motorPowerSlider, GetStatValue(car.baseMotorPower, car.motorPowerLevels, StatKeys.Motor), motorPowerText);
        brakeAnimation = AnimateBar(brakePowerSlider, GetStatValue(car.baseBrakePower, car.brakePowerLevels, StatKeys.Brake), brakePowerText);
        maxSpeedAnimation = AnimateBar(maxSpeedSlider, GetStatValue(car.baseMaxSpeed, car.maxSpeedLevels, StatKeys.MaxSpeed), maxSpeedText);
        handlingAnimation = AnimateBar(handlingSlider, GetStatValue(car.baseHandling, car.handlingLevels, StatKeys.Handling), handlingText);
        CheckUpgradeButtons();
    }

    internal void UpdateUpgradeCosts()
    {
        SetText(motorUpgradeCostText, GetUpgradeCost(StatKeys.Motor));
        SetText(brakeUpgradeCostText, GetUpgradeCost(StatKeys.Brake));
        SetText(maxSpeedUpgradeCostText, GetUpgradeCost(StatKeys.MaxSpeed));
        SetText(handlingUpgradeCostText, GetUpgradeCost(StatKeys.Handling));
    }

    internal void UpdateUpgradeLevels()
    {
        SetText(motorUpgradeText, LevelLabel(StatKeys.Motor));
        SetText(brakeUpgradeText, LevelLabel(StatKeys.Brake));
        SetText(maxSpeedUpgradeText, LevelLabel(StatKeys.MaxSpeed));
        SetText(handlingUpgradeText, LevelLabel(StatKeys.Handling));
    }

    /// <summary>"Max" once the stat is at level 5, otherwise the price of its next level.</summary>
    internal string GetUpgradeCost(string statKey)
    {
        int level = GetUpgradeLevel(statKey);
        if (level > StatKeys.MaxLevel - 1)
        {
            return "Max";
        }

        return DisplayFormats.Coins(upgradeCosts[Math.Clamp(level, 0, upgradeCosts.Length - 1)]);
    }

    /// <summary>The stock value at level 0, otherwise the value of the stored level (stock when the table ends first).</summary>
    internal float GetStatValue(float baseValue, float[] levels, string statKey)
    {
        int level = GetUpgradeLevel(statKey);
        return level >= 1 && level <= levels.Length ? levels[level - 1] : baseValue;
    }

    /// <summary>The stored level of a stat of the shown car (0 when none was bought).</summary>
    internal int GetUpgradeLevel(string statKey) => Store.Get(SaveKeys.Stat(statKey, selectedCarIndex));

    internal void IncreaseUpgradeLevel(string statKey)
    {
        int level = GetUpgradeLevel(statKey);
        if (level <= StatKeys.MaxLevel - 1)
        {
            Store.Set(SaveKeys.Stat(statKey, selectedCarIndex), level + 1);
            Store.Save();
        }

        CheckUpgradeButtons();
    }

    /// <summary>Each upgrade button shows while its stat is below level 5.</summary>
    internal void CheckUpgradeButtons()
    {
        motorUpgradeButton?.GameObject.SetActive(GetUpgradeLevel(StatKeys.Motor) < StatKeys.MaxLevel);
        brakeUpgradeButton?.GameObject.SetActive(GetUpgradeLevel(StatKeys.Brake) < StatKeys.MaxLevel);
        maxSpeedUpgradeButton?.GameObject.SetActive(GetUpgradeLevel(StatKeys.MaxSpeed) < StatKeys.MaxLevel);
        handlingUpgradeButton?.GameObject.SetActive(GetUpgradeLevel(StatKeys.Handling) < StatKeys.MaxLevel);
    }

    private static bool IsStat(string statKey) =>
        statKey is StatKeys.Motor or StatKeys.Brake or StatKeys.MaxSpeed or StatKeys.Handling;

    private string LevelLabel(string statKey) => LevelLabels.Of(GetUpgradeLevel(statKey));

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
