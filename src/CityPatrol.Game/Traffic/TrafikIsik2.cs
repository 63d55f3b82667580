using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// The partner of <see cref="TrafikIsik"/> for the crossing road: the same 24-second cycle started at
/// green, so two lights started together always show the crossing roads opposite aspects (both yellow
/// during the changes).
/// </summary>
public sealed class TrafikIsik2 : Behaviour
{
    public GameObject? red;
    public GameObject? red2;
    public GameObject? yellow;
    public GameObject? yellow2;
    public GameObject? green;
    public GameObject? green2;
    public GameObject? TrafikDur;
    public GameObject? TrafikGec;
    public float waitGreenToYellow = 10f;
    public float waitYellowToRed = 2f;
    public float waitRedToYellow = 10f;
    public float waitYellowToGreen = 2f;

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
            LightLamps.GreenFromStart(red, red2, yellow, yellow2, green, green2);
            LightLamps.Go(TrafikDur, TrafikGec);
            yield return Until(waitGreenToYellow);
            LightLamps.YellowAfter(green, green2, yellow, yellow2);
            yield return Until(waitYellowToRed);
            LightLamps.RedAfterYellow(yellow, yellow2, red, red2);
            LightLamps.Stop(TrafikDur, TrafikGec);
            yield return Until(waitRedToYellow);
            LightLamps.YellowAfter(red, red2, yellow, yellow2);
            yield return Until(waitYellowToGreen);
        }
    }
}
