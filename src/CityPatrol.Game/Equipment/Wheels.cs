using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Equipment;

/// <summary>
/// The car's wheel set: the standard set (0) or one of six others. The choice is saved in <c>Wheels</c>
/// and shown again whenever a car carrying this behaviour wakes. Choosing only switches the sets' objects.
/// </summary>
public sealed class Wheels : Behaviour
{
    /// <summary>Number of wheel sets, the standard one included.</summary>
    public const int SetCount = 7;

    public AudioSource? click;
    public GameObject? wheel0;
    public GameObject? wheel1;
    public GameObject? wheel2;
    public GameObject? wheel3;
    public GameObject? wheel4;
    public GameObject? wheel5;
    public GameObject? wheel6;

    public void WheelNO() => Choose(0);

    public void Wheel1() => Choose(1);

    public void Wheel2() => Choose(2);

    public void Wheel3() => Choose(3);

    public void Wheel4() => Choose(4);

    public void Wheel5() => Choose(5);

    public void Wheel6() => Choose(6);

    /// <summary>Fits set <paramref name="set"/> (0 … 6) and saves the choice.</summary>
    public void Choose(int set)
    {
        click?.Play();
        Store.Set(SaveKeys.Wheels, set);
        Show(set);
    }

    /// <summary>
    /// A saved other set is fitted as the car wakes, before its first frame is drawn, and the standard
    /// set comes off with it, so that two sets never show over each other.
    /// </summary>
    protected override void Awake()
    {
        int saved = Store.Get(SaveKeys.Wheels);
        if (saved is >= 1 and < SetCount)
        {
            Show(saved);
        }
        else if (saved != 0)
        {
            Log.Warning("Jant seti " + saved + " yok (no such wheel set); keeping the standard wheels.");
        }
    }

    private void Show(int set)
    {
        GameObject?[] sets = [wheel0, wheel1, wheel2, wheel3, wheel4, wheel5, wheel6];
        for (int i = 0; i < sets.Length; i++)
        {
            sets[i]?.SetActive(i == set);
        }
    }
}
