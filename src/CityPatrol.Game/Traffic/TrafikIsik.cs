using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// A traffic light that starts at red: 10 s red, 2 s yellow, 10 s green, 2 s yellow, for ever. Red switches
/// its stop zone on and its go zone off, green the other way round; the yellows leave the zones as they are,
/// so traffic keeps stopping after red and keeps going after green.
/// </summary>
public sealed class TrafikIsik : Behaviour
{
    public GameObject? red;
    public GameObject? red2;
    public GameObject? yellow;
    public GameObject? yellow2;
    public GameObject? green;
    public GameObject? green2;
    public GameObject? TrafikDur;
    public GameObject? TrafikGec;
    public float waitRedToYellow = 10f;
    public float waitYellowToGreen = 2f;
    public float waitGreenToYellow = 10f;
    public float waitYellowToRed = 2f;

    // When the current phase ends; each wait runs to it, so waking a frame late never lengthens the cycle.
    private float nextSwitch;

    protected override void Start() => StartRoutine(Cycle());

    private Wait Until(float phase)
    {
        nextSwitch += phase;
        return Wait.Seconds(nextSwitch - Time.Time);
    }

    private IEnumerator<Wait> Cycle()
    {
        nextSwitch = Time.Time;
        while (true)
        {
            LightLamps.Red(red, red2, yellow, yellow2, green, green2);
            LightLamps.Stop(TrafikDur, TrafikGec);
            yield return Until(waitRedToYellow);
            LightLamps.YellowAfter(red, red2, yellow, yellow2);
            yield return Until(waitYellowToGreen);
            LightLamps.Green(yellow, yellow2, green, green2);
            LightLamps.Go(TrafikDur, TrafikGec);
            yield return Until(waitGreenToYellow);
            LightLamps.YellowAfter(green, green2, yellow, yellow2);
            yield return Until(waitYellowToRed);
        }
    }
}
