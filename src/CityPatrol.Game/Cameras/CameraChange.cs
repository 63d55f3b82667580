using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Routines;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Indicators;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Cameras;

/// <summary>
/// The driving views: 0 and 1 are the vehicle camera's two chase views, 2 the interior camera. The camera
/// button cycles them and the choice is kept in <c>IcCamera</c>. Leaving the car and the water-cannon screen
/// switch the driving cameras off and back on through <see cref="CameraCheck"/> (or <see cref="TakeOverScreen"/>)
/// and <see cref="CameraCheck2"/>; only one view draws the city at a time.
/// </summary>
public sealed class CameraChange : Behaviour, IDrivingViews
{
    public const int FirstChase = 0;
    public const int SecondChase = 1;
    public const int Interior = 2;

    /// <summary>In the parking mode the interior view takes over this long after the scene starts.</summary>
    public const float ParkingInteriorDelay = 0.01f;

    public int sayi;
    public AudioSource? click;
    public GameObject? Camera1;
    public GameObject? Camera2;
    public GameObject? Camera3;
    public GameObject? Camera4;
    public GameObject? Camera5;
    public GameObject? Camera6;
    public GameObject? vehicleCamera;
    public TargetIndicator? script;
    public GameObject? BlockIcCamera;
    public AracKameraViews? vehicleCameraScript;

    private bool screenTaken;

    protected override void Awake() => Time.TimeScale = 1f;

    protected override void Start()
    {
        Camera2 = Host.FindWithTag(Tags.IcCamera);
        Camera3 = Host.FindWithTag(Tags.IcCamera2);
        Camera4 = Host.FindWithTag(Tags.IcCamera3);
        Camera5 = Host.FindWithTag(Tags.IcCamera4);
        Camera6 = Host.FindWithTag(Tags.IcCamera5);
        // The cover lives on the in-car interface, which is off while the officer walks.
        BlockIcCamera = Host.FindWithTag(Tags.BlockIcCamera, includeInactive: true);
        if (Camera2 == null)
        {
            Log.Warning("CameraChange: \"" + Tags.IcCamera + "\" etiketli iç kamera yok (no interior camera); the interior view stays dark.");
        }

        BlockIcCamera?.SetActive(false);
        AllCamerasDisable();
        int stored = Store.Get(SaveKeys.IcCamera);
        switch (stored)
        {
            case FirstChase:
            case SecondChase:
                sayi = stored;
                ChaseOn(writeStore: false);
                break;
            case Interior:
                sayi = Interior;
                AllCamerasDisable();
                if (Store.Get(SaveKeys.StartGO) == PlayMode.Parking)
                {
                    StartRoutine(ChaseOffSoon());
                    Camera2?.SetActive(true);
                }

                BlockIcCamera?.SetActive(true);
                WriteView(Interior);
                GiveIndicator(Camera2);
                break;
            default:
                Log.Warning("CameraChange: IcCamera " + stored + " bilinmiyor (unknown view); every camera stays off.");
                break;
        }
    }

    /// <summary>Camera button: the next view, 0, 1, 2 and round again.</summary>
    public void CameraDegis()
    {
        // Another view holds the screen (the water cannon's): the button waits until it is given back.
        if (screenTaken)
        {
            return;
        }

        click?.Play();
        sayi = sayi >= Interior ? FirstChase : sayi + 1;
        Show(true);
    }

    /// <summary>Switches the current view on again (getting back into the car).</summary>
    public void CameraCheck2()
    {
        screenTaken = false;
        Show(true);
    }

    /// <summary>Another feature's view takes the screen: every driving camera and the interior cover go off.</summary>
    public void TakeOverScreen()
    {
        screenTaken = true;
        AllCamerasDisable();
        BlockIcCamera?.SetActive(false);
    }

    /// <summary>Keeps the current view's bookkeeping but leaves every driving camera off.</summary>
    public void CameraCheck() => Show(false);

    /// <summary>Switches every driving camera off.</summary>
    public void AllCamerasDisable()
    {
        vehicleCamera?.SetActive(false);
        Camera1?.SetActive(false);
        Camera2?.SetActive(false);
        Camera3?.SetActive(false);
        Camera4?.SetActive(false);
        Camera5?.SetActive(false);
        Camera6?.SetActive(false);
    }

    private void Show(bool camerasOn)
    {
        if (sayi == Interior)
        {
            AllCamerasDisable();
            if (camerasOn)
            {
                Camera2?.SetActive(true);
            }

            BlockIcCamera?.SetActive(true);
            WriteView(Interior);
            GiveIndicator(Camera2);
            return;
        }

        if (camerasOn)
        {
            ChaseOn(writeStore: true);
            return;
        }

        AllCamerasDisable();
        BlockIcCamera?.SetActive(false);
        WriteView(sayi);
        GiveIndicator(Camera1);
        ApplyChaseView();
    }

    private void ChaseOn(bool writeStore)
    {
        AllCamerasDisable();
        vehicleCamera?.SetActive(true);
        Camera1?.SetActive(true);
        BlockIcCamera?.SetActive(false);
        if (writeStore)
        {
            WriteView(sayi);
        }

        GiveIndicator(Camera1);
        ApplyChaseView();
    }

    private void ApplyChaseView()
    {
        if (sayi == SecondChase)
        {
            vehicleCameraScript?.AracKamera2();
        }
        else
        {
            vehicleCameraScript?.AracKamera();
        }
    }

    // Writing the value it already holds would only leave the store with a change to flush.
    private void WriteView(int view)
    {
        if (Store.Get(SaveKeys.IcCamera) != view)
        {
            Store.Set(SaveKeys.IcCamera, view);
        }
    }

    private void GiveIndicator(GameObject? cameraObject)
    {
        if (script != null)
        {
            script.SetCamera(cameraObject?.GetComponent<Camera>());
        }
    }

    private IEnumerator<Wait> ChaseOffSoon()
    {
        yield return Wait.Seconds(ParkingInteriorDelay);
        vehicleCamera?.SetActive(false);
    }
}
