/*
 * Maps a group index to that group's separately named fields, so the rest of SuFirlat can loop
 * over the four groups. Start fills them through SetGroup; OnParticleCollision then lowers Health
 * by reference, and Extinguish zeroes the two emission rates and clears the group object through
 * SetGroupObject. Index 3 is the default branch of every switch, so any index outside 0 to 2 lands
 * on the fourth group instead of failing.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Particles;

namespace CityPatrol.Game.Fire;

/// <summary>The water jet's per-group fields, reached by group index 0 … 3.</summary>
public sealed partial class SuFirlat
{
    /// <summary>The health of a group, by reference.</summary>
    public ref float Health(int group)
    {
        // Returning the field itself, not a copy, lets OnParticleCollision subtract and clamp in
        // place: with FireHP2 at 1, a hit on group 1 leaves FireHP2 at 0.
        switch (group)
        {
            case 0: return ref FireHP;
            case 1: return ref FireHP2;
            case 2: return ref FireHP3;
            default: return ref FireHP4;
        }
    }

    /// <summary>The group's object; null once removed or when the scene has no such group.</summary>
    public GameObject? GroupObject(int group) => group switch
    {
        0 => FireGenel1,
        1 => FireGenel2,
        2 => FireGenel3,
        _ => FireGenel4,
    };

    /// <summary>
    /// Null when SetGroup got no flame effect, so Extinguish checks before setting the rate.
    /// </summary>
    private ParticleEmission? FlameEmission(int group) => group switch
    {
        0 => emissionFire,
        1 => emissionFire2,
        2 => emissionFire3,
        _ => emissionFire4,
    };

    private ParticleEmission? SmokeEmission(int group) => group switch
    {
        0 => emissionModule,
        1 => emissionModulev2,
        2 => emissionModulev3,
        _ => emissionModulev4,
    };

    /// <summary>
    /// Extinguish passes null here before it calls FinishCheck; the group's effects and emissions
    /// keep their references.
    /// </summary>
    private void SetGroupObject(int group, GameObject? value)
    {
        switch (group)
        {
            case 0: FireGenel1 = value; break;
            case 1: FireGenel2 = value; break;
            case 2: FireGenel3 = value; break;
            default: FireGenel4 = value; break;
        }
    }

    /// <summary>
    /// Each emission is taken from the effect passed in the same call, so the pair stays matched;
    /// health is left alone.
    /// </summary>
    private void SetGroup(int group, GameObject? root, GameObject? flames, GameObject? smokeObject, ParticleEffect? flameEffect,
        ParticleEffect? smokeEffect)
    {
        switch (group)
        {
            case 0:
                (FireGenel1, FireOwn1, smoke, Fire, smokeP) = (root, flames, smokeObject, flameEffect, smokeEffect);
                (emissionFire, emissionModule) = (flameEffect?.Emission, smokeEffect?.Emission);
                break;
            case 1:
                (FireGenel2, FireOwn2, smoke2, Fire2, smokePv2) = (root, flames, smokeObject, flameEffect, smokeEffect);
                (emissionFire2, emissionModulev2) = (flameEffect?.Emission, smokeEffect?.Emission);
                break;
            case 2:
                (FireGenel3, FireOwn3, smoke3, Fire3, smokePv3) = (root, flames, smokeObject, flameEffect, smokeEffect);
                (emissionFire3, emissionModulev3) = (flameEffect?.Emission, smokeEffect?.Emission);
                break;
            default:
                (FireGenel4, FireOwn4, smoke4, Fire4, smokePv4) = (root, flames, smokeObject, flameEffect, smokeEffect);
                (emissionFire4, emissionModulev4) = (flameEffect?.Emission, smokeEffect?.Emission);
                break;
        }
    }
}
