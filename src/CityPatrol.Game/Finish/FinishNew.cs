using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Ads;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.StartUp;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Finish;

/// <summary>
/// The finish of a city mission, on the goal tagged "Target". When it is created it fixes the mission's
/// coin reward (kept under <c>SavedReward</c>, so a retry pays the same); on its first frame it gives the
/// player a time limit from the straight distance to the goal. The mission is won when the player's car
/// enters the goal's volume or when another feature reports the win (<see cref="GorevBitti"/>); it is lost
/// when the time runs out. A win shows the result screen, counts the reward up, pays it and moves on to
/// the next mission number. The countdown stands still while the opening shot's news covers the screen.
/// </summary>
public sealed partial class FinishNew : Behaviour, IMissionFinish
{
    /// <summary>The limit is the distance to the goal at this average speed (metres per second)...</summary>
    public const float LimitMetresPerSecond = 3f;

    /// <summary>...but never less than this many seconds...</summary>
    public const float ShortestLimit = 20f;

    /// <summary>...nor more.</summary>
    public const float LongestLimit = 120f;

    /// <summary>Coins per second of the result screen's count-up.</summary>
    public const float CountUpRate = 200f * 50f;

    /// <summary>Seconds between the two result lines appearing.</summary>
    public const float RevealDelay = 1f;

    public GameObject? car;
    public Rigidbody? rb;
    public GameObject? finishScreen, TargetEkran;
    public AudioSource? ses;
    public float Coin;
    public int VerilecekCoin;
    public Text? coinText;
    public Text? ElapsedText;
    public bool ok;
    public bool ok2;
    public GameObject? Elapsed1, Elapsed2;
    public AudioSource? Click;
    public bool hasTriggered;
    public BannerAdsNew? bannerScript;
    public Text? missionText;
    public Genel? genelScript;
    public Text? remainingTimeText;
    public GameObject? timeOverUI;
    public float remainingTime;
    public bool isTimeOver;
    public bool isTimerRunning = true;
    public VehicleController? vehicleScript;
    public bool birKere;
    public GameObject? deactiveObject;
    public GameObject? loading;
    public GameObject? FailedMenu;

    private int shownCoin = -1;
    private GameObject? opening;

    /// <summary>The time limit for a goal <paramref name="metres"/> away in a straight line.</summary>
    public static float LimitFor(float metres) => Math.Clamp(metres / LimitMetresPerSecond, ShortestLimit, LongestLimit);

    /// <summary>Continue button: click, then reload the city in the same mode.</summary>
    public void Continue() => ClickAndLoad(SceneNames.Oyun);

    public void ClickAndLoad(string sceneName)
    {
        Click?.Play();
        StartRoutine(LoadSceneAsync(sceneName));
    }

    /// <summary>The common scene-loading routine with this finish's loading panel.</summary>
    public IEnumerator<Wait> LoadSceneAsync(string sceneName) => SceneLoading.CommonForm(this, sceneName, loading);

    /// <summary>A crash ends the drive: the countdown stops for good.</summary>
    public void StopTimer() => isTimerRunning = false;

    /// <summary>Hides the driving objects the finish switches off; false when it has none.</summary>
    public bool HideDeactiveObject()
    {
        if (deactiveObject == null)
        {
            return false;
        }

        deactiveObject.SetActive(false);
        return true;
    }

    protected override void Awake()
    {
        deactiveObject?.SetActive(true);
        if (Store.SetIfAbsent(SaveKeys.Levels, 1))
        {
            Store.Save();
        }

        if (Store.Has(SaveKeys.SavedReward))
        {
            VerilecekCoin = Store.Get(SaveKeys.SavedReward);
            return;
        }

        VerilecekCoin = FinishReward.Roll(Store.Get(SaveKeys.Levels), Random);
        Store.Set(SaveKeys.SavedReward, VerilecekCoin);
        Store.Save();
    }

    protected override void Start()
    {
        opening = Host.FindWithTag(CitySceneContract.Tags.BreakingNew, includeInactive: true);
        TakeOverTiming();
        FirstFrameSteps();
    }

    /// <summary>
    /// A finish that appears during a drive (the station's, once the fire is out) times the rest of it: the
    /// countdowns of the finishes that ran before stop, since they share one display and each could end the drive.
    /// </summary>
    private void TakeOverTiming()
    {
        List<FinishNew> finishes = Host.FindObjectsOfType<FinishNew>();
        for (int i = 0; i < finishes.Count; i++)
        {
            FinishNew other = finishes[i];
            if (other != this && other.isTimerRunning && !other.isTimeOver)
            {
                other.StopTimer();
            }
        }
    }

    protected override void Update()
    {
        if (Coin >= VerilecekCoin)
        {
            Coin = VerilecekCoin;
            ok = false;
        }

        ShowCoin();
        if (isTimeOver)
        {
            return;
        }

        // The route's own countdown may have run out first and put the time-over screen up: the
        // mission is lost then too, and the car must not drive on to a win behind the screen.
        if (timeOverUI != null && timeOverUI.ActiveSelf && isTimerRunning)
        {
            isTimeOver = true;
            EnterTimeOver();
            return;
        }

        if (opening != null && opening.ActiveInHierarchy)
        {
            return;
        }

        if (remainingTime > 0f && isTimerRunning)
        {
            remainingTime -= Time.DeltaTime;
            ShowRemainingTime();
        }
        else if (remainingTime <= 0f)
        {
            isTimeOver = true;
            EnterTimeOver();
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
        if (!hasTriggered && other.GameObject.Tag == CitySceneContract.Tags.Player)
        {
            TriggerWin();
        }
    }

    /// <summary>Finds the car, starts the reveal when a win asked for it, writes the heading and sets the limit.</summary>
    private void FirstFrameSteps()
    {
        vehicleScript = Host.FindObjectOfType<VehicleController>();
        car = vehicleScript?.GameObject;
        rb = car?.GetComponent<Rigidbody>();
        if (ok2)
        {
            StartRoutine(Reveal());
        }

        if (missionText != null)
        {
            int language = Store.Get(SaveKeys.Language);
            string level = WholeNumberText.Of(Store.Get(SaveKeys.Levels));
            if (language == 0)
            {
                missionText.Content = "MISSION " + level;
            }
            else if (language == 1)
            {
                missionText.Content = "BÖLÜM " + level;
            }
        }

        // Without a car there is nothing to measure: the limit the scene gave stays.
        if (car != null)
        {
            remainingTime = LimitFor(Vector3.Distance(car.Transform.Position, Transform.Position));
        }

        RemainingTimeText.Prepare(remainingTime);

        ShowRemainingTime();
    }

    private void ShowRemainingTime()
    {
        if (remainingTimeText != null)
        {
            remainingTimeText.Content = RemainingTimeText.Of(remainingTime);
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
