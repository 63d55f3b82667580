using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Controls;

namespace CityPatrol.Game.Controls;

/// <summary>
/// The first-run chooser of the on-screen steering: the game stands frozen until the player has picked a
/// mode once (<c>KontrollerFirst</c>); after that every city scene starts running without it.
/// </summary>
public sealed class KontrolSec1 : Behaviour
{
    public GameObject? obje1;
    public GameObject? siyahEkran;
    public AudioSource? click;
    public BannerAdsNew? bannerScript;

    private bool waiting;

    protected override void Start()
    {
        if (Store.Get(SaveKeys.KontrollerFirst) == 1)
        {
            Time.TimeScale = 1f;
            obje1?.SetActive(false);
            siyahEkran?.SetActive(true);
        }
        else
        {
            waiting = true;
            Time.TimeScale = 0f;
            obje1?.SetActive(true);
            siyahEkran?.SetActive(false);
        }
    }

    /// <summary>Until a choice is made the game stays frozen, also when a pause and resume came in between.</summary>
    protected override void Update()
    {
        if (waiting && Time.TimeScale != 0f)
        {
            Time.TimeScale = 0f;
        }
    }

    public void DireksiyonSec() => Choose(MobileControlMode.SteeringWheel);

    public void ArrowSec() => Choose(MobileControlMode.TouchArrows);

    public void GyroSec() => Choose(MobileControlMode.Tilt);

    public void JoystickSec() => Choose(MobileControlMode.Joystick);

    private void Choose(MobileControlMode mode)
    {
        click?.Play();
        waiting = false;
        DrivingInput.Of(Host).SetMobileControlMode(mode);
        Store.Set(SaveKeys.KontrollerFirst, 1);
        Time.TimeScale = 1f;
        siyahEkran?.SetActive(true);
        obje1?.SetActive(false);
        if (bannerScript?.bannerView != null)
        {
            bannerScript.ShowAd();
        }
    }
}
