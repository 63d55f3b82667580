/*
 * Runs the garage from the save store: Awake prepares the saved progress and the model list, Start
 * calls Display, and the arrow handlers change selectCar and call Display again. Display clamps
 * the index, shows that model, saves the index and refreshes price, balance and lock state. Buy
 * then relies on the selectCar and fiyat that Display left behind. The models and interface
 * references have to be assigned before Awake and Start use them; most missing references are
 * skipped.
 */
using System.Globalization;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.StartUp;

namespace CityPatrol.Game.GarageMenu;

/// <summary>
/// The garage and main menu: shows one police car at a time with its lock state and price, steps through
/// roster indices 0 … 4, buys a locked car with coins and launches the city in one of three play modes.
/// The shown car and the mode reach the city only through the save store (<c>whichCar</c>, <c>StartGO</c>).
/// </summary>
public sealed class Garage : Behaviour
{
    public GameObject? EngelleImage;
    public GameObject? EngelleImageChase;
    public AudioSource? click;
    public AudioSource? BuySound;
    /// <summary>
    /// A copy of the saved balance for the coin text; Buy decides on the stored value, not on this
    /// one.
    /// </summary>
    public int coinScore;
    public Text? coinText;
    public Text? priceText;
    /// <summary>
    /// May be one step out of range between an arrow press and the clamp in Display.
    /// </summary>
    public int selectCar;
    /// <summary>
    /// Price of the last shown car from index 1 up. Display leaves it unchanged for car 0, which
    /// has no price to pay.
    /// </summary>
    public int fiyat;
    public GameObject? Locked;
    public GameObject? Buton1;
    public GameObject? Buton4;
    public GameObject? BuyButton;
    public GameObject? car1;
    public GameObject? car2;
    public GameObject? car3;
    public GameObject? car4;
    public GameObject? car5;
    public GameObject? car6;
    public GameObject? car7;
    public GameObject? car8;
    public GameObject? car9;
    public GameObject? car10;
    public GameObject? car11;
    public GameObject? car12;
    public GameObject? car13;
    public GameObject? car14;
    public GameObject? car15;
    public Text? missionText;
    public Text? parkingText;
    public GameObject? blockPark;
    public GameObject? noInternetNew;
    public GameObject? eklentiler;
    public AudioSource? BadClick;
    public GameObject? backImg;
    public GameObject? nextImg;
    public GameObject? noInternet;
    public GameObject? loading;

    /// <summary>The short refusal line a purchase without enough coins shows beside the refusal sound.</summary>
    public Text? notEnoughText;

    /// <summary>
    /// Filled once in Awake from the car fields, so a model assigned later is not seen here.
    /// Entries may be null, but Display needs the array itself to be filled.
    /// </summary>
    private GameObject?[] cars = [];

    /// <summary>Wires the fifteen display models in roster order (<c>car1</c> is roster index 0).</summary>
    public void SetCars(IReadOnlyList<GameObject?> models)
    {
        // A list shorter than fifteen leaves the remaining fields null, and Display then skips
        // those models; entries beyond the fifteenth are ignored.
        car1 = At(0); car2 = At(1); car3 = At(2); car4 = At(3); car5 = At(4);
        car6 = At(5); car7 = At(6); car8 = At(7); car9 = At(8); car10 = At(9);
        car11 = At(10); car12 = At(11); car13 = At(12); car14 = At(13); car15 = At(14);
        GameObject? At(int i) => i < models.Count ? models[i] : null;
    }

    protected override void Awake()
    {
        cars = [car1, car2, car3, car4, car5, car6, car7, car8, car9, car10, car11, car12, car13, car14, car15];
        Time.TimeScale = 1f;
        bool wrote = Store.SetIfAbsent(SaveKeys.Levels, 1);
        // The non-short-circuit form matters: with || the parking level would not get its start
        // value whenever the mission level had just been written.
        wrote |= Store.SetIfAbsent(SaveKeys.LevelsPark, 1);
        if (wrote)
        {
            Store.Save();
        }

        // Levels up to 30 leave parking open; the cover appears from 31.
        if (Store.Get(SaveKeys.LevelsPark) > 30)
        {
            blockPark?.SetActive(true);
        }

        if (!Platform.IsNetworkReachable)
        {
            noInternetNew?.SetActive(true);
        }

        // These texts join a word and a number, so a language change has to rebuild them from the
        // saved levels.
        LiveLanguage.OnChange(GameObject.Scene, _ =>
        {
            ShowProgress(missionText, Store.Get(SaveKeys.Levels));
            ShowProgress(parkingText, Store.Get(SaveKeys.LevelsPark));
        });
    }

    protected override void Start() => Display();

    public void Next()
    {
        click?.Play();
        // No bounds check here: Display clamps, so pressing on at the last car shows the same car
        // again.
        selectCar++;
        Display();
    }

    public void Back()
    {
        click?.Play();
        selectCar--;
        Display();
    }

    /// <summary>Buys the shown car when the balance covers its price; otherwise the refusal sound plays.</summary>
    public void Buy()
    {
        int index = selectCar;
        // Car 0 is owned from the start and is never sold; the upper bound rejects indices outside
        // the roster.
        if (index < 1 || index >= CarPrices.RosterSize)
        {
            return;
        }

        int balance = Store.Get(SaveKeys.coin);
        // A balance equal to the price is enough: 500 coins buy a car costing 500 and leave 0.
        if (balance < fiyat)
        {
            NotEnoughUI();
            return;
        }

        Store.Set(SaveKeys.coin, balance - fiyat);
        BuySound?.Play();
        Store.Set(SaveKeys.CarOwned(index), 1);
        // Switches the controls from buying to driving at once, without a full Display.
        ShowOwned(true);
        coinScore = Store.Get(SaveKeys.coin);
        if (coinText != null)
        {
            coinText.Content = DisplayFormats.Coins(coinScore);
        }
    }

    /// <summary>Free drive needs the network: without it the no-network panel shows and nothing loads.</summary>
    public void StartFreeDrive()
    {
        if (Platform.IsNetworkReachable)
        {
            StartRoutine(SceneLoading.GarageForm(this, SceneNames.Oyun, PlayMode.FreeDrive, click, loading));
        }
        else
        {
            // One no-network panel at a time: the free-drive one replaces the entry one.
            noInternetNew?.SetActive(false);
            noInternet?.SetActive(true);
        }
    }

    /// <summary>
    /// Unlike free drive, this mode and parking start without a network check.
    /// </summary>
    public void StartCheckpoint() =>
        StartRoutine(SceneLoading.GarageForm(this, SceneNames.Oyun, PlayMode.Checkpoint, click, loading));

    public void StartPark() =>
        StartRoutine(SceneLoading.GarageForm(this, SceneNames.Oyun, PlayMode.Parking, click, loading));

    /// <summary>Loads the city with no panel, no advert and no play-mode write.</summary>
    public void BaslatOyunu()
    {
        click?.Play();
        // Lets the scene take over as soon as it has loaded. The play mode stays whatever was last
        // saved.
        Scenes.LoadSceneAsync(SceneNames.Oyun).AllowSceneActivation = true;
    }

    public void KapatInternetKontrol() => StartRoutine(CloseNoNetworkPanel());

    public void NotEnoughUI()
    {
        BadClick?.Play();
        if (notEnoughText != null)
        {
            notEnoughText.Content = GarageTexts.In(GarageTexts.NotEnoughCoins, Store.Get(SaveKeys.Language));
            // Off and on again restarts the notice's timer, which BriefNotice sets in OnEnable.
            // Without it, a second refusal one second after the first would vanish after 0.6
            // seconds instead of 1.6.
            notEnoughText.GameObject.SetActive(false);
            notEnoughText.GameObject.SetActive(true);
        }
    }

    public void RateGame() => OpenPage(GameContext.Of(Host).Settings.StorePageUrl);

    public void MoreGames() => OpenPage(GameContext.Of(Host).Settings.DeveloperPageUrl);

    public void PolicyPrivacy() => OpenPage(GameContext.Of(Host).Settings.PrivacyPolicyUrl);

    public void ExitGame()
    {
        click?.Play();
        Host.Quit();
    }

    /// <summary>Shows the car of <see cref="selectCar"/> (clamped to 0 … 4), its lock state, price, balance and progress.</summary>
    public void Display()
    {
        if (Store.Get(SaveKeys.Checkpoint) == 25)
        {
            EngelleImage?.SetActive(true);
        }

        if (Store.Get(SaveKeys.SucluCar) == 12)
        {
            EngelleImageChase?.SetActive(true);
        }
        // Runs once per save: the flag is still 0, so the balance is set to 0 and the flag to 1. A
        // balance written before the flag is set is lost here.
        if (Store.Get(SaveKeys.ilkDefaCoin) == 0)
        {
            Store.Set(SaveKeys.coin, 0);
            Store.Set(SaveKeys.ilkDefaCoin, 1);
        }

        coinScore = Store.Get(SaveKeys.coin);
        if (coinText != null)
        {
            coinText.Content = DisplayFormats.Coins(coinScore);
        }

        ShowProgress(missionText, Store.Get(SaveKeys.Levels));
        ShowProgress(parkingText, Store.Get(SaveKeys.LevelsPark));
        // Must come before the index is used below: an unclamped -1 would throw on the array, and
        // an index past the end of the range would be saved for the city.
        ClampSelection();
        for (int i = 0; i < cars.Length; i++)
        {
            cars[i]?.SetActive(false);
        }

        cars[selectCar]?.SetActive(true);
        // Saved for locked cars as well; ShowOwned hides the start controls while such a car is
        // shown.
        Store.Set(SaveKeys.whichCar, selectCar);
        if (selectCar >= 1)
        {
            fiyat = CarPrices.Of(selectCar);
        }

        // Car 0 counts as owned without a save entry; the others need a stored 1.
        ShowOwned(selectCar == 0 || Store.Get(SaveKeys.CarOwned(selectCar)) == 1);
        if (priceText != null)
        {
            priceText.Content = DisplayFormats.Coins(fiyat);
        }
    }

    private void ClampSelection()
    {
        // Both arrows come back first, so leaving an end restores the one hidden there; then the
        // arrow that leads nowhere is hidden.
        backImg?.SetActive(true);
        nextImg?.SetActive(true);
        if (selectCar < 1)
        {
            selectCar = 0;
            backImg?.SetActive(false);
        }
        else if (selectCar >= CarPrices.LastShownIndex)
        {
            selectCar = CarPrices.LastShownIndex;
            nextImg?.SetActive(false);
        }
    }

    private void ShowProgress(Text? text, int level)
    {
        if (text == null)
        {
            return;
        }

        string number = level.ToString(CultureInfo.InvariantCulture);
        // A language value other than 0 or 1 leaves the text as it was.
        switch (Store.Get(SaveKeys.Language))
        {
            case 0:
                text.Content = "Mission " + number;
                break;
            case 1:
                text.Content = "Bölüm " + number;
                break;
        }
    }

    /// <summary>
    /// Two opposite groups: lock panel and buy button for a locked car, start controls and extras
    /// for an owned one.
    /// </summary>
    private void ShowOwned(bool owned)
    {
        Locked?.SetActive(!owned);
        BuyButton?.SetActive(!owned);
        Buton1?.SetActive(owned);
        Buton4?.SetActive(owned);
        eklentiler?.SetActive(owned);
    }

    private IEnumerator<Wait> CloseNoNetworkPanel()
    {
        noInternetNew?.SetActive(false);
        if (Platform.IsNetworkReachable)
        {
            yield break;
        }

        yield return Wait.Seconds(0.1f);
        // Checked again because things may have changed during the wait: the notice returns only
        // if the network is still away and the free-drive panel has not opened meanwhile.
        if (!Platform.IsNetworkReachable && (noInternet == null || !noInternet.ActiveSelf))
        {
            noInternetNew?.SetActive(true);
        }
    }

    private void OpenPage(string url)
    {
        click?.Play();
        Platform.Urls.Open(url);
    }
}
