/*
 * Copies the tree first and fixes references afterwards, because a field may point to a node that
 * is copied later. CopyNode walks the source depth first and fills two shared collections: a map
 * from originals to their copies, and a list of component pairs. Clone then places the root,
 * remaps the copies' fields through the map, runs the cloned hooks and finally activates the
 * subtree.
 */
using System.Collections.Generic;
using System.Numerics;

namespace CityPatrol.Engine.Core;

/// <summary>
/// Deep-clones an object hierarchy: objects, transforms and components. Fields that point inside the
/// original hierarchy point at the clone's counterparts afterwards; references outside stay. Arrays and
/// lists are copied so that the clone owns its own. The clone wakes only after it is complete.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, Scene scene, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        // Keys compare by identity, so a component type that overrides Equals cannot merge two
        // originals into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        GameObject root = CopyNode(original, scene, parent, map, pairs);
        // A missing half comes from the original's world pose: a position alone keeps its world
        // rotation. The scale stays the copied local one.
        if (position.HasValue || rotation.HasValue)
        {
            root.Transform.SetPositionAndRotation(position ?? original.Transform.Position, rotation ?? original.Transform.Rotation);
        }
        else if (parent == null)
        {
            // At the root, the copied local values would lose the effect of the original's
            // ancestors: local scale 2 under a parent scaled 3 becomes 6 here.
            root.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
            root.Transform.LocalScale = original.Transform.LossyScale;
        }

        object? Remap(object? value) => value != null && map.TryGetValue(value, out object? copy) ? copy : value;

        for (int i = 0; i < pairs.Count; i++)
        {
            Component copy = pairs[i].Copy;
            foreach (var (field, kind) in CloneFieldTable.Of(copy.GetType()))
            {
                object? value = field.GetValue(copy);
                object? mapped = kind switch
                {
                    CloneFieldKind.ObjectReference => Remap(value),
                    CloneFieldKind.ObjectCollection => CloneFieldTable.CopyCollection(value, Remap),
                    _ => CloneFieldTable.CopyCollection(value, static v => v),
                };
                if (!ReferenceEquals(mapped, value))
                {
                    field.SetValue(copy, mapped);
                }
            }
        }

        // This is a separate pass so that each hook sees all the copies with their fields already
        // remapped.
        for (int i = 0; i < pairs.Count; i++)
        {
            pairs[i].Copy.InvokeCloned(pairs[i].Original);
        }

        if (root.ActiveInHierarchy && scene.IsAwake)
        {
            scene.Host.Lifecycle.ActivateSubtree(root);
        }

        return root;
    }

    private static GameObject CopyNode(GameObject source, Scene scene, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, scene, parent);
        copy.InitActiveSelf(source.ActiveSelf);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        for (int i = 1; i < source.ComponentCount; i++)
        {
            Component original = source.GetComponentAt(i);
            // A skipped component gets no map entry, so copied fields that refer to it still point
            // to the original.
            if (original.IsDestroyed)
            {
                continue;
            }

            Component clone = original.CloneShallow();
            copy.AttachSilently(clone);
            map[original] = clone;
            pairs.Add((original, clone));
        }

        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyNode(source.Transform.GetChild(i).GameObject, scene, copy.Transform, map, pairs);
        }

        return copy;
    }
}
