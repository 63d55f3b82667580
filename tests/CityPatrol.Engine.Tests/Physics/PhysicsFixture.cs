using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Physics;

/// <summary>A headless host with one physics step per frame and an empty awake scene to build in.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture()
    {
        Game = new HeadlessHost(frameTime: 0.02f);
        Game.Host.Scenes.Register("Physics", _ => { });
        Game.LoadScene("Physics");
    }

    public HeadlessHost Game { get; }

    public Scene Scene => Game.Scene;

    public PhysicsWorld World => Scene.GetOrAddSystem<PhysicsWorld>();

    /// <summary>A box object; with a rigid body when <paramref name="body"/> is given.</summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, BodyKind body = BodyKind.None, bool trigger = false)
    {
        GameObject go = Scene.Create(name);
        go.SetActive(false);
        go.Transform.Position = position;
        var box = go.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (body != BodyKind.None)
        {
            var rb = go.Add<Rigidbody>();
            rb.IsKinematic = body == BodyKind.Kinematic;
            rb.Mass = 10f;
        }

        go.SetActive(true);
        return go;
    }

    public void Dispose() => Game.Dispose();
}

public enum BodyKind
{
    None,
    Dynamic,
    Kinematic,
}
