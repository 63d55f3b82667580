using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>
/// The city's static geometry, sorted into square cells one block pitch wide so that the renderer can cull
/// what the camera does not see; each cell becomes a few static renderers with one shared white material
/// (the colours are in the vertices), and a few for its building walls, which share the façade atlas.
/// </summary>
internal sealed class CityGeometry
{
    private readonly Dictionary<(int X, int Z), CityMesh> cells = new();
    private readonly Dictionary<(int X, int Z), CityMesh> facadeCells = new();
    private readonly Material material = new(Color.White);
    private readonly Material facadeMaterial;

    public CityGeometry()
    {
        Facades = FacadeAtlas.Generate();
        facadeMaterial = new Material(Color.White) { Texture = Facades.Texture };
    }

    /// <summary>The picture on the building walls.</summary>
    public FacadeAtlas Facades { get; }

    /// <summary>The gatherer of the cell that holds a point.</summary>
    public CityMesh At(Vector3 point) => At(point.X, point.Z);

    /// <summary>The gatherer of the cell that holds a point of the ground.</summary>
    public CityMesh At(float x, float z) => Cell(cells, "City cell ", x, z);

    /// <summary>The gatherer of the building walls (textured with <see cref="Facades"/>) of the cell that holds a point.</summary>
    public CityMesh FacadesAt(float x, float z) => Cell(facadeCells, "City façades ", x, z);

    /// <summary>Vertices gathered over all cells.</summary>
    public int VertexCount
    {
        get
        {
            int total = 0;
            foreach (CityMesh mesh in cells.Values)
            {
                total += mesh.VertexCount;
            }

            foreach (CityMesh mesh in facadeCells.Values)
            {
                total += mesh.VertexCount;
            }

            return total;
        }
    }

    /// <summary>Turns every cell into static renderers under <paramref name="parent"/>; returns how many.</summary>
    public int Emit(GameObject parent) => Emit(parent, cells, material) + Emit(parent, facadeCells, facadeMaterial);

    private static CityMesh Cell(Dictionary<(int X, int Z), CityMesh> into, string prefix, float x, float z)
    {
        var key = ((int)MathF.Floor((x + CityLayout.HalfSize) / CityLayout.BlockPitch),
            (int)MathF.Floor((z + CityLayout.HalfSize) / CityLayout.BlockPitch));
        if (!into.TryGetValue(key, out CityMesh? mesh))
        {
            mesh = new CityMesh(prefix + key.Item1 + "," + key.Item2);
            into.Add(key, mesh);
        }

        return mesh;
    }

    private static int Emit(GameObject parent, Dictionary<(int X, int Z), CityMesh> from, Material with)
    {
        int count = 0;
        foreach (KeyValuePair<(int X, int Z), CityMesh> cell in from)
        {
            List<MeshData> meshes = cell.Value.Finish();
            for (int i = 0; i < meshes.Count; i++)
            {
                AddStaticRenderer(parent, meshes[i], with);
                count++;
            }
        }

        from.Clear();
        return count;
    }

    /// <summary>A child of <paramref name="parent"/> that draws a mesh in world space as static geometry.</summary>
    public static MeshRenderer AddStaticRenderer(GameObject parent, MeshData mesh, Material material)
    {
        GameObject holder = parent.CreateChild(mesh.Name);
        MeshRenderer renderer = holder.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = true;
        return renderer;
    }
}
