using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// One gate of a checkpoint route. The player's car driving through hides this gate and shows the next;
/// the final gate stops the car, pays the route's reward, counts one more completed route and shows the
/// route's result. Hiding <see cref="kendi"/> takes the trigger volume away, so a gate fires once.
/// </summary>
public sealed class Checkpoint : Behaviour, ICheckpointStop
{
    public GameObject? kendi;
    public GameObject? kendi2;
    public AudioSource? ses;
    public AudioSource? Success;
    public int VerilecekCoin;
    public Text? coinText;
    public GameObject? FinalScreen;
    public GameObject? obje1, obje2, obje3;
    public bool final;
    public GameObject? yoket1, yoket2, yoket3, yoket4, yoket5, yoket6;
    public Rigidbody? carRig1, carRig2, carRig3, carRig4, carRig5, carRig6, carRig7;

    /// <summary>True once the car has driven through this final gate (the route is complete).</summary>
    public bool Passed { get; private set; }

    /// <summary>Wires the bodies of the cars of roster index 0 … 6 (<c>carRig1</c> is index 0).</summary>
    public void SetCarBodies(IReadOnlyList<Rigidbody?> bodies)
    {
        Rigidbody? At(int i) => i < bodies.Count ? bodies[i] : null;
        (carRig1, carRig2, carRig3, carRig4) = (At(0), At(1), At(2), At(3));
        (carRig5, carRig6, carRig7) = (At(4), At(5), At(6));
    }

    /// <summary>Stops the player's car dead; the cars past roster index 6 have no body wired and are left alone.</summary>
    public void whichCar()
    {
        Rigidbody? body = Store.Get(SaveKeys.whichCar) switch
        {
            0 => carRig1,
            1 => carRig2,
            2 => carRig3,
            3 => carRig4,
            4 => carRig5,
            5 => carRig6,
            6 => carRig7,
            _ => null,
        };
        if (body != null && !body.IsDestroyed)
        {
            body.Velocity = Vector3.Zero;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != CitySceneContract.Tags.Player)
        {
            return;
        }

        if (!final)
        {
            kendi?.SetActive(false);
            kendi2?.SetActive(true);
            ses?.Play();
            return;
        }

        Passed = true;
        whichCar();
        Store.Set(SaveKeys.Checkpoint, Store.Get(SaveKeys.Checkpoint) + 1);
        Store.Set(SaveKeys.coin, Store.Get(SaveKeys.coin) + VerilecekCoin);
        if (coinText != null)
        {
            coinText.Content = VerilecekCoin.ToString(CultureInfo.InvariantCulture);
        }

        FinalScreen?.SetActive(true);
        kendi?.SetActive(false);
        Success?.Play();
        Hide(obje1, obje2, obje3);
        Hide(yoket1, yoket2, yoket3);
        Hide(yoket4, yoket5, yoket6);
    }

    private static void Hide(GameObject? a, GameObject? b, GameObject? c)
    {
        a?.SetActive(false);
        b?.SetActive(false);
        c?.SetActive(false);
    }
}
