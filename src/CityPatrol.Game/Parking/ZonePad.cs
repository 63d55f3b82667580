using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Parking;

/// <summary>A parking zone's mark on the ground: amber while the car is off it, green while the car touches the zone.</summary>
public sealed class ZonePad : Behaviour
{
    public static readonly Color Off = new(1f, 0.7f, 0.1f);
    public static readonly Color On = new(0.2f, 0.95f, 0.35f);

    public Collider? zone;
    public MeshRenderer? mark;

    private ParkingMission? mission;
    private bool lit;

    protected override void OnEnable()
    {
        mission = Host.FindObjectOfType<ParkingMission>();
        lit = false;
        Paint(Off);
    }

    protected override void Update()
    {
        bool inside = mission != null && zone != null && mission.IsInside(zone);
        if (inside != lit)
        {
            lit = inside;
            Paint(inside ? On : Off);
        }
    }

    private void Paint(Color color)
    {
        if (mark?.Material != null)
        {
            mark.Material.BaseColor = color;
            mark.Material.EmissiveColor = color;
        }
    }
}
