using CityPatrol.Engine.Core;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Routines;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Fire;

/// <summary>
/// The water jet's hits on the fire. It sits on the jet's particle effect: every water particle that hits
/// an object tagged as one of the four fire groups costs that group a point of health. A group at zero
/// stops its flames and smoke, is removed three seconds later, and when every group is gone the mission
/// either ends at once (<see cref="OtoyolOk"/>) or sends the player back to the station.
/// </summary>
public sealed partial class SuFirlat : Behaviour
{
    /// <summary>Hits each fire group takes before it goes out.</summary>
    public const float StartHealth = 130f;

    /// <summary>Seconds between a group going out and its removal (its last flames and smoke fade meanwhile).</summary>
    public const float RemoveDelay = 3f;

    public GameObject? mainTarget;
    public GameObject? TargetHome;
    public GameObject? BackStation;
    public GameObject? FinishCollider;
    public float newScale;

    public float FireHP = 100f;
    public GameObject? FireGenel1;
    public GameObject? FireOwn1;
    public GameObject? smoke;
    public ParticleEffect? Fire;
    public ParticleEmission? emissionFire;
    public ParticleEffect? smokeP;
    public ParticleEmission? emissionModule;

    public float FireHP2 = 100f;
    public GameObject? FireGenel2;
    public GameObject? FireOwn2;
    public GameObject? smoke2;
    public ParticleEffect? Fire2;
    public ParticleEmission? emissionFire2;
    public ParticleEffect? smokePv2;
    public ParticleEmission? emissionModulev2;

    public float FireHP3 = 100f;
    public GameObject? FireGenel3;
    public GameObject? FireOwn3;
    public GameObject? smoke3;
    public ParticleEffect? Fire3;
    public ParticleEmission? emissionFire3;
    public ParticleEffect? smokePv3;
    public ParticleEmission? emissionModulev3;

    public float FireHP4 = 100f;
    public GameObject? FireGenel4;
    public GameObject? FireOwn4;
    public GameObject? smoke4;
    public ParticleEffect? Fire4;
    public ParticleEmission? emissionFire4;
    public ParticleEffect? smokePv4;
    public ParticleEmission? emissionModulev4;

    public bool OtoyolOk;
    public IMissionFinish? finishScript;
    public GameObject? DistancePanel;
    public BannerAdsNew? script;

    // One extinguish routine per group at a time: a hit while one runs needs no second copy of the same steps.
    private readonly bool[] goingOut = new bool[FireTemplate.GroupCount];

    protected override void Start()
    {
        FireHP = FireHP2 = FireHP3 = FireHP4 = StartHealth;
        for (int i = 0; i < FireTemplate.GroupCount; i++)
        {
            GameObject? group = Host.FindWithTag(FireTemplate.GroupTags[i]);
            GameObject? flames = Host.FindWithTag(FireTemplate.FlameTags[i]);
            GameObject? smokeObject = Host.FindWithTag(FireTemplate.SmokeTags[i]);
            ParticleEffect? flameEffect = flames?.GetComponent<ParticleEffect>();
            ParticleEffect? smokeEffect = smokeObject?.GetComponent<ParticleEffect>();
            SetGroup(i, group, flames, smokeObject, flameEffect, smokeEffect);
        }
    }

    protected override void OnParticleCollision(GameObject other)
    {
        for (int i = 0; i < FireTemplate.GroupCount; i++)
        {
            ref float health = ref Health(i);
            if (other.CompareTag(FireTemplate.HitTags[i]))
            {
                health -= 1f;
            }

            if (health <= 0f)
            {
                health = 0f;
                StartExtinguish(i);
            }
        }
    }

    /// <summary>Ends the mission when no fire group is left: at once, or by sending the player back to the station.</summary>
    public void FinishCheck()
    {
        for (int i = 0; i < FireTemplate.GroupCount; i++)
        {
            if (GroupObject(i) is { IsDestroyed: false })
            {
                return;
            }
        }

        if (OtoyolOk)
        {
            FinishCollider?.SetActive(true);
            finishScript?.GorevBitti();
            return;
        }

        TargetHome?.SetActive(true);
        BackStation?.SetActive(true);
        FinishCollider?.SetActive(true);
        DistancePanel?.SetActive(true);
        Log.Info("Finish bitti");
    }

    public IEnumerator<Wait> Example() => Extinguish(0);

    public IEnumerator<Wait> Example2() => Extinguish(1);

    public IEnumerator<Wait> Example3() => Extinguish(2);

    public IEnumerator<Wait> Example4() => Extinguish(3);

    private void StartExtinguish(int group)
    {
        if (goingOut[group])
        {
            return;
        }

        goingOut[group] = true;
        StartRoutine(group switch
        {
            0 => Example(),
            1 => Example2(),
            2 => Example3(),
            _ => Example4(),
        });
    }

    /// <summary>No new flames or smoke; three seconds later the group is removed and the finish checked.</summary>
    private IEnumerator<Wait> Extinguish(int group)
    {
        ParticleEmission? flames = FlameEmission(group);
        ParticleEmission? smokeEmission = SmokeEmission(group);
        if (flames != null)
        {
            flames.RateOverTime = 0f;
        }

        if (smokeEmission != null)
        {
            smokeEmission.RateOverTime = 0f;
        }

        yield return Wait.Seconds(RemoveDelay);
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        if (GroupObject(group) is { IsDestroyed: false } remains)
        {
            Destroy(remains);
        }

        SetGroupObject(group, null);
        goingOut[group] = false;
        FinishCheck();
    }
}
