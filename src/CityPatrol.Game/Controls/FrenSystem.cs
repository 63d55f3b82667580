using CityPatrol.Engine.Core;
using CityPatrol.Vehicle.Driving;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Controls;

/// <summary>
/// The selected car's brake and reversing lights. The brake lights burn while the on-screen brake pedal is
/// held and while the car brakes by any other control (keyboard, gamepad, the joystick pulled back); the
/// reversing lights follow the car going into and out of reverse.
/// </summary>
public sealed class FrenSystem : Behaviour
{
    /// <summary>Braking above this share of the pedal lights the brake lights.</summary>
    public const float BrakeThreshold = 0.05f;

    public GameObject? solFren;
    public GameObject? sagFren;
    public GameObject? solReverse;
    public GameObject? sagReverse;

    private VehicleController? car;
    private bool pedalHeld;
    private bool lit;

    protected override void Start()
    {
        solFren = Host.FindWithTag(Tags.SolFren);
        sagFren = Host.FindWithTag(Tags.SagFren);
        solReverse = Host.FindWithTag(Tags.SolReverse);
        sagReverse = Host.FindWithTag(Tags.SagReverse);
        SetBrakeLights(false);
        solReverse?.SetActive(false);
        sagReverse?.SetActive(false);

        car = Host.FindWithTag(Tags.Player)?.GetComponent<VehicleController>();
        if (car != null)
        {
            car.ReverseStarted.AddListener(ReverseON);
            car.ReverseEnded.AddListener(ReverseOFF);
        }
    }

    /// <summary>Brake pedal pressed.</summary>
    public void FrenBas()
    {
        pedalHeld = true;
        SetBrakeLights(true);
    }

    /// <summary>Brake pedal released.</summary>
    public void FrenBirak()
    {
        pedalHeld = false;
        SetBrakeLights(Braking);
    }

    public void ReverseON()
    {
        solReverse?.SetActive(true);
        sagReverse?.SetActive(true);
    }

    public void ReverseOFF()
    {
        solReverse?.SetActive(false);
        sagReverse?.SetActive(false);
    }

    protected override void Update()
    {
        bool wanted = pedalHeld || Braking;
        if (wanted != lit)
        {
            SetBrakeLights(wanted);
        }
    }

    protected override void OnDestroy()
    {
        if (car != null && !car.IsDestroyed)
        {
            car.ReverseStarted.RemoveListener(ReverseON);
            car.ReverseEnded.RemoveListener(ReverseOFF);
        }
    }

    /// <summary>The driver brakes (the car's own braking input, which in reverse is the gas pedal's travel).</summary>
    private bool Braking => car != null && car.CanControl && car.BrakeInput > BrakeThreshold;

    private void SetBrakeLights(bool on)
    {
        lit = on;
        solFren?.SetActive(on);
        sagFren?.SetActive(on);
    }
}
