using System.Numerics;
using System.Reflection;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Save;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Fire;
using CityPatrol.Game.Tests.Checkpoints;

namespace CityPatrol.Game.Tests.Fire;

/// <summary>The city in fire mode, and ways to hit the fire as the engine reports a water particle's hit.</summary>
public static class FireScene
{
    private static readonly MethodInfo Deliver =
        typeof(Behaviour).GetMethod("InvokeParticleCollision", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static HeadlessHost Start(int whichCar = 0, Action<SaveStore>? more = null)
    {
        HeadlessHost game = CheckpointScene.Start(whichCar: whichCar, more: more);
        game.Step();
        return game;
    }

    /// <summary>One water particle hitting <paramref name="target"/>, <paramref name="times"/> times.</summary>
    public static void Hit(this SuFirlat jet, GameObject target, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Deliver.Invoke(jet, [target]);
        }
    }

    /// <summary>Puts the car, held still, <paramref name="metres"/> in front of the fire, facing its middle.</summary>
    public static GameObject CarFacingFire(this HeadlessHost game, float metres)
    {
        GameObject fire = game.Host.FindByName(FireTemplate.Name + "(Clone)") ?? game.Host.FindWithTag(FireTemplate.GroupTags[0])!.Transform.Parent!.GameObject;
        Vector3 front = Vector3.Transform(-Vector3.UnitZ, fire.Transform.Rotation);
        GameObject car = game.Host.FindWithTag(Contract.CitySceneContract.Tags.Player)!;
        var body = car.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.Position = fire.Transform.Position + (front * metres) + new Vector3(0f, 0.6f, 0f);
        body.Rotation = Engine.Mathematics.Angles.LookRotation(-front, Vector3.UnitY);
        game.Step();
        return fire;
    }
}
