using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Finish;

/// <summary>
/// The goal in the police station's yard, for missions that end back at the station: tagged "Target",
/// a volume over the yard and a gold outline on its floor. It is built inactive; the mission that sends
/// the player back shows it (and its finish wakes then: the reward is rolled, the limit measured).
/// </summary>
public static class StationGoal
{
    public const float VolumeHeight = 4f;

    public static GameObject Create(GameObject parent, PoliceStationPlan station)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(station);
        GameObject goal = parent.CreateChild(CitySceneContract.Names.StationFinish);
        goal.SetActive(false);
        goal.Tag = CitySceneContract.Tags.Target;
        RectXZ yard = station.Yard;
        goal.Transform.Position = yard.CentreAt(0f);
        var volume = goal.Add<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(yard.Width, VolumeHeight, yard.Depth);
        volume.Center = new Vector3(0f, VolumeHeight * 0.5f, 0f);

        var gold = new Material(new Color(1f, 0.78f, 0.15f)) { EmissiveColor = new Color(1f, 0.78f, 0.15f), EmissiveStrength = 1f };
        Edge(goal, "North", new Vector3(0f, 0.05f, -yard.Depth * 0.5f), new Vector3(yard.Width, 0.03f, 0.5f), gold);
        Edge(goal, "South", new Vector3(0f, 0.05f, yard.Depth * 0.5f), new Vector3(yard.Width, 0.03f, 0.5f), gold);
        Edge(goal, "West", new Vector3(-yard.Width * 0.5f, 0.05f, 0f), new Vector3(0.5f, 0.03f, yard.Depth), gold);
        Edge(goal, "East", new Vector3(yard.Width * 0.5f, 0.05f, 0f), new Vector3(0.5f, 0.03f, yard.Depth), gold);
        return goal;
    }

    private static void Edge(GameObject goal, string name, Vector3 at, Vector3 size, Material material)
    {
        GameObject edge = goal.CreateChild(name);
        edge.Transform.LocalPosition = at;
        edge.Transform.LocalScale = size;
        MeshRenderer renderer = edge.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Box;
        renderer.Material = material;
    }
}
