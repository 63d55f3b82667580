using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// Builds the mission layouts "Missions/Level0" … "Level24", all inactive (the level switch shows one), and
/// the route guidance. A layout holds its route's gates, only the first of them shown, and the goal at the
/// last gate: an object tagged "Target" whose finish volume is off until the final gate appears, with the
/// final gate as its child. Each layout also names a fire spot near its route ("FireSpot").
/// </summary>
public static class CheckpointRoutes
{
    /// <summary>Depth of a gate's trigger volume along the street.</summary>
    public const float GateDepth = 4f;

    /// <summary>Height of a gate's trigger volume.</summary>
    public const float GateHeight = 5f;

    /// <summary>Builds the layouts and the guidance under <paramref name="parent"/> (the marker gets its own canvas).</summary>
    public static RouteSet Build(GameObject parent, CityBuildResult city, GameObject mainCamera)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(city);
        (MissionWaypoint waypoint, GameObject hud) = GuidanceBuilder.Marker(parent.Scene, mainCamera);
        TargetArrow arrow = GuidanceBuilder.Arrow(parent);
        Navigation navigation = parent.CreateChild("Navigation").Add<Navigation>();
        navigation.waypoint = waypoint;
        navigation.arrow = arrow;

        GameObject missions = parent.CreateChild(CitySceneContract.Names.Missions);
        GameObject sounds = missions.CreateChild("Sounds");
        AudioSource pass = Sound(sounds, "Pass", RouteSounds.Pass);
        AudioSource complete = Sound(sounds, "Complete", RouteSounds.Complete);
        var look = new GateLook();
        var routes = new List<MissionRoute>(RoutePlan.LayoutCount);
        for (int level = 0; level < RoutePlan.LayoutCount; level++)
        {
            GameObject layout = missions.CreateChild(CitySceneContract.Names.LevelPrefix + level);
            layout.SetActive(false);
            routes.Add(BuildRoute(layout, level, city, look, pass, complete, waypoint, arrow));
        }

        return new RouteSet(missions, routes, waypoint, arrow, navigation, hud);
    }

    private static MissionRoute BuildRoute(GameObject layout, int level, CityBuildResult city, GateLook look,
        AudioSource pass, AudioSource complete, MissionWaypoint waypoint, TargetArrow arrow)
    {
        List<(Vector3 Position, bool AlongX)> plan = RoutePlan.Gates(level);
        var gates = new List<Checkpoint>(plan.Count);
        (Vector3 goalAt, bool goalAlongX) = plan[^1];
        GameObject goal = layout.CreateChild(CitySceneContract.Names.Goal);
        goal.Tag = CitySceneContract.Tags.Target;
        PlaceAcross(goal, goalAt, goalAlongX);
        BoxCollider volume = Volume(goal, Width(city.Layout, goalAt));
        volume.Enabled = false;

        for (int i = 0; i < plan.Count; i++)
        {
            bool last = i == plan.Count - 1;
            GameObject gate = last ? goal.CreateChild("FinalGate") : layout.CreateChild("Gate" + (i + 1));
            if (!last)
            {
                PlaceAcross(gate, plan[i].Position, plan[i].AlongX);
            }

            float width = Width(city.Layout, plan[i].Position);
            Volume(gate, width);
            look.Dress(gate, width, last);
            var checkpoint = gate.Add<Checkpoint>();
            checkpoint.kendi = gate;
            checkpoint.final = last;
            checkpoint.ses = pass;
            checkpoint.Success = complete;
            checkpoint.VerilecekCoin = last ? RoutePlan.BonusOf(level) : 0;
            var guide = gate.Add<GuidanceTarget>();
            guide.waypoint = waypoint;
            guide.arrow = arrow;
            if (last)
            {
                var arming = gate.Add<GoalArming>();
                arming.goalVolume = volume;
                arming.gate = checkpoint;
                arming.waypoint = waypoint;
                arming.arrow = arrow;
            }

            if (i > 0)
            {
                gates[i - 1].kendi2 = gate;
                gate.SetActive(false);
            }

            gates.Add(checkpoint);
        }

        GameObject fire = layout.CreateChild(CitySceneContract.Names.FireSpot);
        IReadOnlyList<Transform> spots = city.FireSpots;
        if (spots.Count > 0)
        {
            Transform spot = spots[(level * 7) % spots.Count];
            fire.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        }

        return new MissionRoute(layout, gates, goal, fire.Transform);
    }

    /// <summary>Turns a gate to face along its street: its local x runs across the carriageway.</summary>
    private static void PlaceAcross(GameObject gate, Vector3 position, bool streetAlongX)
    {
        gate.Transform.Position = position;
        gate.Transform.Rotation = streetAlongX ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f) : Quaternion.Identity;
    }

    /// <summary>The trigger spans the carriageway and both pavements: a car cutting along the kerb still passes.</summary>
    private static BoxCollider Volume(GameObject gate, float width)
    {
        var box = gate.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width + (2f * CityLayout.PavementWidth), GateHeight, GateDepth);
        box.Center = new Vector3(0f, GateHeight * 0.5f, 0f);
        return box;
    }

    /// <summary>The carriageway width at a point: the highway is wider than the other streets.</summary>
    private static float Width(CityLayout layout, Vector3 at)
    {
        for (int i = 0; i < layout.Segments.Count; i++)
        {
            StreetSegment segment = layout.Segments[i];
            if (segment.Area.Contains(at.X, at.Z))
            {
                return segment.Width;
            }
        }

        return CityLayout.StreetWidth;
    }

    private static AudioSource Sound(GameObject parent, string name, AudioClip clip)
    {
        var source = parent.CreateChild(name).Add<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
