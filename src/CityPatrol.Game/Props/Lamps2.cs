using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;

namespace CityPatrol.Game.Props;

/// <summary>
/// A red-and-blue flasher: the red lamps run 1, 2, 3 while the blue ones run 3, 2, 1, and the small pair
/// alternates, one step every 0.1 s for as long as the object is active; each activation starts from the
/// first step. With reduced flashing each step lasts a third of a second.
/// </summary>
public sealed class Lamps2 : Behaviour
{
    public const float Step = 0.1f;
    public const float ReducedStep = 0.34f;

    public GameObject? redLight1;
    public GameObject? redLight2;
    public GameObject? redLight3;
    public GameObject? blueLight1;
    public GameObject? blueLight2;
    public GameObject? blueLight3;
    public GameObject? redLightSmall;
    public GameObject? blueLightSmall;
    public bool reducedFlashing;

    protected override void OnEnable() => StartRoutine(Flash());

    private IEnumerator<Wait> Flash()
    {
        float step = reducedFlashing ? ReducedStep : Step;
        while (true)
        {
            redLight3?.SetActive(false);
            redLight1?.SetActive(true);
            blueLight3?.SetActive(true);
            blueLight1?.SetActive(false);
            redLightSmall?.SetActive(false);
            blueLightSmall?.SetActive(true);
            yield return Wait.Seconds(step);
            redLight1?.SetActive(false);
            redLight2?.SetActive(true);
            blueLight2?.SetActive(true);
            blueLight3?.SetActive(false);
            blueLightSmall?.SetActive(false);
            redLightSmall?.SetActive(true);
            yield return Wait.Seconds(step);
            redLight2?.SetActive(false);
            redLight3?.SetActive(true);
            blueLight1?.SetActive(true);
            blueLight2?.SetActive(false);
            yield return Wait.Seconds(step);
        }
    }
}
