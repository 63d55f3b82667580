using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Routines;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using CityPatrol.Vehicle.Controls;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Calls;

/// <summary>The knock-down and the arrest of a suspect on foot.</summary>
public sealed partial class KarakterHareket
{
    /// <summary>The impact is clamped to this length before its share is applied to the nearest bone.</summary>
    public const float MaxImpact = 5f;

    /// <summary>The share of the (clamped) impact that pushes the bone.</summary>
    public const float ImpactShare = 0.15f;

    /// <summary>The reward of a suspect, in coins, both ends possible.</summary>
    public const int MinReward = 500, MaxReward = 1300;

    /// <summary>Arrest timeline, in seconds after the knock-down.</summary>
    public const float BannerInAt = 3f, BannerOutAt = 6f, RemoveAt = 8f;

    /// <summary>The reward drawn at the last arrest (0 before).</summary>
    public int PaidReward { get; private set; }

    /// <summary>True once the suspect has fallen.</summary>
    public bool IsDown => isRagdoll;

    /// <summary>Knocks the suspect down one frame later; ignored once it has fallen.</summary>
    public void EnableRagdoll(Vector3 hitPoint, Vector3 impactForce)
    {
        if (isRagdoll)
        {
            return;
        }

        StartRoutine(EnableRagdollSmooth(hitPoint, impactForce));
    }

    /// <summary>The push on the hit bone: the impact clamped to length 5, times 0.15 (so at most 0.75).</summary>
    public static Vector3 KnockDownImpulse(Vector3 impactForce)
    {
        Vector3 force = impactForce;
        if (force.LengthSquared() > MaxImpact * MaxImpact)
        {
            force = Vector3.Normalize(force) * MaxImpact;
        }

        return force * ImpactShare;
    }

    /// <summary>The bone nearest to a point (null without bones); the earliest of equally near ones wins.</summary>
    public Rigidbody? FindClosestRagdollBone(Vector3 hitPoint)
    {
        Rigidbody? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < ragdollRigidbodies.Length; i++)
        {
            float distance = Vector3.Distance(ragdollRigidbodies[i].Transform.Position, hitPoint);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = ragdollRigidbodies[i];
            }
        }

        return best;
    }

    private IEnumerator<Wait> EnableRagdollSmooth(Vector3 hitPoint, Vector3 impactForce)
    {
        yield return Wait.NextFrame;
        isRagdoll = true;
        if (animator != null)
        {
            animator.Enabled = false;
        }

        if (agent != null)
        {
            agent.Enabled = false;
        }

        for (int i = 0; i < ragdollRigidbodies.Length; i++)
        {
            Rigidbody bone = ragdollRigidbodies[i];
            bone.IsKinematic = false;
            bone.UseGravity = true;
            bone.CollisionDetection = CollisionDetectionMode.Continuous;
        }

        Rigidbody? hitBone = FindClosestRagdollBone(hitPoint);
        hitBone?.AddForce(KnockDownImpulse(impactForce), ForceMode.Impulse);
        if (!birKere)
        {
            StartRoutine(AracVurdu());
        }
    }

    /// <summary>The arrest: re-arm the dispatcher at once, banner and reward at 3 s, banner out at 6 s, removal at 8 s.</summary>
    private IEnumerator<Wait> AracVurdu()
    {
        birKere = true;
        target?.SetActive(false);
        if (soygunScript != null)
        {
            soygunScript.hedefObje?.SetActive(false);
            soygunScript.StartRoutine(soygunScript.RastgeleSuredeAktifEt(Soygun.ArrestMin, Soygun.ArrestMax));
        }

        yield return Wait.Seconds(BannerInAt);
        tutuklanmaSes?.Play();
        tutuklandi?.Play(ArrestBanner.InClip);
        int reward = Random.IntInclusive(MinReward, MaxReward);
        PaidReward = reward;
        Store.Set(SaveKeys.coin, Store.Get(SaveKeys.coin) + reward);
        Store.Save();
        StartRoutine(RewardCountUp.Run(kazanilanParaText, reward, Time));

        yield return Wait.Seconds(BannerOutAt - BannerInAt);
        tutuklandi?.Play(ArrestBanner.OutClip);

        yield return Wait.Seconds(RemoveAt - BannerOutAt);
        if (Platform.IsNetworkReachable)
        {
            Reklam.instance?.ShowInterstitialAd(ResetCarAfterAdvert(Host, carController, rbCar));
        }

        Destroy(GameObject);
    }

    /// <summary>
    /// After the advert: the car is frozen and released again at once (dropping any motion the advert
    /// interrupted) and every on-screen driving button is let go. Touches only the car and the buttons,
    /// so it may run after the suspect is gone.
    /// </summary>
    public static Action ResetCarAfterAdvert(GameHost host, VehicleController? controller, Rigidbody? body) => () =>
    {
        bool bodyAlive = body != null && !body.IsDestroyed;
        bool controllerAlive = controller != null && !controller.IsDestroyed;
        if (bodyAlive)
        {
            body!.IsKinematic = true;
        }

        if (controllerAlive)
        {
            controller!.CanControl = false;
        }

        if (bodyAlive)
        {
            body!.IsKinematic = false;
        }

        if (controllerAlive)
        {
            controller!.CanControl = true;
        }

        DrivingButton.ReleaseAll(host);
        host.Log.Info("Sürüş butonları sıfırlandı.");
    };
}
