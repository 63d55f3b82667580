using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Calls;

/// <summary>
/// The emergency-call dispatcher of free drive. After a random delay the call popup comes up; accepting
/// freezes the player's car for a 12-second report cut-scene and brings a random target into the city,
/// rejecting re-arms the cycle with a long delay. A target's arrest re-arms it with a short delay.
/// </summary>
public sealed class Soygun : Behaviour
{
    /// <summary>Delay windows before the popup, in seconds.</summary>
    public const float FirstCallMin = 5f, FirstCallMax = 15f;
    public const float RejectedMin = 300f, RejectedMax = 600f;
    public const float ArrestMin = 20f, ArrestMax = 35f;

    /// <summary>Length of the report cut-scene.</summary>
    public const float CutSceneSeconds = 12f;

    /// <summary>Target kinds, as drawn on an accepted call.</summary>
    public const int Truck = 0, MaleSuspect = 1, FemaleSuspect = 2, Car = 3;

    public GameObject? car;
    public Rigidbody? rb;
    public GameObject? hedefObje;
    public GameObject[] rastgeleKamyonlar = [];
    public GameObject[] rastgeleErkekYayalar = [];
    public GameObject[] rastgeleKadinYayalar = [];
    public GameObject[] rastgeleArabalar = [];
    public GameObject? ekObje;
    public AnimationPlayer? blackScreen;
    public AudioClip[] sesler = [];
    public AudioSource? audioSource;
    public GameObject? vehicleCanvas;
    public AudioSource? telsiz;
    public Text? polisIhbarText;
    public Camera[] allCameras = [];

    /// <summary>The kind drawn on the last accepted call (−1 before any).</summary>
    public int LastKind { get; private set; } = -1;

    /// <summary>The target cloned on the last accepted call, if any.</summary>
    public GameObject? LastTarget { get; private set; }

    protected override void Awake()
    {
        if (Store.Get(SaveKeys.StartGO) != PlayMode.FreeDrive)
        {
            return;
        }

        audioSource = GetComponent<AudioSource>();
        hedefObje?.SetActive(false);
        StartRoutine(RastgeleSuredeAktifEt(FirstCallMin, FirstCallMax));
    }

    /// <summary>Waits a random time between the bounds (both possible), then shows the call popup.</summary>
    public IEnumerator<Wait> RastgeleSuredeAktifEt(float minSure, float maxSure)
    {
        yield return Wait.Seconds(Random.Float(minSure, maxSure));
        hedefObje?.SetActive(true);
    }

    /// <summary>"Accept": starts the report cut-scene and brings a random target into the city.</summary>
    public void Kabulet()
    {
        CollectAndSwitchOffCameras();
        vehicleCanvas?.SetActive(false);
        RestartBlackFade();
        FreezePlayerCar();
        hedefObje?.SetActive(false);

        int tur = Random.IntInclusive(Truck, Car);
        LastKind = tur;
        LastTarget = SpawnTarget(ListOf(tur));
        ekObje?.SetActive(true);
        if (polisIhbarText != null)
        {
            polisIhbarText.Content = RastgeleIhbarSec(tur);
        }

        StartRoutine(kabulEtCoru());
    }

    /// <summary>"Reject": hides the popup; the next call comes five to ten minutes later.</summary>
    public void Reddet()
    {
        hedefObje?.SetActive(false);
        StartRoutine(RastgeleSuredeAktifEt(RejectedMin, RejectedMax));
    }

    /// <summary>A criminal car or truck was caught: hides the popup and re-arms the cycle with the short delay.</summary>
    public void TekrarMenuGoster()
    {
        hedefObje?.SetActive(false);
        StartRoutine(RastgeleSuredeAktifEt(ArrestMin, ArrestMax));
    }

    /// <summary>A report text for the target kind, in English when <c>Language</c> is 0 and in Turkish otherwise.</summary>
    public string RastgeleIhbarSec(int tur)
    {
        bool english = Store.Get(SaveKeys.Language) == 0;
        string[] table = CallTexts.ReportTable(tur, english);
        return table[Random.Index(table.Length)];
    }

    /// <summary>Ends the cut-scene after 12 seconds: cameras, fade, car and driving controls come back.</summary>
    public IEnumerator<Wait> kabulEtCoru()
    {
        yield return Wait.Seconds(CutSceneSeconds);
        for (int i = 0; i < allCameras.Length; i++)
        {
            if (!allCameras[i].IsDestroyed)
            {
                allCameras[i].Enabled = true;
            }
        }

        RestartBlackFade();
        if (rb != null && !rb.IsDestroyed)
        {
            rb.IsKinematic = false;
        }

        ekObje?.SetActive(false);
        vehicleCanvas?.SetActive(true);
    }

    /// <summary>The target list of a kind (an unknown kind has none).</summary>
    public GameObject[] ListOf(int tur) => tur switch
    {
        Truck => rastgeleKamyonlar,
        MaleSuspect => rastgeleErkekYayalar,
        FemaleSuspect => rastgeleKadinYayalar,
        Car => rastgeleArabalar,
        _ => [],
    };

    /// <summary>Every camera on an active object, switched on or not, is collected and switched off.</summary>
    private void CollectAndSwitchOffCameras()
    {
        List<Camera> cameras = Host.FindObjectsOfType<Camera>(includeInactive: true);
        cameras.RemoveAll(static camera => !camera.GameObject.ActiveInHierarchy);
        allCameras = [.. cameras];
        for (int i = 0; i < allCameras.Length; i++)
        {
            allCameras[i].Enabled = false;
        }
    }

    private void FreezePlayerCar()
    {
        VehicleController? controller = Host.FindObjectOfType<VehicleController>();
        if (controller == null)
        {
            return;
        }

        car = controller.GameObject;
        rb = car.GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.IsKinematic = true;
        }
    }

    private GameObject? SpawnTarget(GameObject[] list)
    {
        if (list.Length == 0)
        {
            return null;
        }

        GameObject entry = list[Random.Index(list.Length)];
        GameObject clone = Instantiate(entry, entry.Transform.Position, entry.Transform.Rotation);
        clone.SetActive(true);
        return clone;
    }

    private void RestartBlackFade()
    {
        if (blackScreen == null)
        {
            return;
        }

        blackScreen.Stop();
        blackScreen.Play();
    }
}
