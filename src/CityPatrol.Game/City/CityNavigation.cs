using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Navigation;

namespace CityPatrol.Game.City;

/// <summary>
/// The walkable grid of the city, baked from the plan: open ground, streets and pavements (and the lots at
/// street level) are walkable; buildings, walls, barriers and tree trunks are blocked by their colliders.
/// </summary>
internal static class CityNavigation
{
    public const float CellSize = 1f;
    public const float AgentRadius = 0.4f;

    public static NavMeshDescription Describe(CityLayout layout)
    {
        var description = new NavMeshDescription { CellSize = CellSize, AgentRadius = AgentRadius };
        description.Add(Area(NavAreaKind.OpenGround, CityLayout.WorldArea, 0f));
        for (int i = 0; i < layout.Streets.Count; i++)
        {
            description.Add(Area(NavAreaKind.Street, layout.Streets[i].Area, 0f));
        }

        for (int i = 0; i < layout.Blocks.Count; i++)
        {
            description.Add(Area(NavAreaKind.Pavement, layout.Blocks[i].Pavement, CityLayout.KerbHeight));
        }

        // Inside their kerb rings the parking lots and the police yard lie at street level.
        for (int i = 0; i < layout.ParkingLots.Count; i++)
        {
            description.Add(Area(NavAreaKind.Street, layout.ParkingLots[i].Area, 0f));
            IReadOnlyList<RectXZ> gates = layout.ParkingLots[i].Entrances;
            for (int g = 0; g < gates.Count; g++)
            {
                description.Add(Area(NavAreaKind.Street, gates[g], 0f));
            }
        }

        description.Add(Area(NavAreaKind.Street, layout.Station.Yard, 0f));
        description.Add(Area(NavAreaKind.Street, layout.Station.Entrance, 0f));
        return description;
    }

    public static NavGrid Bake(Scene scene, CityLayout layout) =>
        scene.GetOrAddSystem<NavigationSystem>().Bake(Describe(layout));

    private static NavArea Area(NavAreaKind kind, RectXZ rect, float height) =>
        new(kind, new Vector2(rect.MinX, rect.MinZ), new Vector2(rect.MaxX, rect.MaxZ), height);
}
