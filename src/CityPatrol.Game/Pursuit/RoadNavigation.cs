using System.Numerics;
using CityPatrol.Engine.Navigation;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// The cars' navigation grid: the carriageways only, so that a car agent never plans over a pavement, a park
/// or a plaza the way a walker may. Cells closer than half a car's width to the kerb are dropped, so a path
/// keeps the whole car on the road. Baked once per city scene from the plan alone (no building stands on a
/// carriageway).
/// </summary>
public static class RoadNavigation
{
    public const float CellSize = 1f;

    /// <summary>Half the widest criminal vehicle, with room for running a little wide in a corner.</summary>
    public const float CarRadius = 2.2f;

    public static NavGrid Bake(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var description = new NavMeshDescription
        {
            CellSize = CellSize,
            AgentRadius = CarRadius,
            BlockStaticColliders = false,
        };
        for (int i = 0; i < layout.Streets.Count; i++)
        {
            RectXZ area = layout.Streets[i].Area;
            description.Add(new NavArea(NavAreaKind.Street, new Vector2(area.MinX, area.MinZ), new Vector2(area.MaxX, area.MaxZ), 0f));
        }

        NavGrid grid = NavGrid.Bake(description);
        WarmUp(grid);
        return grid;
    }

    /// <summary>
    /// Plans the longest kind of path once (corner to corner of the city), so that the search's buffers are
    /// grown at load and a chase never allocates them.
    /// </summary>
    private static void WarmUp(NavGrid grid)
    {
        RectXZ city = CityLayout.CityArea;
        var corners = new List<Vector3>();
        grid.FindPath(new Vector3(city.MinX, 0f, city.MinZ), new Vector3(city.MaxX, 0f, city.MaxZ), corners);
        grid.FindPath(new Vector3(city.MaxX, 0f, city.MinZ), new Vector3(city.MinX, 0f, city.MaxZ), corners);
    }
}
