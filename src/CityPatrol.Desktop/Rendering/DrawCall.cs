namespace CityPatrol.Desktop.Rendering;

/// <summary>One instanced draw of a pass: a mesh, its texture and a slice of the pass's instances.</summary>
internal readonly record struct DrawCall(GpuMesh Mesh, uint Texture, int First, int Count);
