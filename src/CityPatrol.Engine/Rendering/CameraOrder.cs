using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Rendering;

/// <summary>The order cameras draw in: lowest depth first; equal depths in the order they were switched on.</summary>
public static class CameraOrder
{
    /// <summary>Fills <paramref name="ordered"/> with the enabled cameras in drawing order (no allocation once warm).</summary>
    public static void Sort(ComponentSet<Camera> cameras, List<Camera> ordered)
    {
        ordered.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            int at = ordered.Count;
            while (at > 0 && DrawsAfter(ordered[at - 1], camera))
            {
                at--;
            }

            ordered.Insert(at, camera);
        }
    }

    private static bool DrawsAfter(Camera a, Camera b) =>
        a.Depth > b.Depth || (a.Depth == b.Depth && a.EnableOrder > b.EnableOrder);
}
