using System;
using System.Collections.Generic;
using System.Numerics;

namespace CityPatrol.Engine.Core;

/// <summary>Creating, cloning, destroying and finding objects.</summary>
public sealed partial class GameHost
{
    /// <summary>Clones an object hierarchy into the active scene at the original's world pose.</summary>
    public GameObject Instantiate(GameObject original) =>
        ObjectCloner.Clone(original, Scenes.ActiveScene, null, null, null);

    /// <summary>Clones an object hierarchy into the active scene at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        ObjectCloner.Clone(original, Scenes.ActiveScene, null, position, rotation);

    /// <summary>Clones an object hierarchy under a parent, keeping the original's local pose.</summary>
    public GameObject Instantiate(GameObject original, Transform parent) =>
        ObjectCloner.Clone(original, parent.GameObject.Scene, parent, null, null);

    /// <summary>Clones an object hierarchy into a given scene (scene builders use this while loading).</summary>
    public static GameObject Instantiate(GameObject original, Scene scene, Vector3 position, Quaternion rotation) =>
        ObjectCloner.Clone(original, scene, null, position, rotation);

    /// <summary>Destroys an object and its children at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target == null)
        {
            return;
        }

        if (InFrame || delaySeconds > 0f)
        {
            Lifecycle.QueueDestroy(target, delaySeconds);
        }
        else
        {
            Lifecycle.DestroyNow(target);
        }
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component? target)
    {
        if (target == null)
        {
            return;
        }

        Lifecycle.QueueDestroy(target);
        if (!InFrame)
        {
            Lifecycle.ProcessDestroys();
        }
    }

    /// <summary>Keeps an object (its root, with everything below it) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        GameObject root = target.Transform.Root.GameObject;
        root.MoveRootToScene(Scenes.PersistentScene);
    }

    /// <summary>An object by path from the roots of the loaded scenes (active only unless asked).</summary>
    public GameObject? Find(string path, bool includeInactive = false) =>
        Scenes.ActiveScene.Find(path, includeInactive) ?? Scenes.PersistentScene.Find(path, includeInactive);

    /// <summary>The first object with a tag (active only unless asked).</summary>
    public GameObject? FindWithTag(string tag, bool includeInactive = false)
    {
        GameObject? found = null;
        Walk((go, _) =>
        {
            if (found == null && go.CompareTag(tag))
            {
                found = go;
            }
        }, includeInactive);
        return found;
    }

    /// <summary>Every object with a tag (active only unless asked), in scene order.</summary>
    public List<GameObject> FindAllWithTag(string tag, bool includeInactive = false)
    {
        var result = new List<GameObject>();
        Walk((go, _) =>
        {
            if (go.CompareTag(tag))
            {
                result.Add(go);
            }
        }, includeInactive);
        return result;
    }

    /// <summary>The first object with a name anywhere in the loaded scenes (active only unless asked).</summary>
    public GameObject? FindByName(string name, bool includeInactive = false)
    {
        GameObject? found = null;
        Walk((go, _) =>
        {
            if (found == null && go.Name == name)
            {
                found = go;
            }
        }, includeInactive);
        return found;
    }

    /// <summary>The first component of a type on any object (active objects and enabled behaviours only unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? found = null;
        Walk((go, inactive) =>
        {
            if (found != null)
            {
                return;
            }

            for (int i = 0; i < go.ComponentCount; i++)
            {
                Component c = go.GetComponentAt(i);
                if (c is T match && !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false }))
                {
                    found = match;
                    return;
                }
            }
        }, includeInactive);
        return found;
    }

    /// <summary>Every component of a type (active objects and enabled behaviours only unless asked).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        FindObjectsOfType(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every component of a type, as the list-returning
    /// search does; it allocates nothing once the list has room. Returns the number found.
    /// </summary>
    public int FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectScene(Scenes.ActiveScene, results, includeInactive);
        CollectScene(Scenes.PersistentScene, results, includeInactive);
        return results.Count;
    }

    private static void CollectScene<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        IReadOnlyList<GameObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            CollectNode(roots[i], results, includeInactive);
        }
    }

    private static void CollectNode<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
        {
            return;
        }

        for (int i = 0; i < go.ComponentCount; i++)
        {
            Component c = go.GetComponentAt(i);
            if (c is T match && !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false }))
            {
                results.Add(match);
            }
        }

        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            CollectNode(go.Transform.GetChild(i).GameObject, results, includeInactive);
        }
    }

    private void Walk(Action<GameObject, bool> visit, bool includeInactive)
    {
        WalkScene(Scenes.ActiveScene, visit, includeInactive);
        WalkScene(Scenes.PersistentScene, visit, includeInactive);
    }

    private static void WalkScene(Scene scene, Action<GameObject, bool> visit, bool includeInactive)
    {
        IReadOnlyList<GameObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            WalkNode(roots[i], visit, includeInactive);
        }
    }

    private static void WalkNode(GameObject go, Action<GameObject, bool> visit, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
        {
            return;
        }

        visit(go, includeInactive);
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            WalkNode(go.Transform.GetChild(i).GameObject, visit, includeInactive);
        }
    }
}
