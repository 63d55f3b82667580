using System.Numerics;
using System.Runtime.InteropServices;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// One vertex as the renderer uploads it: position, normal, texture coordinate, colour (RGBA8) and
/// emissive colour (RGB, with W = 1 for unlit). Static batches bake material colours into these.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct RenderVertex
{
    /// <summary>Size of one vertex in bytes.</summary>
    public const int SizeInBytes = 52;

    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 TexCoord;

    /// <summary>RGBA8 packed as R | G &lt;&lt; 8 | B &lt;&lt; 16 | A &lt;&lt; 24 (byte order R, G, B, A).</summary>
    public uint Color;

    /// <summary>Emitted light (RGB, already multiplied by strength); W is 1 for unlit surfaces.</summary>
    public Vector4 Emissive;

    /// <summary>Packs a colour into the byte order the GPU reads.</summary>
    public static uint Pack(Color color) =>
        Rendering.Color.ToByte(color.R)
        | ((uint)Rendering.Color.ToByte(color.G) << 8)
        | ((uint)Rendering.Color.ToByte(color.B) << 16)
        | ((uint)Rendering.Color.ToByte(color.A) << 24);
}
