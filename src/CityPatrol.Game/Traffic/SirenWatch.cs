using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Tells traffic cars whether the player's siren sounds and where the police car is, once a frame. The
/// siren comes from the scene's <see cref="IPoliceSiren"/> (found on the first frame, or wired); the save
/// key <c>trafficYieldsToSiren</c> switches the giving way off.
/// </summary>
public sealed class SirenWatch : Behaviour
{
    /// <summary>The siren heard; when unwired, the first one the scene holds.</summary>
    public IPoliceSiren? siren;

    /// <summary>Follows the player's car.</summary>
    public TrafficZone? zone;

    private bool yieldsToSiren = true;

    public bool Sounding { get; private set; }

    public Vector3 PolicePosition { get; private set; }

    public Vector3 PoliceForward { get; private set; }

    protected override void Start()
    {
        yieldsToSiren = Store.Get(SaveKeys.trafficYieldsToSiren) != 0;
        siren ??= Host.FindObjectOfType<IPoliceSiren>();
        if (siren == null && yieldsToSiren)
        {
            Log.Info("Siren bulunamadı; trafik yol vermeyecek (no police siren in the scene; traffic will not give way).");
        }
    }

    protected override void Update()
    {
        Transform? car = zone?.PlayerCar;
        Sounding = yieldsToSiren && siren != null && car != null && siren.SirenSounding;
        if (car != null)
        {
            PolicePosition = car.Position;
            PoliceForward = car.Forward;
        }
    }
}
