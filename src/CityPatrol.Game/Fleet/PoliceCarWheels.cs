using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// The four wheel nodes (each a tyre and seven rims, one per wheel set) and the seven wheel-set objects
/// that show a set's rims on all four wheels. Set 0, the standard set, is on; its rims show as it wakes.
/// </summary>
internal static class PoliceCarWheels
{
    private static readonly Color Rubber = new(0.06f, 0.06f, 0.07f);

    /// <summary>Builds the wheels below <paramref name="root"/>; returns the wheel nodes, front left first.</summary>
    public static GameObject[] Build(GameObject root, CarLayout layout, Vector3 offset)
    {
        GameObject group = CarParts.Node(root, PoliceCarNodes.Wheels, -offset);
        var nodes = new GameObject[4];
        var rims = new GameObject[RimMeshes.SetCount][];
        for (int set = 0; set < RimMeshes.SetCount; set++)
        {
            rims[set] = new GameObject[4];
        }

        float r = layout.Size.WheelRadius;
        float width = layout.WheelWidth;
        var tyreMaterial = new Material(Rubber);
        var rimMaterial = new Material(Color.White);
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            int side = (i & 1) == 0 ? -1 : 1;
            GameObject node = CarParts.Node(group, PoliceCarNodes.WheelNames[i], new Vector3(side * layout.WheelX, r, layout.WheelZ(front)));
            CarParts.Shape(node, PoliceCarNodes.Tyre, PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(2f * r, width / 2f, 2f * r),
                tyreMaterial, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
            for (int set = 0; set < RimMeshes.SetCount; set++)
            {
                GameObject rim = node.CreateChild(PoliceCarNodes.RimPrefix + set.ToString(CultureInfo.InvariantCulture));
                rim.Transform.LocalScale = new Vector3(width, r, r);
                MeshRenderer renderer = rim.Add<MeshRenderer>();
                renderer.Mesh = RimMeshes.Get(set);
                renderer.Material = rimMaterial;
                // Off until its set's object wakes and shows it: a set switched off before then never shows.
                rim.SetActive(false);
                rims[set][i] = rim;
            }

            nodes[i] = node;
        }

        GameObject sets = root.CreateChild(PoliceCarNodes.WheelSets);
        for (int set = 0; set < RimMeshes.SetCount; set++)
        {
            GameObject holder = sets.CreateChild(PoliceCarNodes.WheelSetPrefix + set.ToString(CultureInfo.InvariantCulture));
            holder.SetActive(set == 0);
            holder.Add<WheelSet>().SetRims(rims[set]);
        }

        return nodes;
    }
}
