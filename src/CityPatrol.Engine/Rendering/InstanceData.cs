using System.Numerics;
using System.Runtime.InteropServices;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// What one instanced draw needs per renderer: its world matrix (System.Numerics layout, which the
/// shader reads as columns), its base colour and its emission (RGB; W is 1 for unlit).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct InstanceData
{
    /// <summary>Size of one instance in bytes.</summary>
    public const int SizeInBytes = 96;

    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Emissive;

    /// <summary>An instance drawn as is: identity matrix, white, no emission (baked static meshes).</summary>
    public static InstanceData Identity => new()
    {
        Model = Matrix4x4.Identity,
        Color = Vector4.One,
        Emissive = Vector4.Zero,
    };

    /// <summary>The instance of a material at a world matrix.</summary>
    public static InstanceData Of(in Matrix4x4 model, Material material)
    {
        Color emission = material.Emission;
        return new InstanceData
        {
            Model = model,
            Color = material.BaseColor.ToVector4(),
            Emissive = new Vector4(emission.R, emission.G, emission.B, material.Unlit ? 1f : 0f),
        };
    }
}
