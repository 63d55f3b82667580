namespace CityPatrol.Engine.Core;

/// <summary>
/// A per-scene engine service stepped by the host (physics world, particles, navigation). It lives and
/// dies with its scene.
/// </summary>
public abstract class SceneSystem
{
    /// <summary>The scene this system serves.</summary>
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Order among the scene's systems in each pass (lower first).</summary>
    public virtual int Order => 0;

    internal void InvokeFixedStep(float deltaTime) => FixedStep(deltaTime);

    internal void InvokeLateFrame(float deltaTime) => LateFrame(deltaTime);

    internal void InvokeShutdown() => Shutdown();

    /// <summary>One physics step of <paramref name="deltaTime"/> game seconds, after FixedUpdate.</summary>
    protected virtual void FixedStep(float deltaTime)
    {
    }

    /// <summary>Once per frame after LateUpdate and before drawing (interpolation, particle motion).</summary>
    protected virtual void LateFrame(float deltaTime)
    {
    }

    /// <summary>The scene has ended; release what the system holds.</summary>
    protected virtual void Shutdown()
    {
    }
}
