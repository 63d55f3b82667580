using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Ads;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.StartUp;

namespace CityPatrol.Game.Parking;

/// <summary>
/// The parking level's completion, on every police car: it keeps the parking-zone volumes the car touches,
/// and when the car touches four or more of them at once and stands (1 mph or less), the level is done: the
/// car freezes, the result screen shows the time and counts the reward up, the reward is paid and the
/// next level is stored. The reward of a level is rolled once and kept under <c>SavedRewardPark</c> until paid.
/// </summary>
public sealed class ParkingMission : Behaviour, IParkingMission
{
    /// <summary>Zone volumes the car must touch at once.</summary>
    public const int ZonesNeeded = 4;

    /// <summary>The car counts as standing at this speed or below (mph).</summary>
    public const float StandingSpeed = 1f;

    /// <summary>Coins per second of the result screen's count-up.</summary>
    public const float CountUpRate = 200f * 50f;

    /// <summary>Seconds between the two result lines appearing.</summary>
    public const float RevealDelay = 1f;

    public List<Collider> triggersInside = new();
    public bool isMissionCompleted;
    public BannerAdsNew? bannerScript;
    public Genel? genelScript;
    public float Coin;
    public bool ok;
    public bool ok2;
    public Text? coinText;
    public GameObject? car;
    public Rigidbody? rb;
    public GameObject? finishScreen;
    public AudioSource? ses;
    public Text? ElapsedText;
    public GameObject? Elapsed1, Elapsed2;
    public int VerilecekCoin;
    public Text? missionText;
    public GameObject? loading;

    /// <summary>The level's countdown, stopped when the level is done; and its time-over screen, after which nothing completes.</summary>
    public Behaviour? countdown;
    public GameObject? timeOver;

    private int shownCoin = -1;

    /// <summary>Continue: reloads the city, which then opens the next level.</summary>
    public void Continue() => StartRoutine(SceneLoading.CommonForm(this, SceneNames.Oyun, loading));

    /// <summary>Whether the car touches a zone volume now.</summary>
    public bool IsInside(Collider zone) => triggersInside.Contains(zone);

    protected override void Awake()
    {
        if (Store.SetIfAbsent(SaveKeys.LevelsPark, 1))
        {
            Store.Save();
        }

        // Only a parking level is paid by this mission; the other modes leave the roll to the next parking run.
        if (Store.Get(SaveKeys.StartGO) != PlayMode.Parking)
        {
            return;
        }

        if (Store.Has(SaveKeys.SavedRewardPark))
        {
            VerilecekCoin = Store.Get(SaveKeys.SavedRewardPark);
            return;
        }

        VerilecekCoin = ParkingReward.Roll(Store.Get(SaveKeys.LevelsPark), Random);
        Store.Set(SaveKeys.SavedRewardPark, VerilecekCoin);
        Store.Save();
    }

    protected override void Start() => FirstFrameSteps();

    protected override void Update()
    {
        if (Coin >= VerilecekCoin)
        {
            Coin = VerilecekCoin;
            ok = false;
        }

        ShowCoin();
        DropGoneZones();
        float speed = genelScript != null ? genelScript.currentSpeed : 0f;
        if (triggersInside.Count >= ZonesNeeded && speed <= StandingSpeed)
        {
            CheckParkingComplete();
        }
    }

    protected override void LateUpdate()
    {
        if (ok)
        {
            Coin += Time.DeltaTime * CountUpRate;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isMissionCompleted && other.GameObject.CompareTag(CitySceneContract.Tags.ParkingZone) && !triggersInside.Contains(other))
        {
            triggersInside.Add(other);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isMissionCompleted && other.GameObject.CompareTag(CitySceneContract.Tags.ParkingZone))
        {
            triggersInside.Remove(other);
        }
    }

    public void CheckParkingComplete()
    {
        if (isMissionCompleted || triggersInside.Count < ZonesNeeded)
        {
            return;
        }

        // A level lost on time stays lost.
        if (timeOver != null && timeOver.ActiveInHierarchy)
        {
            return;
        }

        Log.Info("Park Görevi Tamamlandı!");
        CompleteMission();
    }

    public void CompleteMission()
    {
        isMissionCompleted = true;
        if (rb != null && !rb.IsDestroyed)
        {
            rb.IsKinematic = true;
        }

        if (countdown != null)
        {
            countdown.Enabled = false;
        }

        finishScreen?.SetActive(true);
        ses?.Play();
        if (bannerScript?.bannerView != null)
        {
            bannerScript.DestroyAd();
        }

        if (genelScript != null)
        {
            genelScript.baslat = false;
            if (ElapsedText != null)
            {
                ElapsedText.Content = DisplayFormats.Elapsed(genelScript.minutes, genelScript.seconds);
            }
        }

        ok2 = true;
        FirstFrameSteps();
        Store.Set(SaveKeys.LevelsPark, Store.Get(SaveKeys.LevelsPark) + 1);
        Store.Set(SaveKeys.coin, Store.Get(SaveKeys.coin) + VerilecekCoin);
        Store.Delete(SaveKeys.SavedRewardPark);
        Store.Save();
    }

    /// <summary>
    /// Finds the chosen car, starts the reveal when the level is done, and writes the level heading (a stored
    /// 0 is level 1, as the level switch opens it).
    /// </summary>
    private void FirstFrameSteps()
    {
        string? path = CitySceneContract.Paths.PoliceCar(Store.Get(SaveKeys.whichCar) + 1);
        if (path != null)
        {
            car = Host.Find(path);
            rb = car?.GetComponent<Rigidbody>();
        }

        if (ok2)
        {
            StartRoutine(Reveal());
        }

        if (missionText != null && ParkingTexts.Heading(Store.Get(SaveKeys.Language), WholeNumberText.Of(Math.Max(1, Store.Get(SaveKeys.LevelsPark)))) is string heading)
        {
            missionText.Content = heading;
        }
    }

    private IEnumerator<Wait> Reveal()
    {
        Elapsed1?.SetActive(true);
        yield return Wait.Seconds(RevealDelay);
        Elapsed2?.SetActive(true);
        ok = true;
    }

    /// <summary>
    /// Switching a level off sends no exit for its volumes, so a volume that is no longer active (or was
    /// destroyed) is dropped here; otherwise a level switch would leave counts from the level before.
    /// </summary>
    private void DropGoneZones()
    {
        if (isMissionCompleted)
        {
            return;
        }

        for (int i = triggersInside.Count - 1; i >= 0; i--)
        {
            Collider zone = triggersInside[i];
            if (zone.IsDestroyed || !zone.Enabled || !zone.GameObject.ActiveInHierarchy)
            {
                triggersInside.RemoveAt(i);
            }
        }
    }

    private void ShowCoin()
    {
        int whole = (int)Coin;
        if (coinText == null || whole == shownCoin)
        {
            return;
        }

        shownCoin = whole;
        coinText.Content = DisplayFormats.Coins(whole);
    }
}
