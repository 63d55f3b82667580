using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Mathematics;

namespace CityPatrol.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, and its place in the hierarchy.
/// Axes: Y up, forward −Z, right +X. World values are computed from the parents and cached until a
/// parent or this transform changes.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    internal Transform()
    {
    }

    /// <summary>The parent transform, or null for a scene root.</summary>
    public Transform? Parent => parent;

    /// <summary>The topmost ancestor (this transform for a root).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent != null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>
    /// Set whenever the world pose changes (by this transform or an ancestor); the physics layer clears
    /// it after syncing a body.
    /// </summary>
    public bool HasChanged { get; set; } = true;

    /// <summary>The direct child at an index.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Index among the parent's children (or among the scene roots).</summary>
    public int SiblingIndex => parent != null ? parent.children.IndexOf(this) : GameObject.Scene.RootIndexOf(GameObject);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkChanged();
        }
    }

    /// <summary>Local Euler angles in degrees (pitch, yaw, roll), each 0 … 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return localToWorld.Translation;
        }
        set
        {
            localPosition = parent == null ? value : parent.InverseTransformPoint(value);
            MarkChanged();
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }
        set
        {
            Quaternion world = Quaternion.Normalize(value);
            localRotation = parent == null ? world : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * world);
            MarkChanged();
        }
    }

    /// <summary>World Euler angles in degrees (pitch, yaw, roll), each 0 … 360.</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.Euler(value);
    }

    /// <summary>Approximate world scale (product of the local scales up the hierarchy).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    /// <summary>World matrix in System.Numerics row-vector layout (scale, rotate, translate, then parent).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return localToWorld;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(-Vector3.UnitZ, Rotation);
        set => Rotation = Angles.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Sets local position and rotation together.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkChanged();
    }

    /// <summary>Moves by an offset in world space, or in local axes when <paramref name="local"/> is set.</summary>
    public void Translate(Vector3 offset, bool local = false) =>
        Position += local ? Vector3.Transform(offset, Rotation) : offset;

    /// <summary>Rotates by Euler degrees about the local axes (or world axes when <paramref name="local"/> is false).</summary>
    public void Rotate(Vector3 eulerDegrees, bool local = true)
    {
        Quaternion delta = Angles.Euler(eulerDegrees);
        if (local)
        {
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    /// <summary>Rotates by degrees about an axis in world space.</summary>
    public void RotateAround(Vector3 axis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f) * Rotation;

    /// <summary>Turns forward (−Z) towards a world point.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Turns forward (−Z) towards a world point with the given up direction.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 up) =>
        Rotation = Angles.LookRotation(worldPoint - Position, up);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>True when this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Finds a descendant by a slash-separated path of names ("Chassis/Lights/Lamps"), inactive ones included.
    /// Returns null when any step is missing.
    /// </summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            if (end > start)
            {
                Transform? next = current.FindChild(path.AsSpan(start, end - start));
                if (next == null)
                {
                    return null;
                }

                current = next;
            }

            if (slash < 0)
            {
                break;
            }

            start = slash + 1;
        }

        return current;
    }

    /// <summary>The first direct child with the given name, or null.</summary>
    public Transform? FindChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (name.SequenceEqual(children[i].GameObject.Name))
            {
                return children[i];
            }
        }

        return null;
    }

    /// <summary>The first descendant (depth first) with the given name, or null.</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            if (child.GameObject.Name == name)
            {
                return child;
            }

            Transform? found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Moves this transform under a new parent (null: to the scene roots). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent != null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        }

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        GameObject.Reparent(newParent);
        if (worldPositionStays)
        {
            Rotation = worldRot;
            Position = worldPos;
            Vector3 parentScale = newParent == null ? Vector3.One : newParent.LossyScale;
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        MarkChanged();
    }

    internal void AttachChild(Transform child, int index = -1)
    {
        if (index < 0 || index > children.Count)
        {
            children.Add(child);
        }
        else
        {
            children.Insert(index, child);
        }

        child.parent = this;
        child.MarkChanged();
    }

    internal void DetachChild(Transform child)
    {
        children.Remove(child);
        child.parent = null;
        child.MarkChanged();
    }

    private void MarkChanged()
    {
        worldDirty = true;
        HasChanged = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkChanged();
        }
    }

    private void UpdateWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                          Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }

        worldDirty = false;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
