using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Routines;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Weather;

/// <summary>
/// The city's weather, chosen once on the first frame: clear day, blue dusk or rain. Rain switches on the rain
/// around the player's car and its sound, wets the streets and starts thunder that flashes the ambient light.
/// </summary>
public sealed class HavaDurumu : Behaviour
{
    public const int Rain = 2;
    public const int Dusk = 4;

    public static readonly Color ClearAmbient = new(0.8f, 0.8f, 0.8f, 0.8f);
    public static readonly Color DuskAmbient = new(0.38f, 0.52f, 0.72f, 0.3f);
    public static readonly Color RainAmbient = new(0.3f, 0.3f, 0.3f, 0.3f);
    public static readonly Color FirstFlash = new(0.317f, 0.4078f, 0.847f, 0.3f);
    public static readonly Color SecondFlash = new(1f, 0.9558824f, 0.9558824f, 0.3f);

    /// <summary>2 rain, 4 blue dusk, 0, 1 or 3 clear day; anything else leaves the scene's own look.</summary>
    public int yazi;
    public AudioSource? ThunderSes;
    public SkyMaterial? skybox1;
    public SkyMaterial? skybox2;
    public SkyMaterial? skybox3;
    public GameObject? rain;
    public GameObject? rainSes;

    /// <summary>How the ambient light is scaled for this renderer (1 keeps the values as they are).</summary>
    public float ambientScale = 1f;

    /// <summary>Lightning dims gently instead of flashing (the reduced-flashing setting).</summary>
    public bool reducedFlashing;

    protected override void Start()
    {
        int car = Store.Get(SaveKeys.whichCar);
        if (car >= 0 && car <= 5)
        {
            GameObject? own = Host.Find(CitySceneContract.Paths.PoliceCarPrefix + (car + 1) + "/" + CitySceneContract.Names.Rain,
                includeInactive: true);
            rain = own ?? rain;
        }

        RenderSettings look = RenderSettings.Of(Scene);
        Log.Info("Hava durumu (weather): " + (yazi == Rain ? "rain" : yazi == Dusk ? "dusk" : yazi is 0 or 1 or 3 ? "clear" : "scene's own"));
        switch (yazi)
        {
            case Rain:
                SetAmbient(RainAmbient);
                look.Sky = skybox3;
                look.Wetness = 1f;
                rain?.SetActive(true);
                rainSes?.SetActive(true);
                StartRoutine(Thunder());
                break;
            case Dusk:
                SetAmbient(DuskAmbient);
                look.Sky = skybox1;
                Quiet();
                break;
            case 0:
            case 1:
            case 3:
                SetAmbient(ClearAmbient);
                look.Sky = skybox1;
                Quiet();
                break;
        }
    }

    /// <summary>A clap 4 seconds in, then one every 25.4 seconds, each a blue then a white flash of 0.2 s.</summary>
    private IEnumerator<Wait> Thunder()
    {
        while (true)
        {
            yield return Wait.Seconds(4f);
            if (reducedFlashing)
            {
                // One soft brightening held long enough that the light changes at most three times a second.
                SetAmbient(Color.Lerp(RainAmbient, FirstFlash, 0.35f));
                ThunderSes?.Play();
                yield return Wait.Seconds(0.4f);
            }
            else
            {
                SetAmbient(FirstFlash);
                ThunderSes?.Play();
                yield return Wait.Seconds(0.2f);
                SetAmbient(SecondFlash);
                yield return Wait.Seconds(0.2f);
            }

            SetAmbient(RainAmbient);
            yield return Wait.Seconds(21f);
        }
    }

    private void Quiet()
    {
        rain?.SetActive(false);
        rainSes?.SetActive(false);
    }

    private void SetAmbient(Color color) => RenderSettings.Of(Scene).AmbientColor =
        new Color(color.R * ambientScale, color.G * ambientScale, color.B * ambientScale, color.A);
}
