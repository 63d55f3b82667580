using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Routines;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Crash;

/// <summary>
/// The police car's crash handling. A building hit ends the drive: the car freezes, the fail menu opens and a
/// timed drive's countdown stops for good. A pedestrian hit knocks the suspect down into its ragdoll. The
/// continue after a rewarded video pushes the car a little off the wall and hands it back.
/// </summary>
public sealed class ArabaCrash : Behaviour, ICrashContinue
{
    /// <summary>How far the continue moves the car out along the wall's normal (metres).</summary>
    public const float PushDistance = 0.3f;

    /// <summary>The upward impulse the continue gives the car, so it settles back on its wheels.</summary>
    public const float LiftImpulse = 2f;

    /// <summary>Physics steps after a suspect is down in which the car still keeps its pre-hit motion.</summary>
    public const int PedestrianGraceSteps = 2;

    /// <summary>The car keeps its pre-hit motion for at most this many physics steps (one second).</summary>
    public const int MaxGraceSteps = 50;

    public VehicleController? vehicleScript;
    public Rigidbody? carRig;
    public GameObject? failMenu;
    public BannerAdsNew? bannerScript;
    public Vector3 carHitNormal;
    public IMissionFinish? finishScript;

    private Vector3 velocityBeforeStep;
    private Vector3 spinBeforeStep;

    // The hit line of each object already met, so that a car scraping along the same kerb or wall logs it
    // without building the same text again.
    private const int MaxHitLines = 512;
    private readonly Dictionary<GameObject, HitLine> hitLines = new(MaxHitLines, ReferenceEqualityComparer.Instance);

    protected override void Start()
    {
        if (Store.Get(SaveKeys.StartGO) == PlayMode.Checkpoint)
        {
            finishScript = Host.FindObjectOfType<IMissionFinish>();
        }
    }

    protected override void FixedUpdate()
    {
        if (carRig != null && !carRig.IsKinematic)
        {
            velocityBeforeStep = carRig.Velocity;
            spinBeforeStep = carRig.AngularVelocity;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        GameObject other = collision.GameObject;
        Log.Info(HitLineFor(other));
        if (other.CompareTag(CitySceneContract.Tags.Bina))
        {
            HitBuilding(collision);
        }
        else if (other.CompareTag(CitySceneContract.Tags.People))
        {
            HitPedestrian(collision, other);
        }
    }

    private string HitLineFor(GameObject other)
    {
        string name = other.Name;
        string tag = other.Tag;
        if (hitLines.TryGetValue(other, out HitLine known) && ReferenceEquals(known.Name, name) && ReferenceEquals(known.Tag, tag))
        {
            return known.Line;
        }

        string line = "Araba bir objeye çarptı: " + name + " | Tag: " + tag;
        if (hitLines.Count >= MaxHitLines)
        {
            // Objects come and go (traffic, debris): the remembered lines stay bounded.
            hitLines.Clear();
        }

        hitLines[other] = new HitLine(name, tag, line);
        return line;
    }

    private readonly record struct HitLine(string Name, string Tag, string Line);

    /// <summary>The continue after the rewarded video: banner back, menu away, the car off the wall and free again.</summary>
    public void DevamEt()
    {
        bannerScript?.ShowAd();
        failMenu?.SetActive(false);
        bool pushed = carHitNormal.LengthSquared() >= 1e-10f;
        if (pushed)
        {
            Transform.Position += carHitNormal * PushDistance;
        }

        // A kinematic body ignores impulses, so the car is released before it gets its lift.
        if (carRig != null)
        {
            carRig.IsKinematic = false;
            if (pushed)
            {
                carRig.Velocity = Vector3.Zero;
                carRig.AddForce(Vector3.UnitY * LiftImpulse, ForceMode.Impulse);
            }
        }

        if (vehicleScript != null)
        {
            vehicleScript.CanControl = true;
        }
    }

    /// <summary>
    /// A running suspect's bones are kinematic until it falls a frame after the hit, so their touch would
    /// stop or fling the car like a moving wall. The car keeps its motion from before the hit until the
    /// suspect is down (a couple of steps more for the bones to come loose), at most a second.
    /// </summary>
    private IEnumerator<Wait> KeepMotionThroughSuspect(IFleeingSuspect suspect, Vector3 velocity, Vector3 spin)
    {
        int stepsDown = 0;
        for (int step = 0; step < MaxGraceSteps && stepsDown <= PedestrianGraceSteps; step++)
        {
            if (carRig == null || carRig.IsKinematic)
            {
                yield break;
            }

            carRig.Velocity = velocity;
            carRig.AngularVelocity = spin;
            yield return Wait.FixedStep;
            if (suspect.IsDown)
            {
                stepsDown++;
            }
        }
    }

    private void HitBuilding(Collision collision)
    {
        Store.Set(SaveKeys.AdsOwn, Store.Get(SaveKeys.AdsOwn) + 1);
        failMenu?.SetActive(true);
        if (carRig != null)
        {
            carRig.IsKinematic = true;
        }

        if (vehicleScript != null)
        {
            vehicleScript.CanControl = false;
        }

        bannerScript?.hideAd();
        if (collision.Contacts.Count > 0)
        {
            carHitNormal = collision.Contacts[0].Normal;
        }

        if (finishScript != null)
        {
            finishScript.StopTimer();
            Log.Info("Süre durduruldu!");
            if (finishScript.HideDeactiveObject())
            {
                Log.Info("Deaktif obje kapatıldı!");
            }
        }
    }

    private void HitPedestrian(Collision collision, GameObject other)
    {
        Log.Info("NPC'ye çarpıldı, Ragdoll açılacak: " + other.Name);
        GameObject root = other.Transform.Root.GameObject;
        IFleeingSuspect? suspect = root.GetComponent<IFleeingSuspect>();
        if (suspect == null)
        {
            Log.Error("NPC'de 'KarakterHareket' scripti YOK! ROOT: " + root.Name);
            return;
        }

        Log.Info("NPC Ragdoll aktif ediliyor...");
        StartRoutine(KeepMotionThroughSuspect(suspect, velocityBeforeStep, spinBeforeStep));
        Vector3 hitPoint = collision.Contacts.Count > 0 ? collision.Contacts[0].Point : other.Transform.Position;
        suspect.EnableRagdoll(hitPoint, collision.Impulse);
    }
}
