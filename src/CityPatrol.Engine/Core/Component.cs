using System.Collections.Generic;

namespace CityPatrol.Engine.Core;

/// <summary>
/// A part of a <see cref="Core.GameObject"/>. Components are created with
/// <see cref="GameObject.Add{T}"/> and live until their object or they themselves are destroyed.
/// </summary>
public abstract class Component
{
    private GameObject? owner;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => owner ?? throw new System.InvalidOperationException(
        GetType().Name + " is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The host that runs this component's scene.</summary>
    public GameHost Host => GameObject.Scene.Host;

    /// <summary>The scene the owning object lives in.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>Name of the owning object.</summary>
    public string Name => GameObject.Name;

    /// <summary>Tag of the owning object.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => owner != null;

    internal void Attach(GameObject gameObject) => owner = gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>
    /// Called on the clone after <see cref="GameHost.Instantiate(GameObject)"/> copied this component's
    /// fields and remapped references into the clone; engine components reset run-time state here.
    /// </summary>
    protected virtual void OnCloned(Component original)
    {
    }

    /// <summary>Called by the engine right after the component was added to its object.</summary>
    internal void InvokeCloned(Component original) => OnCloned(original);

    internal virtual void OnAttached()
    {
    }

    /// <summary>
    /// Called by the engine when the component leaves the world for good (its object destroyed or the
    /// component removed), whether or not it was ever awake; engine components release resources here.
    /// </summary>
    internal virtual void OnRemoved()
    {
    }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.IsDestroyed = false;
        return copy;
    }

    /// <summary>Object path and type, for log lines.</summary>
    public override string ToString() =>
        owner == null ? GetType().Name : owner.Path + " (" + GetType().Name + ")";
}
