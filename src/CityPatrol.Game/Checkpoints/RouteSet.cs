using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Checkpoints;

/// <summary>What the route builder made: the mission layouts and the guidance (marker, arrow, nearest goal).</summary>
public sealed record RouteSet(GameObject Missions, IReadOnlyList<MissionRoute> Routes, MissionWaypoint Waypoint,
    TargetArrow Arrow, Navigation Navigation, GameObject GuidanceHud);
