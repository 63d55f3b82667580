using System.Numerics;
using System.Threading;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// Draws a mesh (a shared primitive or a generated <see cref="MeshData"/>) with a material at its object's
/// transform. Static renderers are merged into baked batches; the rest are drawn instanced, one draw per
/// mesh. Only enabled renderers on active objects are drawn.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private static int nextId;

    private PrimitiveMesh primitive = PrimitiveMesh.Box;
    private MeshData? mesh;
    private Material material = new();
    private bool isStatic;

    /// <summary>The shared primitive drawn when no <see cref="Mesh"/> is set (default: box).</summary>
    public PrimitiveMesh Primitive
    {
        get => primitive;
        set
        {
            if (primitive != value)
            {
                primitive = value;
                Version++;
            }
        }
    }

    /// <summary>A generated mesh, drawn instead of the primitive when set.</summary>
    public MeshData? Mesh
    {
        get => mesh;
        set
        {
            if (!ReferenceEquals(mesh, value))
            {
                mesh = value;
                Version++;
            }
        }
    }

    /// <summary>The material (each renderer starts with its own white one; null is refused).</summary>
    public Material Material
    {
        get => material;
        set
        {
            if (value is null)
            {
                if (IsAttached)
                {
                    Host.Log.Warning(this + ": a renderer needs a material; the old one stays.");
                }

                return;
            }

            if (!ReferenceEquals(material, value))
            {
                material = value;
                Version++;
            }
        }
    }

    /// <summary>
    /// A static renderer never moves: it is merged with its neighbours into baked meshes. Moving one still
    /// works but re-bakes its batch, so keep moving things non-static.
    /// </summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic != value)
            {
                isStatic = value;
                Version++;
            }
        }
    }

    /// <summary>The mesh that is drawn: <see cref="Mesh"/> or the shared primitive.</summary>
    public MeshData DrawnMesh => mesh ?? Primitives.Get(primitive);

    /// <summary>Shorthand for the material's base colour.</summary>
    public Color Color
    {
        get => material.BaseColor;
        set => material.BaseColor = value;
    }

    /// <summary>The world-space box around the drawn mesh.</summary>
    public Bounds WorldBounds => DrawnMesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>Creation order, for stable batch contents.</summary>
    internal int Id { get; private set; } = Interlocked.Increment(ref nextId);

    /// <summary>Raised when mesh, material or static flag change.</summary>
    internal int Version { get; private set; }

    // Bookkeeping of the render plan: what the renderer looked like when it was last batched.
    internal int PlannedVersion { get; set; } = -1;

    internal int PlannedMaterialKeyVersion { get; set; } = -1;

    internal int PlannedMaterialVersion { get; set; } = -1;

    internal int PlannedMeshVersion { get; set; } = -1;

    internal int PlannedLayer { get; set; }

    internal Matrix4x4 PlannedMatrix { get; set; }

    internal StaticChunk? PlannedChunk { get; set; }

    protected override void OnEnable() => Host.Components<MeshRenderer>().Add(this);

    protected override void OnDisable() => Host.Components<MeshRenderer>().Remove(this);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Id = Interlocked.Increment(ref nextId);
        PlannedVersion = -1;
        PlannedChunk = null;
    }
}
