using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Finish;

/// <summary>
/// The countdown of a route mission. Its limit comes from a table by the number of routes completed
/// (checkpoint mode) or by the chase level (parking mode); in other modes it hides. At zero it says the
/// time is up, stops the car and shows the failure screen, once. It stands still while the opening shot's
/// news covers the screen: the player cannot drive yet, so the route's time has not begun.
/// </summary>
public sealed class Timeleft : Behaviour
{
    public GameObject? own;
    public AudioSource? ses;
    public ICheckpointStop? script;
    public GameObject? failed;
    public Text? failYazi;
    public float timeLeft = 300f;
    public Text? text;

    /// <summary>The result screen: once a win has put it up, the route's time no longer runs out.</summary>
    public GameObject? wonScreen;

    private bool running;
    private GameObject? opening;
    private int shownSeconds = int.MinValue;

    /// <summary>Seconds for a route after <paramref name="completed"/> completed ones; null keeps the scene's limit.</summary>
    public static float? CheckpointLimit(int completed) => completed switch
    {
        0 => 20f,
        1 => 30f,
        2 => 35f,
        3 or 4 => 40f,
        5 or 6 => 50f,
        7 or 8 => 60f,
        9 or 10 => 70f,
        11 or 12 or 13 => 80f,
        14 or 15 or 16 => 90f,
        17 => 60f,
        18 => 100f,
        19 or 20 => 110f,
        _ => null,
    };

    /// <summary>Seconds for chase level <paramref name="level"/>; null keeps the scene's limit.</summary>
    public static float? SucluCarLimit(int level) => level switch
    {
        0 => 40f,
        1 => 60f,
        2 or 3 => 70f,
        4 => 90f,
        5 => 100f,
        6 or 7 => 120f,
        8 or 9 or 10 => 140f,
        11 or 12 or 13 => 160f,
        _ => null,
    };

    protected override void Start()
    {
        float? limit = Store.Get(SaveKeys.StartGO) switch
        {
            PlayMode.Checkpoint => CheckpointLimit(Store.Get(SaveKeys.Checkpoint)),
            PlayMode.Parking => SucluCarLimit(Store.Get(SaveKeys.SucluCar)),
            _ => float.NaN,
        };
        if (limit is float value && float.IsNaN(value))
        {
            own?.SetActive(false);
            return;
        }

        timeLeft = limit ?? timeLeft;
        running = true;
        opening = Host.FindWithTag(CitySceneContract.Tags.BreakingNew, includeInactive: true);

        // The seconds' texts are made now rather than one a second while the route runs.
        for (int second = (int)timeLeft + 1; second >= 0; second--)
        {
            WholeNumberText.Of(second);
        }

        // The limit is on screen from the start, also while the opening shot holds it.
        ShowSeconds();
    }

    protected override void Update()
    {
        if (!running)
        {
            return;
        }

        if (wonScreen != null && wonScreen.ActiveSelf)
        {
            running = false;
            return;
        }

        if (opening != null && opening.ActiveInHierarchy)
        {
            return;
        }

        timeLeft -= Time.DeltaTime;
        ShowSeconds();
        if (timeLeft >= 0f)
        {
            return;
        }

        running = false;
        if (failYazi != null)
        {
            failYazi.Content = Store.Get(SaveKeys.dilSec) == 1 ? "Süre Doldu" : "Time's Up";
        }

        ses?.Play();
        timeLeft = 0f;
        ShowSeconds();
        script?.whichCar();
        failed?.SetActive(true);
    }

    private void ShowSeconds()
    {
        int seconds = (int)MathF.Round(timeLeft, MidpointRounding.ToEven);
        if (text == null || seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        text.Content = WholeNumberText.Of(seconds);
    }
}
