using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Fire;

/// <summary>
/// The fire the checkpoint mode spawns: four burning piles side by side along the pavement, each a group
/// with rising flames, dark smoke, a warm flickering light and a solid pile the water jet must hit. Every
/// part carries its group's tag, so the water jet finds the groups of whatever fire is burning. It is an
/// inactive template; the mission manager clones it.
/// </summary>
public static class FireTemplate
{
    public const string Name = "FireNew";

    /// <summary>Number of fire groups in the template.</summary>
    public const int GroupCount = 4;

    /// <summary>Group object, fire effect, smoke effect and hit tags of groups 1 … 4.</summary>
    public static readonly string[] GroupTags =
        [CitySceneContract.Tags.NewFireGenel, CitySceneContract.Tags.NewFireGenel2, CitySceneContract.Tags.NewFireGenel3, CitySceneContract.Tags.NewFireGenel4];
    public static readonly string[] FlameTags =
        [CitySceneContract.Tags.NewFire, CitySceneContract.Tags.NewFire2, CitySceneContract.Tags.NewFire3, CitySceneContract.Tags.NewFire4];
    public static readonly string[] SmokeTags =
        [CitySceneContract.Tags.NewSmoke, CitySceneContract.Tags.NewSmoke2, CitySceneContract.Tags.NewSmoke3, CitySceneContract.Tags.NewSmoke4];
    public static readonly string[] HitTags =
        [CitySceneContract.Tags.Fire, CitySceneContract.Tags.Fire2, CitySceneContract.Tags.Fire3, CitySceneContract.Tags.Fire4];

    /// <summary>Where each group stands in the fire's frame, and how big its pile is.</summary>
    private static readonly (Vector3 At, float Size)[] Piles =
    [
        (new Vector3(-3.9f, 0f, 0.2f), 1.9f),
        (new Vector3(-1.3f, 0f, -0.3f), 2.3f),
        (new Vector3(1.3f, 0f, 0.3f), 2.1f),
        (new Vector3(3.9f, 0f, -0.2f), 1.7f),
    ];

    public static GameObject Create(Scene scene)
    {
        GameObject fire = scene.Create(Name);
        fire.SetActive(false);
        for (int i = 0; i < GroupCount; i++)
        {
            Group(fire, i, Piles[i].At, Piles[i].Size);
        }

        return fire;
    }

    /// <summary>One fire group: the tagged group object with its pile, flames, smoke and glow.</summary>
    private static void Group(GameObject fire, int index, Vector3 at, float size)
    {
        GameObject group = fire.CreateChild("Group" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        group.Tag = GroupTags[index];
        group.Transform.LocalPosition = at;

        GameObject pile = group.CreateChild("Pile");
        pile.Tag = HitTags[index];
        pile.Transform.LocalPosition = new Vector3(0f, 0.35f * size / 2f, 0f);
        pile.Transform.LocalScale = new Vector3(size, 0.7f * size / 2f, size);
        MeshRenderer embers = pile.Add<MeshRenderer>();
        embers.Primitive = PrimitiveMesh.Sphere;
        embers.Material = new Material(new Color(0.25f, 0.08f, 0.03f))
        {
            EmissiveColor = new Color(1f, 0.35f, 0.05f),
            EmissiveStrength = 0.9f,
        };
        // The water must reach the pile: its volume stands a little taller than the embers, where the flames are.
        BoxCollider volume = pile.Add<BoxCollider>();
        volume.Size = new Vector3(1f, 2.6f, 1f);
        volume.Center = new Vector3(0f, 0.8f, 0f);

        GameObject flames = group.CreateChild("Fire");
        flames.Tag = FlameTags[index];
        Flames(flames, size);
        GameObject smoke = group.CreateChild("Smoke");
        smoke.Tag = SmokeTags[index];
        Smoke(smoke, size);

        GameObject glow = group.CreateChild("Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Light light = glow.Add<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.55f, 0.2f);
        light.Intensity = 2f;
        light.Range = 10f;
    }

    private static void Flames(GameObject flames, float size)
    {
        float scale = size / 2.2f;
        flames.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        flames.Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        ParticleEffect effect = flames.Add<ParticleEffect>();
        effect.Emission.RateOverTime = 55f;
        effect.StartSpeed = 2.6f * scale;
        effect.StartLifetime = 0.9f;
        effect.StartSize = 1.1f * scale;
        effect.EndSize = 0.2f;
        effect.StartColor = new Vector4(1f, 0.75f, 0.2f, 0.95f);
        effect.EndColor = new Vector4(0.9f, 0.15f, 0.05f, 0f);
        effect.ConeAngle = 18f;
        effect.ConeRadius = 0.75f * scale;
        effect.MaxParticles = 110;
    }

    private static void Smoke(GameObject smoke, float size)
    {
        float scale = size / 2.2f;
        smoke.Transform.LocalPosition = new Vector3(0f, 1.6f * scale, 0f);
        smoke.Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        ParticleEffect effect = smoke.Add<ParticleEffect>();
        effect.Emission.RateOverTime = 12f;
        effect.StartSpeed = 1.8f;
        effect.StartLifetime = 4f;
        effect.StartSize = 1.2f * scale;
        effect.EndSize = 5f * scale;
        effect.StartColor = new Vector4(0.16f, 0.16f, 0.16f, 0.6f);
        effect.EndColor = new Vector4(0.45f, 0.45f, 0.47f, 0f);
        effect.ConeAngle = 12f;
        effect.MaxParticles = 70;
    }
}
