using System;
using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Scenes;

/// <summary>
/// Scenes registered by name as builder functions, and the loading of one into the host. Only one scene
/// is active at a time beside the persistent scene of kept-alive objects. Loads requested during a frame
/// are carried out at the next frame boundary (before Start), never in the middle of a pass.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost host;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<string> buildOrder = new();
    private readonly List<SceneLoadOperation> pending = new();

    internal SceneManager(GameHost host)
    {
        this.host = host;
        PersistentScene = new Scene(host, "DontDestroyOnLoad", persistent: true) { IsAwake = true };
        ActiveScene = new Scene(host, "Empty", persistent: false) { IsAwake = true };
    }

    /// <summary>The scene the game is in now.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects kept alive across loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Registered scene names in registration (build) order; the first is the start scene.</summary>
    public IReadOnlyList<string> BuildOrder => buildOrder;

    /// <summary>The load being carried out now (the oldest pending one), or null (loading panels show its progress).</summary>
    public SceneLoadOperation? CurrentLoad => pending.Count > 0 ? pending[0] : null;

    /// <summary>How many scenes have become active in this run (0 while the first one is being built).</summary>
    public int ActivatedCount { get; private set; }

    /// <summary>Raised after a new scene has become active and its objects are awake.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Registers a scene builder under a name. The builder creates the scene's objects and wires them.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.ContainsKey(name))
        {
            buildOrder.Add(name);
        }

        builders[name] = builder;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Loads a scene: at once when called between frames, otherwise at the next frame boundary.
    /// An unknown name is logged and ignored.
    /// </summary>
    public void LoadScene(string name)
    {
        SceneLoadOperation op = Request(name, allowActivation: true);
        if (!op.Failed && !host.InFrame)
        {
            ProcessPending();
        }
    }

    /// <summary>Starts loading a scene; activation waits for <see cref="SceneLoadOperation.AllowSceneActivation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => Request(name, allowActivation: false);

    /// <summary>Builds the head of the queue and activates it once allowed (called at each frame boundary).</summary>
    internal void ProcessPending()
    {
        while (pending.Count > 0)
        {
            SceneLoadOperation op = pending[0];
            if (op.Staged == null && !Build(op))
            {
                pending.RemoveAt(0);
                continue;
            }

            if (!op.AllowSceneActivation)
            {
                return;
            }

            pending.RemoveAt(0);
            Activate(op);
            return;
        }
    }

    /// <summary>Ends every scene (host shutdown).</summary>
    internal void UnloadAll()
    {
        EndScene(ActiveScene);
        EndScene(PersistentScene);
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Staged != null)
            {
                EndScene(pending[i].Staged!);
            }
        }

        pending.Clear();
    }

    private SceneLoadOperation Request(string name, bool allowActivation)
    {
        var op = new SceneLoadOperation(name, allowActivation);
        if (!builders.ContainsKey(name))
        {
            host.Log.Error("Scene not registered: \"" + name + "\"");
            op.Failed = true;
            return op;
        }

        pending.Add(op);
        return op;
    }

    private bool Build(SceneLoadOperation op)
    {
        var scene = new Scene(host, op.SceneName, persistent: false);
        try
        {
            builders[op.SceneName](scene);
        }
        catch (Exception e)
        {
            host.Log.Exception("Building scene \"" + op.SceneName + "\" failed", e);
            EndScene(scene);
            op.Failed = true;
            return false;
        }

        op.Staged = scene;
        op.Progress = 0.9f;
        return true;
    }

    private void Activate(SceneLoadOperation op)
    {
        Scene next = op.Staged!;
        EndScene(ActiveScene);
        ActiveScene = next;
        next.IsAwake = true;
        host.Lifecycle.WakeScene(next);
        op.Progress = 1f;
        op.IsDone = true;
        ActivatedCount++;
        host.Log.Info("Scene \"" + next.Name + "\" active.");
        SceneActivated?.Invoke(next);
    }

    private void EndScene(Scene scene)
    {
        if (scene.IsUnloaded)
        {
            return;
        }

        var roots = new List<GameObject>(scene.Roots);
        for (int i = 0; i < roots.Count; i++)
        {
            host.Lifecycle.DestroyNow(roots[i]);
        }

        for (int i = 0; i < scene.Systems.Count; i++)
        {
            try
            {
                scene.Systems[i].InvokeShutdown();
            }
            catch (Exception e)
            {
                host.Log.Exception("Shutting down " + scene.Systems[i].GetType().Name, e);
            }
        }

        scene.Systems.Clear();
        scene.IsAwake = false;
        scene.IsUnloaded = true;
    }
}
