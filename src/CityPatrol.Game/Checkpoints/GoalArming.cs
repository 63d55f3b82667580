using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// Sits on a route's final gate and decides how the drive ends there.
/// The route's countdown times the gates only (the final gate stops it), and the route's goal ends the
/// mission at the final gate only when no fire burns in the city. While one burns, the fire is the
/// route's last leg: passing the final gate completes the route (its bonus is paid and counted), the
/// goal's finish stands down and the guidance turns to the fire; fighting it is not timed, and the drive
/// back to the station is timed by the station's own finish, which measures its limit when it appears.
/// So a player who drives the gates in time can always put the fire out and win, and one who does
/// nothing still runs out of route time.
/// </summary>
public sealed class GoalArming : Behaviour
{
    private static readonly string[] FireGroupTags =
    [
        CitySceneContract.Tags.NewFireGenel, CitySceneContract.Tags.NewFireGenel2,
        CitySceneContract.Tags.NewFireGenel3, CitySceneContract.Tags.NewFireGenel4,
    ];

    public Collider? goalVolume;
    public IMissionFinish? goalFinish;
    public Checkpoint? gate;
    public MissionWaypoint? waypoint;
    public TargetArrow? arrow;

    /// <summary>Shown when the drive goes on to the fire: it tells the player why the route's end was not the finish.</summary>
    public GameObject? fireNotice;

    private readonly GameObject?[] fireGroups = new GameObject?[FireGroupTags.Length];

    /// <summary>True once the route was completed with a fire still burning: the drive went on to the fire.</summary>
    public bool HandedToFire { get; private set; }

    /// <summary>The burning fire group nearest the start of the list, or null when every group is out.</summary>
    public GameObject? BurningFire()
    {
        for (int i = 0; i < fireGroups.Length; i++)
        {
            if (fireGroups[i] is { IsDestroyed: false } group)
            {
                return group;
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < FireGroupTags.Length; i++)
        {
            fireGroups[i] = Host.FindWithTag(FireGroupTags[i]);
        }

        Arm();
    }

    // A fire may go out while the final gate is shown: the goal then takes over again.
    protected override void Update() => Arm();

    protected override void OnDisable()
    {
        GameObject? fire = BurningFire();
        if (gate == null || !gate.Passed || fire == null || HandedToFire)
        {
            return;
        }

        HandedToFire = true;
        goalFinish?.StopTimer();
        goalFinish?.HideDeactiveObject();
        fireNotice?.SetActive(true);
        Transform at = fire.Transform.Parent ?? fire.Transform;
        if (waypoint != null)
        {
            waypoint.target = at;
        }

        if (arrow != null)
        {
            arrow.target = at;
        }

        Log.Info("Rota tamam, yangına git (route done, the fire is next).");
    }

    private void Arm()
    {
        if (goalVolume != null)
        {
            goalVolume.Enabled = BurningFire() == null;
        }
    }
}
