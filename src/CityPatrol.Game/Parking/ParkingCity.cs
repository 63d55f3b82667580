using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Parking;

/// <summary>
/// The objects only parking mode shows (<c>Genel.parkCity</c>): glowing outlines over the bays of the
/// parking lots, so the player sees where parking is practised. Hidden until the mode switches it on.
/// </summary>
public static class ParkingCity
{
    public static GameObject Create(Scene scene, CityBuildResult city)
    {
        GameObject root = scene.Create("ParkCity");
        root.SetActive(false);
        var glow = new Material(new Color(0.2f, 0.9f, 0.4f)) { EmissiveColor = new Color(0.2f, 0.9f, 0.4f), EmissiveStrength = 1.2f };
        int n = 0;
        foreach (ParkingLot lot in city.ParkingLots)
        {
            foreach (ParkingBay bay in lot.Bays)
            {
                GameObject marker = root.CreateChild("Bay" + n++);
                marker.Transform.SetPositionAndRotation(bay.Centre + new Vector3(0f, 0.06f, 0f), bay.Rotation);
                marker.Transform.LocalScale = new Vector3(bay.Width * 0.85f, 0.02f, bay.Length * 0.85f);
                MeshRenderer renderer = marker.Add<MeshRenderer>();
                renderer.Primitive = PrimitiveMesh.Box;
                renderer.Material = glow;
                renderer.IsStatic = true;
            }
        }

        return root;
    }
}
