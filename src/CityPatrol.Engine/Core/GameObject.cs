using System;
using System.Collections.Generic;
using System.Text;

namespace CityPatrol.Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a <see cref="Core.Transform"/> and components.
/// Create roots with <see cref="Scene.Create(string)"/> and children with <see cref="CreateChild"/>.
/// </summary>
public sealed class GameObject
{
    /// <summary>The tag of an object that was given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string name;
    private string tag = Untagged;

    internal GameObject(string name, Scene scene, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        Scene = scene;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (parent == null)
        {
            scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            parent.AttachChild(Transform);
            ActiveInHierarchy = parent.GameObject.ActiveInHierarchy;
        }
    }

    public string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>A free number for grouping (ray masks, camera culling).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in (the host's persistent scene once kept alive).</summary>
    public Scene Scene { get; private set; }

    public GameHost Host => Scene.Host;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed; a destroyed object takes no further part.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Number of components, the transform included (index 0).</summary>
    public int ComponentCount => components.Count;

    /// <summary>The component at an index (0 is the transform).</summary>
    public Component GetComponentAt(int index) => components[index];

    /// <summary>The slash-separated path from the scene root, for log lines.</summary>
    public string Path
    {
        get
        {
            var builder = new StringBuilder(name);
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                builder.Insert(0, '/').Insert(0, t.GameObject.name);
            }

            return builder.ToString();
        }
    }

    /// <summary>Creates an active child object.</summary>
    public GameObject CreateChild(string childName) => new(childName, Scene, Transform);

    /// <summary>
    /// Switches the object's own active flag. Activation runs Awake (once) and OnEnable on the behaviours
    /// that become active; deactivation runs OnDisable and ends their routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            activeSelf = value;
            return;
        }

        activeSelf = value;
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        ApplyHierarchyActive(value && parentActive);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a constructed component (engine components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to destroyed object " + Path + ".");
        }

        if (component.IsAttached)
        {
            throw new InvalidOperationException(component.GetType().Name + " is already attached.");
        }

        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour && ActiveInHierarchy && Scene.IsAwake)
        {
            Host.Lifecycle.Activate(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found != null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public bool CompareTag(string otherTag) => string.Equals(tag, otherTag, StringComparison.Ordinal);

    public override string ToString() => Path;

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Sets the own active flag of a fresh clone node (no children yet, no lifecycle calls).</summary>
    internal void InitActiveSelf(bool value)
    {
        activeSelf = value;
        ActiveInHierarchy = value && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
    }

    /// <summary>Attaches a cloned component without waking it; the cloner wakes the finished clone.</summary>
    internal void AttachSilently(Component component)
    {
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
    }

    internal void Reparent(Transform? newParent)
    {
        Transform? oldParent = Transform.Parent;
        if (oldParent != null)
        {
            oldParent.DetachChild(Transform);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        if (newParent != null)
        {
            newParent.AttachChild(Transform);
            MoveToScene(newParent.GameObject.Scene);
        }
        else
        {
            Scene.AddRoot(this);
        }

        bool parentActive = newParent?.GameObject.ActiveInHierarchy ?? true;
        ApplyHierarchyActive(activeSelf && parentActive);
    }

    /// <summary>Moves a root object (and its subtree) into another scene.</summary>
    internal void MoveRootToScene(Scene target)
    {
        if (Transform.Parent != null)
        {
            throw new InvalidOperationException("Only a root object can move to another scene: " + Path);
        }

        if (target == Scene)
        {
            return;
        }

        Scene.RemoveRoot(this);
        MoveToScene(target);
        target.AddRoot(this);
    }

    private void MoveToScene(Scene target)
    {
        Scene = target;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MoveToScene(target);
        }
    }

    private void ApplyHierarchyActive(bool active)
    {
        if (active == ActiveInHierarchy)
        {
            return;
        }

        SetHierarchyFlag(active);
        if (!Scene.IsAwake)
        {
            return;
        }

        if (active)
        {
            Host.Lifecycle.ActivateSubtree(this);
        }
        else
        {
            Host.Lifecycle.DeactivateSubtree(this);
        }
    }

    private void SetHierarchyFlag(bool active)
    {
        ActiveInHierarchy = active;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child.activeSelf)
            {
                child.SetHierarchyFlag(active);
            }
        }
    }
}
