using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Driving;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.OnFoot;

/// <summary>
/// Getting out of the police car and back in. It sits on a trigger volume at the car: while the officer
/// stands in it the enter-car button shows. Each switch swaps the in-car and on-foot object sets, moves
/// the listening point between officer and car, plays the black fade and a door sound, hands the screen
/// to the car cameras or takes it from them, and turns the city ambience off inside the car.
/// </summary>
public sealed class KarakterTrigger : Behaviour, ICharacterSwitch
{
    public GameObject? karakter;
    public GameObject? vehicleCamera;
    public AnimationPlayer? blackScreen;
    public GameObject? Teleport;
    public string hedefTag = Tags.Player;
    public GameObject? hedefObje;
    public GameObject?[] aktifEdilecekNesneler = [];
    public GameObject?[] pasifEdilecekNesneler = [];
    public AudioSource? carOpen;
    public AudioSource? carOpen2;
    public AudioSource? citySound;
    public CameraChange? cameraScript;
    public GameObject? AudioListenerTovik;
    public VehicleController? car;
    public AudioListener? karakterListener;
    public AudioListener? vehicleListener;
    public GameObject? polisIcObje;

    /// <summary>True while the officer sits in the car.</summary>
    public bool InCar => polisIcObje?.ActiveSelf ?? inCar;

    private bool inCar;

    protected override void Start()
    {
        vehicleCamera?.SetActive(false);
        car = Host.FindObjectOfType<VehicleController>();
        polisIcObje = Host.FindWithTag(Tags.PolisIc, includeInactive: true);
        if (Store.Get(SaveKeys.StartGO) == PlayMode.Parking)
        {
            SetListener(karakterListener, false);
            SetListener(vehicleListener, true);
            polisIcObje?.SetActive(true);
            inCar = true;
            // Already at the wheel: the driving view comes back (switched off above) and there is no car to enter.
            cameraScript?.CameraCheck2();
            hedefObje?.SetActive(false);
        }
        else
        {
            polisIcObje?.SetActive(false);
            inCar = false;
        }
    }

    /// <summary>Get into the car.</summary>
    public void DurumDegistir()
    {
        SetListener(karakterListener, false);
        SetListener(vehicleListener, true);
        PlayFade();
        carOpen?.Play();
        SetAll(aktifEdilecekNesneler, true);
        SetAll(pasifEdilecekNesneler, false);
        polisIcObje?.SetActive(true);
        inCar = true;
        cameraScript?.CameraCheck2();
        hedefObje?.SetActive(false);
        if (citySound != null)
        {
            citySound.Enabled = false;
        }
    }

    /// <summary>Get out of the car: the officer steps out at the spot beside it.</summary>
    public void ArabadanIn()
    {
        SetListener(karakterListener, true);
        SetListener(vehicleListener, false);
        PlayFade();
        carOpen2?.Play();
        Teleport = Host.FindWithTag(Tags.Teleport);
        if (Teleport != null && karakter != null)
        {
            Place(karakter, Teleport.Transform);
        }

        SetAll(aktifEdilecekNesneler, false);
        SetAll(pasifEdilecekNesneler, true);
        polisIcObje?.SetActive(false);
        inCar = false;
        cameraScript?.CameraCheck();
        if (citySound != null)
        {
            citySound.Enabled = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only an officer on foot is offered the car.
        if (IsTarget(other) && !InCar)
        {
            hedefObje?.SetActive(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsTarget(other))
        {
            hedefObje?.SetActive(false);
        }
    }

    /// <summary>
    /// On foot nothing of the in-car set may show, even when another screen (the first-run control chooser)
    /// switched part of it on.
    /// </summary>
    protected override void LateUpdate()
    {
        if (InCar)
        {
            return;
        }

        for (int i = 0; i < aktifEdilecekNesneler.Length; i++)
        {
            GameObject? item = aktifEdilecekNesneler[i];
            if (item != null && item.ActiveSelf)
            {
                item.SetActive(false);
            }
        }
    }

    private bool IsTarget(Collider other)
    {
        GameObject who = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        return who.Tag == hedefTag || other.GameObject.Tag == hedefTag;
    }

    private void PlayFade()
    {
        if (blackScreen != null && !blackScreen.Play(CitySceneContract.Clips.BlackScreen))
        {
            blackScreen.Play();
        }
    }

    private static void Place(GameObject officer, Transform spot)
    {
        officer.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        Rigidbody? body = officer.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Position = spot.Position;
            body.Rotation = spot.Rotation;
            body.Velocity = System.Numerics.Vector3.Zero;
        }
    }

    private static void SetAll(GameObject?[] items, bool active)
    {
        foreach (GameObject? item in items)
        {
            item?.SetActive(active);
        }
    }

    private static void SetListener(AudioListener? listener, bool enabled)
    {
        if (listener != null)
        {
            listener.Enabled = enabled;
        }
    }
}
