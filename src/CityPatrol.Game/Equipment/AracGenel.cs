using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Equipment;

/// <summary>
/// The dashboard of the player's police car: head lights with a three-step beam cycle, two roof-lamp sets,
/// three sirens, four buzzers, the indicators, the music radio and the police radio chatter. Every
/// operation is a button handler that toggles one piece of equipment and shows its state on the button:
/// grey while on, white while off. Only the chatter's state is saved.
/// </summary>
public sealed partial class AracGenel : Behaviour
{
    /// <summary>Tint of a button whose equipment is on.</summary>
    public static readonly Color OnTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Tint of a button whose equipment is off.</summary>
    public static readonly Color OffTint = new(1f, 1f, 1f, 1f);

    /// <summary>Beam indicator colours: green, blue, and dim (black at alpha 78/255).</summary>
    public static readonly Color BeamGreen = new(0f, 1f, 0f, 1f);
    public static readonly Color BeamBlue = new(0f, 0f, 1f, 1f);
    public static readonly Color BeamDim = new(0f, 0f, 0f, 78f / 255f);

    /// <summary>Status icon colours, at half alpha.</summary>
    public static readonly Color StatusGreen = new(0f, 1f, 0f, 0.5f);
    public static readonly Color StatusBlue = new(0f, 0f, 1f, 0.5f);

    /// <summary>High beam, and the low beam after the first full cycle.</summary>
    public const float HighBeamRange = 30f;
    public const float HighBeamAngle = 60f;
    public const float LowBeamRange = 10f;
    public const float LowBeamAngle = 84.6f;

    public GameObject? LambaRed;
    public GameObject? Lamba2;
    public GameObject? SinyalSol;
    public GameObject? SinyalSag;
    public bool buton1Press = true;
    public bool buton2Press = true;
    public AudioSource? sinyalSes;
    public AudioSource? sinyalSes2;
    public AudioSource? siren1Ses;
    public AudioSource? siren2Ses;
    public AudioSource? siren3Ses;
    public AudioSource? radioSes;
    public AudioSource? Click;
    public Image? resim1;
    public Image? resim2;
    public Image? Siren1I;
    public Image? Siren2I;
    public Image? Siren3I;
    public Image? radioI;
    public bool siren;
    public bool siren2;
    public bool siren3;
    public bool siren4;
    public bool radioTelsiz;
    public Image? LampI;
    public Image? LampII;
    public Image? Buzzer2;
    public Image? Buzzer3;
    public Image? Buzzer4;
    public int lightState;
    public Light[] spotlights = [];
    public Image? durum;
    public GameObject? carSinyalSol;
    public AnimationPlayer? carSinyalSolAnim;
    public GameObject? carSinyalSol2;
    public AnimationPlayer? carSinyalSolAnim2;

    /// <summary>The low-beam indicator's material (the dashboard lamp is a mesh, tinted through it).</summary>
    public Material? carLights;

    /// <summary>The high-beam indicator's material.</summary>
    public Material? carLightsUzun;
    public GameObject? carLamp;
    public AnimationPlayer? carLampAnim;
    public GameObject? carLamp2;
    public AnimationPlayer? carLampAnim2;
    public GameObject? isiklar;
    public bool telsizSiren;
    public Image? telsizImg;
    public AudioSource? telsizSesi;
    public GameObject? telsizObj;
    public bool lampOK;

    /// <summary>Sounds of buzzers 2 to 4 while their buttons are held (the Part leaves these to the scene).</summary>
    public AudioSource? buzzer2Ses;
    public AudioSource? buzzer3Ses;
    public AudioSource? buzzer4Ses;

    protected override void Start()
    {
        FindCarChildren();
        LambaRed?.SetActive(false);
        Lamba2?.SetActive(false);
        SinyalSol?.SetActive(false);
        SinyalSag?.SetActive(false);
        FindSpotlights();
        isiklar?.SetActive(false);
        FindDashboard();
        StartChatter();
    }

    private void FindCarChildren()
    {
        int which = Store.Get(SaveKeys.whichCar);
        string? root = CitySceneContract.Paths.PoliceCar(which + 1);
        if (root == null)
        {
            return;
        }

        // These start inactive, so they are found with inactive objects included.
        SinyalSol = Host.Find(root + "/" + CitySceneContract.Paths.CarSinyalSol, includeInactive: true);
        SinyalSag = Host.Find(root + "/" + CitySceneContract.Paths.CarSinyalSag, includeInactive: true);
        LambaRed = Host.Find(root + "/" + CitySceneContract.Paths.CarLamps, includeInactive: true);
        Lamba2 = Host.Find(root + "/" + CitySceneContract.Paths.CarLamps2, includeInactive: true);
        isiklar = Host.Find(root + "/" + CitySceneContract.Paths.CarIsiklar, includeInactive: true);
    }

    private void FindSpotlights()
    {
        List<GameObject> tagged = Host.FindAllWithTag(Tags.Spotlights);
        var found = new List<Light>(tagged.Count);
        foreach (GameObject item in tagged)
        {
            if (item.GetComponent<Light>() is Light light)
            {
                found.Add(light);
            }
        }

        spotlights = [.. found];
    }

    private void FindDashboard()
    {
        carSinyalSol = Host.FindWithTag(Tags.AracSinyalSol);
        carSinyalSolAnim = carSinyalSol?.GetComponent<AnimationPlayer>();
        carSinyalSol2 = Host.FindWithTag(Tags.AracSinyalSol2);
        carSinyalSolAnim2 = carSinyalSol2?.GetComponent<AnimationPlayer>();
        carLights = Host.FindWithTag(Tags.AracFar)?.GetComponent<MeshRenderer>()?.Material;
        carLightsUzun = Host.FindWithTag(Tags.AracFarUzun)?.GetComponent<MeshRenderer>()?.Material;
        carLamp = Host.FindWithTag(Tags.AracLamp);
        carLampAnim = carLamp?.GetComponent<AnimationPlayer>();
        carLamp2 = Host.FindWithTag(Tags.AracSiren);
        carLampAnim2 = carLamp2?.GetComponent<AnimationPlayer>();
        telsizObj = Host.FindByName(CitySceneContract.Names.TelsizGarage);
        telsizSesi = telsizObj?.GetComponent<AudioSource>();
    }

    private void StartChatter()
    {
        if (!Store.Has(SaveKeys.TelsizDurum))
        {
            Store.Set(SaveKeys.TelsizDurum, 1);
            Store.Save();
        }

        telsizSiren = Store.Get(SaveKeys.TelsizDurum) == 1;
        if (telsizSiren)
        {
            Tint(telsizImg, OnTint);
            if (telsizSesi != null && !telsizSesi.IsPlaying)
            {
                telsizSesi.Play();
            }
        }
        else
        {
            Tint(telsizImg, OffTint);
            telsizSesi?.Pause();
        }
    }

    private static void Tint(Image? image, Color color)
    {
        if (image != null)
        {
            image.Color = color;
        }
    }

    /// <summary>Tints a beam indicator lamp: its colour, glowing unless it is the dim one.</summary>
    private static void TintLamp(Material? material, Color color)
    {
        if (material == null)
        {
            return;
        }

        material.BaseColor = color;
        bool lit = color.A > 0.5f;
        material.EmissiveColor = lit ? color : Color.Black;
        material.EmissiveStrength = lit ? 2f : 0f;
    }

    /// <summary>Rewinds a clip to its first frame, applies that pose and stops it.</summary>
    private static void RewindAndStop(AnimationPlayer? player, string clip)
    {
        if (player == null)
        {
            return;
        }

        player.SampleAt(clip, 0f);
        player.Stop(clip);
    }
}
