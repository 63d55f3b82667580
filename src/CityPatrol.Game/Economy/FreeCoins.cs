using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Economy;

/// <summary>
/// The free-coins panel: five one-time offers (rate the game, follow the social page, the maker's other
/// games, like and comment on the latest post). A press opens the offer's page, marks the offer used at
/// once and pays its coins two seconds of game time later. An offer that was used but not yet paid when
/// the panel stopped (the player left the garage within the two seconds) is paid the next time the panel
/// runs, so every offer pays exactly once.
/// </summary>
public sealed class FreeCoins : Behaviour
{
    /// <summary>Seconds of game time between a press and its payment.</summary>
    public const float PaymentDelay = 2f;

    private const int RateUs = 0;
    private const int Instagram = 1;
    private const int Other = 2;
    private const int Instagram2 = 3;
    private const int Instagram3 = 4;

    private static readonly IntKey[] OfferKeys =
        [SaveKeys.RateUsCheck, SaveKeys.InstagramCheck, SaveKeys.OtherGameCheck, SaveKeys.InstagramCheck2, SaveKeys.InstagramCheck3];

    private static readonly int[] OfferCoins = [20000, 15000, 10000, 3000, 3000];

    public AudioSource? click;
    public GameObject? allMissionsCompletedObject;
    public Text? coinText;
    public Button? rateUsButton;
    public GameObject? rateUsText;
    public GameObject? rateUsTick;
    public Button? rateUsButton2;
    public GameObject? rateUsText2;
    public GameObject? rateUsTick2;
    public Button? rateUsButton3;
    public GameObject? rateUsText3;
    public GameObject? rateUsTick3;
    public Button? rateUsButton4;
    public GameObject? rateUsText4;
    public GameObject? rateUsTick4;
    public Button? rateUsButton5;
    public GameObject? rateUsText5;
    public GameObject? rateUsTick5;

    /// <summary>The number of offers.</summary>
    public static int OfferCount => OfferKeys.Length;

    /// <summary>The coins an offer pays, in offer order.</summary>
    public static int CoinsOf(int offer) => OfferCoins[offer];

    protected override void Awake()
    {
        for (int offer = 0; offer < OfferKeys.Length; offer++)
        {
            if (Store.Get(OfferKeys[offer]) == 1)
            {
                ShowUsed(offer);
            }
        }

        if (Store.Get(SaveKeys.AllMissionsDone) == 1)
        {
            allMissionsCompletedObject?.SetActive(false);
            return;
        }

        CheckAllMissions();
    }

    // Deactivation ends the payment routines; whatever was left unpaid is paid after the usual wait.
    protected override void OnEnable()
    {
        for (int offer = 0; offer < OfferKeys.Length; offer++)
        {
            if (Store.Get(OfferKeys[offer]) == 1 && Store.Get(SaveKeys.FreeCoinsUnpaid(OfferKeys[offer])) == 1)
            {
                StartPayment(offer);
            }
        }
    }

    public void RateUsUI() => Use(RateUs);

    public void InstagramUI() => Use(Instagram);

    public void OtherGame() => Use(Other);

    public void InstagramUI2() => Use(Instagram2);

    public void InstagramUI3() => Use(Instagram3);

    /// <summary>Stores <c>AllMissionsDone</c> and hides the reminder once the rate-us and first social offers are used.</summary>
    public void CheckAllMissions()
    {
        if (Store.Get(SaveKeys.RateUsCheck) == 1 && Store.Get(SaveKeys.InstagramCheck) == 1)
        {
            Store.Set(SaveKeys.AllMissionsDone, 1);
            allMissionsCompletedObject?.SetActive(false);
        }
    }

    private void Use(int offer)
    {
        IntKey key = OfferKeys[offer];
        if (Store.Get(key) == 1)
        {
            return;
        }

        Store.Set(key, 1);
        Store.Set(SaveKeys.FreeCoinsUnpaid(key), 1);
        Parts(offer).Button?.Interactable = false;
        click?.Play();
        Platform.Urls.Open(PageOf(offer));
        StartPayment(offer);
    }

    private void StartPayment(int offer) => StartRoutine(offer switch
    {
        RateUs => RateUss(),
        Instagram => Instagramm(),
        Other => OtherGamee(),
        Instagram2 => Instagramm2(),
        _ => Instagramm3(),
    });

    private IEnumerator<Wait> RateUss() => Pay(RateUs);

    private IEnumerator<Wait> Instagramm() => Pay(Instagram);

    private IEnumerator<Wait> OtherGamee() => Pay(Other);

    private IEnumerator<Wait> Instagramm2() => Pay(Instagram2);

    private IEnumerator<Wait> Instagramm3() => Pay(Instagram3);

    private IEnumerator<Wait> Pay(int offer)
    {
        yield return Wait.Seconds(PaymentDelay);
        IntKey unpaid = SaveKeys.FreeCoinsUnpaid(OfferKeys[offer]);
        if (Store.Get(unpaid) == 1)
        {
            // The coins and the cleared marker are written together, so they reach the disk together.
            Store.Set(SaveKeys.coin, Store.Get(SaveKeys.coin) + OfferCoins[offer]);
            Store.Delete(unpaid);
        }

        if (coinText != null)
        {
            coinText.Content = DisplayFormats.Coins(Store.Get(SaveKeys.coin));
        }

        ShowUsed(offer);
        CheckAllMissions();
    }

    private void ShowUsed(int offer)
    {
        (Button? button, GameObject? label, GameObject? tick) = Parts(offer);
        button?.Interactable = false;
        label?.SetActive(false);
        tick?.SetActive(true);
    }

    private (Button? Button, GameObject? Label, GameObject? Tick) Parts(int offer) => offer switch
    {
        RateUs => (rateUsButton, rateUsText, rateUsTick),
        Instagram => (rateUsButton2, rateUsText2, rateUsTick2),
        Other => (rateUsButton3, rateUsText3, rateUsTick3),
        Instagram2 => (rateUsButton4, rateUsText4, rateUsTick4),
        _ => (rateUsButton5, rateUsText5, rateUsTick5),
    };

    private string PageOf(int offer)
    {
        GameSettings settings = GameContext.Of(Host).Settings;
        return offer switch
        {
            RateUs => settings.StorePageUrl,
            Other => settings.DeveloperPageUrl,
            _ => settings.InstagramUrl,
        };
    }
}
