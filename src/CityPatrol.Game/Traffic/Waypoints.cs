using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// A traffic car on its loop of waypoints. It moves by its transform (no physics), brakes while a car,
/// pedestrian or the player stands in its trigger volume or while it touches a red light's stop zone,
/// drives on when a go zone or the blocker's leaving releases it, spins its wheels and honks at the
/// player's car at most once per <see cref="beklemeSuresi"/> seconds. The latest contact decides: blockers
/// are not counted.
/// </summary>
public sealed partial class Waypoints : Behaviour
{
    /// <summary>Speed lost per second while braking.</summary>
    public const float BrakeDeceleration = 25f;

    /// <summary>Degrees per second the wheels turn while they spin.</summary>
    public const float WheelSpinRate = 250f;

    /// <summary>The least weight, in kilograms, of a moving body a car brakes for as a vehicle.</summary>
    public const float VehicleMass = 500f;

    /// <summary>The cruising speed <see cref="ArabaHareketEt"/> gives back.</summary>
    public const float ResumeSpeed = 8f;

    public bool hiz;
    public GameObject[] waypoints = [];
    public int current;
    public float hizArtis = 2f;
    public float maxSpeed = 20f;
    public float speed;
    public float WPradius = 1.5f;
    public float DonusHizi = 3f;
    public bool tekerYeni;
    public Transform? teker1;
    public Transform? teker2;
    public Transform? teker3;
    public Transform? teker4;
    public float tekerSec;
    public AudioClip[] sesler = [];
    public AudioSource? audioSource;
    public float sonCalmaZamani;
    public float beklemeSuresi = 20f;
    public AudioClip? secilenSes;
    public bool hizEvet;

    /// <summary>Plays the chosen horn once, if one was chosen.</summary>
    public void CalSes()
    {
        // The horn is the source's own clip, restarted: a one-shot voice would cost an allocation each blast.
        if (secilenSes != null && audioSource != null)
        {
            audioSource.Clip = secilenSes;
            audioSource.Loop = false;
            audioSource.Play();
        }
    }

    /// <summary>Stands the car at once and keeps it standing.</summary>
    public void ArabayiDurdur()
    {
        maxSpeed = 0f;
        speed = 0f;
    }

    /// <summary>Lets a held car go again, up to a town speed rather than its former cruising speed.</summary>
    public void ArabaHareketEt() => maxSpeed = ResumeSpeed;

    public void TekeriDurdur() => tekerYeni = true;

    public void TekeriHareketEt() => tekerYeni = false;

    protected override void Start()
    {
        audioSource = GameObject.GetComponent<AudioSource>();
        body = GameObject.GetComponent<Rigidbody>();
        sonCalmaZamani = -beklemeSuresi;
        if (sesler.Length > 0)
        {
            secilenSes = sesler[Random.IntInclusive(0, sesler.Length - 1)];
        }

        if (waypoints.Length == 0)
        {
            Log.Warning(GameObject.Path + ": trafik arabasının yol noktası yok (traffic car has no waypoints); it stays put.");
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (UpdateSlide())
        {
            hiz = hizEvet;
            return;
        }

        if (waypoints.Length == 0)
        {
            UpdateSpeed(dt);
            hiz = hizEvet;
            return;
        }

        // The loop is followed by the car's place on its lane; giving way to a siren only shifts it sideways.
        Transform t = Transform;
        Vector3 position = t.Position - (yieldRight * yieldOffset);
        UpdateYield(dt);
        UpdateSpeed(dt);
        if (Vector3.Distance(position, waypoints[current].Transform.Position) < WPradius)
        {
            current = (current + 1) % waypoints.Length;
        }

        Vector3 target = waypoints[current].Transform.Position;
        position = MoveTowards(position, target, speed * dt);
        Quaternion rotation = TurnTowards(t.Rotation, target - position, DonusHizi * dt);
        yieldRight = yieldOffset == 0f ? Vector3.Zero : LaneRight();
        t.SetPositionAndRotation(position + (yieldRight * yieldOffset), rotation);
        hiz = hizEvet;
    }

    protected override void FixedUpdate()
    {
        if (tekerYeni)
        {
            return;
        }

        float degrees = WheelSpinRate * Time.FixedDeltaTime;
        Vector3 spin = tekerSec == 0f ? new Vector3(degrees, 0f, 0f) : new Vector3(0f, degrees, 0f);
        teker1?.Rotate(spin);
        teker2?.Rotate(spin);
        teker3?.Rotate(spin);
        teker4?.Rotate(spin);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.GameObject;
        if (o.CompareTag(CitySceneContract.Tags.Player) && o.GetComponent<MeshCollider>() != null
            && Time.Time - sonCalmaZamani >= beklemeSuresi)
        {
            CalSes();
            sonCalmaZamani = Time.Time;
        }

        if (IsBlocker(other) || o.CompareTag(CitySceneContract.Tags.TrafikDur))
        {
            tekerYeni = true;
            hizEvet = true;
        }
        else if (o.CompareTag(CitySceneContract.Tags.TrafikGec))
        {
            tekerYeni = false;
            hizEvet = false;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsBlocker(other))
        {
            tekerYeni = false;
            hizEvet = false;
        }
    }

    /// <summary>
    /// Cars, pedestrians and the player block by their tags; any other vehicle (a fleeing criminal car, say)
    /// blocks as a moving body of a vehicle's weight.
    /// </summary>
    private static bool IsBlocker(Collider other)
    {
        GameObject o = other.GameObject;
        return o.CompareTag(CitySceneContract.Tags.BotCar) || o.CompareTag(CitySceneContract.Tags.Oyuncu)
            || o.CompareTag(CitySceneContract.Tags.Player) || o.CompareTag(CitySceneContract.Tags.Human)
            || other.AttachedRigidbody is { IsKinematic: false, Mass: >= VehicleMass };
    }

    private void UpdateSpeed(float dt)
    {
        if (hiz)
        {
            speed = MathF.Max(speed - (BrakeDeceleration * dt), 0f);
        }
        else if (IsYielding && speed > YieldSpeed)
        {
            speed = MathF.Max(speed - (YieldDeceleration * dt), YieldSpeed);
        }
        else
        {
            speed = MathF.Min(speed + (hizArtis * dt), IsYielding ? MathF.Min(maxSpeed, YieldSpeed) : maxSpeed);
        }
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        Vector3 delta = to - from;
        float distance = delta.Length();
        return distance <= step || distance < 1e-6f ? to : from + (delta * (step / distance));
    }

    /// <summary>Turns a rotation towards a horizontal heading by a normalised blend; no heading, no turn.</summary>
    internal static Quaternion TurnTowards(Quaternion rotation, Vector3 direction, float factor)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
        {
            return rotation;
        }

        Quaternion heading = Angles.LookRotation(direction, Vector3.UnitY);
        return Quaternion.Lerp(rotation, heading, Math.Clamp(factor, 0f, 1f));
    }
}
