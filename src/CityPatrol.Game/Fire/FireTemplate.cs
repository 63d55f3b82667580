using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fire;

/// <summary>
/// The fire the checkpoint mode spawns: a burning pile with rising flames, dark smoke and a warm flickering
/// light, plus a solid base the water jet can hit. It is an inactive template; the mission manager clones it.
/// </summary>
public static class FireTemplate
{
    public const string Name = "FireNew";

    public static GameObject Create(Scene scene)
    {
        GameObject fire = scene.Create(Name);
        fire.SetActive(false);

        GameObject pile = fire.CreateChild("Pile");
        pile.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        pile.Transform.LocalScale = new Vector3(2.2f, 0.7f, 2.2f);
        MeshRenderer embers = pile.Add<MeshRenderer>();
        embers.Primitive = PrimitiveMesh.Sphere;
        embers.Material = new Material(new Color(0.25f, 0.08f, 0.03f))
        {
            EmissiveColor = new Color(1f, 0.35f, 0.05f),
            EmissiveStrength = 0.9f,
        };
        pile.Add<BoxCollider>().Size = Vector3.One;

        Flames(fire.CreateChild("Fire"));
        Smoke(fire.CreateChild("Smoke"));

        GameObject glow = fire.CreateChild("Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Light light = glow.Add<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.55f, 0.2f);
        light.Intensity = 2.5f;
        light.Range = 14f;
        return fire;
    }

    private static void Flames(GameObject flames)
    {
        flames.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        flames.Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        ParticleEffect effect = flames.Add<ParticleEffect>();
        effect.Emission.RateOverTime = 60f;
        effect.StartSpeed = 2.6f;
        effect.StartLifetime = 0.9f;
        effect.StartSize = 1.1f;
        effect.EndSize = 0.2f;
        effect.StartColor = new Vector4(1f, 0.75f, 0.2f, 0.95f);
        effect.EndColor = new Vector4(0.9f, 0.15f, 0.05f, 0f);
        effect.ConeAngle = 18f;
        effect.ConeRadius = 0.8f;
        effect.MaxParticles = 120;
    }

    private static void Smoke(GameObject smoke)
    {
        smoke.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        smoke.Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        ParticleEffect effect = smoke.Add<ParticleEffect>();
        effect.Emission.RateOverTime = 14f;
        effect.StartSpeed = 1.8f;
        effect.StartLifetime = 3.5f;
        effect.StartSize = 1.2f;
        effect.EndSize = 4.5f;
        effect.StartColor = new Vector4(0.2f, 0.2f, 0.2f, 0.55f);
        effect.EndColor = new Vector4(0.45f, 0.45f, 0.47f, 0f);
        effect.ConeAngle = 12f;
        effect.MaxParticles = 80;
    }
}
