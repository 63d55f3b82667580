using System;
using System.Collections.Generic;

namespace CityPatrol.Engine.Core;

/// <summary>
/// A set of root objects and the systems that serve them. The host holds the active scene and a
/// persistent scene for kept-alive objects; a scene being loaded is built but not yet awake.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<SceneSystem> systems = new();

    internal Scene(GameHost host, string name, bool persistent)
    {
        Host = host;
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    public GameHost Host { get; }

    /// <summary>The host's scene of kept-alive objects.</summary>
    public bool IsPersistent { get; }

    /// <summary>True once the scene has been activated: its objects receive lifecycle calls.</summary>
    public bool IsAwake { get; internal set; }

    /// <summary>True once the scene has ended (its objects destroyed).</summary>
    public bool IsUnloaded { get; internal set; }

    /// <summary>The root objects in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>The scene's systems in step order.</summary>
    internal List<SceneSystem> Systems => systems;

    /// <summary>Creates an active root object.</summary>
    public GameObject Create(string name) => new(name, this, null);

    /// <summary>Creates an active object under a parent (or at the root when null).</summary>
    public GameObject Create(string name, Transform? parent) => new(name, this, parent);

    /// <summary>
    /// Finds an object by a path from the roots ("Cars/test/PoliceCar1"). Only active objects are found
    /// unless <paramref name="includeInactive"/> is set.
    /// </summary>
    public GameObject? Find(string path, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        ReadOnlySpan<char> rootName = slash < 0 ? trimmed : trimmed.AsSpan(0, slash);
        for (int i = 0; i < roots.Count; i++)
        {
            GameObject root = roots[i];
            if (!rootName.SequenceEqual(root.Name) || (!includeInactive && !root.ActiveInHierarchy))
            {
                continue;
            }

            if (slash < 0)
            {
                return root;
            }

            Transform? found = root.Transform.Find(trimmed[(slash + 1)..]);
            if (found != null && (includeInactive || found.GameObject.ActiveInHierarchy))
            {
                return found.GameObject;
            }
        }

        return null;
    }

    /// <summary>The system of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetOrAddSystem<T>() where T : SceneSystem, new()
    {
        T? existing = GetSystem<T>();
        if (existing != null)
        {
            return existing;
        }

        if (IsUnloaded)
        {
            throw new InvalidOperationException("Scene " + Name + " has ended.");
        }

        var system = new T { Scene = this };
        int index = systems.Count;
        while (index > 0 && systems[index - 1].Order > system.Order)
        {
            index--;
        }

        systems.Insert(index, system);
        return system;
    }

    /// <summary>The system of type <typeparamref name="T"/>, or null when the scene has none.</summary>
    public T? GetSystem<T>() where T : SceneSystem
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
}
