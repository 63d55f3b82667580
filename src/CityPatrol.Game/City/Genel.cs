using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Calls;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.City;

/// <summary>
/// The mission manager of the city scene: activates the car the garage chose, switches the play mode's
/// objects, keeps the mission clock and the speed reading, gates one button on speed and runs the pause,
/// resume, retry and back-to-garage buttons, plus relays to the character, parking and finish logic.
/// </summary>
public sealed partial class Genel : Behaviour
{
    /// <summary>Metres per second to miles per hour.</summary>
    public const float MphPerMetrePerSecond = 2.23694f;

    /// <summary>The speed-gated button is usable at this speed or below (mph).</summary>
    public const float ButtonSpeedLimit = 5f;

    public GameObject? car1, car2, car3, car4, car5, car6, car7, car8, car9, car10, car11, car12, car13, car14, car15;
    public GameObject? pauseEkran;
    public float currentSpeed;
    public Rigidbody? carRB;
    public Text? missionText;
    public float elapsedTime;
    public bool baslat;
    public int minutes;
    public int seconds;
    public Button? myButton;
    public bool myButtonBool;
    public Soygun? soygunScript;
    public GameObject? mainCar;
    public GameObject? parkCity;
    public GameObject?[] parkEnable = [];
    public GameObject?[] parkDisable = [];
    public GameObject? FireNewTemplate;
    public Transform?[] Waypoints1 = [];
    public BannerAdsNew? bannerScript;
    public ICharacterSwitch? karakterTrigger;
    public GameObject? loading;
    public GameObject? checkpointObj;

    /// <summary>The checkpoint mode's objects (routes, goals, level switch), shown in play mode 2 only.</summary>
    public GameObject? checkpointMode;

    private readonly List<Animator> animators = new();
    private GameObject?[] cars = [];

    /// <summary>Wires the fifteen police cars in roster order (<c>car1</c> is roster index 0).</summary>
    public void SetCars(IReadOnlyList<GameObject?> roster)
    {
        GameObject? At(int i) => i < roster.Count ? roster[i] : null;
        (car1, car2, car3, car4, car5) = (At(0), At(1), At(2), At(3), At(4));
        (car6, car7, car8, car9, car10) = (At(5), At(6), At(7), At(8), At(9));
        (car11, car12, car13, car14, car15) = (At(10), At(11), At(12), At(13), At(14));
    }

    protected override void Awake()
    {
        cars = [car1, car2, car3, car4, car5, car6, car7, car8, car9, car10, car11, car12, car13, car14, car15];
        int which = Store.Get(SaveKeys.whichCar);
        if (which >= 0 && which < cars.Length && cars[which] != null)
        {
            mainCar = cars[which];
            mainCar!.SetActive(true);
            carRB = mainCar.GetComponent<Rigidbody>();
        }
        else
        {
            Log.Warning("Seçili araç yok (whichCar " + which.ToString(CultureInfo.InvariantCulture) +
                " is not a car of this city, 0 … " + (cars.Length - 1).ToString(CultureInfo.InvariantCulture) +
                "); the city runs without a police car.");
        }

        switch (Store.Get(SaveKeys.StartGO))
        {
            case PlayMode.Parking:
                SetEnabled(soygunScript, false);
                parkCity?.SetActive(true);
                myButtonBool = true;
                baslat = true;
                StartRoutine(SwitchParkingObjects());
                break;
            case PlayMode.Checkpoint:
                SetEnabled(soygunScript, false);
                baslat = true;
                checkpointMode?.SetActive(true);
                SpawnFire();
                break;
            case PlayMode.FreeDrive:
                SetEnabled(soygunScript, true);
                break;
        }

        // A store the garage has never seen has no mission number yet; the first mission is 1.
        int number = Store.Has(SaveKeys.Levels) ? Store.Get(SaveKeys.Levels) : 1;
        string level = number.ToString(CultureInfo.InvariantCulture);
        // Parking heads the screen with its own level (the parking mission writes it).
        if (missionText != null && Store.Get(SaveKeys.StartGO) != PlayMode.Parking)
        {
            Text shown = missionText;
            shown.Content = Store.Get(SaveKeys.Language) != 0 ? "BÖLÜM " + level : "MISSION " + level;
            LiveLanguage.OnChange(GameObject.Scene, language => shown.Content = language != 0 ? "BÖLÜM " + level : "MISSION " + level);
        }

        elapsedTime = 0f;
    }

    protected override void Start()
    {
        if (Store.Get(SaveKeys.StartGO) == PlayMode.Checkpoint)
        {
            checkpointObj = Host.FindWithTag(CitySceneContract.Tags.Target);
        }

        Reklam.instance?.RequestInterstitial();
    }

    protected override void FixedUpdate()
    {
        if (carRB != null && !carRB.IsDestroyed)
        {
            currentSpeed = carRB.Velocity.Length() * MphPerMetrePerSecond;
        }
    }

    protected override void Update()
    {
        if (myButton != null)
        {
            myButton.Interactable = !myButtonBool && currentSpeed <= ButtonSpeedLimit;
        }

        if (baslat)
        {
            elapsedTime += Time.DeltaTime;
            minutes = (int)(elapsedTime / 60f);
            seconds = (int)(elapsedTime % 60f);
        }
    }

    /// <summary>Places a fire at a random candidate spot and activates it.</summary>
    private void SpawnFire()
    {
        if (FireNewTemplate == null || Waypoints1.Length == 0)
        {
            Log.Warning("Yangın yeri yok (no fire template or spots); no fire spawned.");
            return;
        }

        Transform? spot = Waypoints1[Random.IntInclusive(0, Waypoints1.Length - 1)];
        Vector3 position = spot?.Position ?? Vector3.Zero;
        Quaternion rotation = spot?.Rotation ?? Quaternion.Identity;
        GameObject fire = Instantiate(FireNewTemplate, position, rotation);
        fire.SetActive(true);
    }

    /// <summary>Parking mode: hides the non-parking objects first, then shows the parking ones.</summary>
    private IEnumerator<Wait> SwitchParkingObjects()
    {
        yield return Wait.Seconds(0.001f);
        foreach (GameObject? item in parkDisable)
        {
            item?.SetActive(false);
        }

        foreach (GameObject? item in parkEnable)
        {
            item?.SetActive(true);
        }
    }

    private static void SetEnabled(Behaviour? behaviour, bool value)
    {
        if (behaviour != null)
        {
            behaviour.Enabled = value;
        }
    }
}
