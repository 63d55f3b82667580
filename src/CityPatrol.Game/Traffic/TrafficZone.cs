using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// The activation volume around the player (tagged "BotCarEnable"): a circle of <see cref="radius"/> metres
/// that follows whichever police car is active, so that the traffic and pedestrians whose proxies it reaches
/// wake and the rest sleep. The circle is no physics trigger: a trigger that size would test every collider
/// of the streets round the player each physics step, sleeping or not. Instead the zone measures the
/// distance to its proxies, a slice of them each frame (every proxy within <see cref="SpreadFrames"/>
/// frames), and tells a proxy when it comes inside or goes out, as a trigger would.
/// </summary>
public sealed class TrafficZone : Behaviour
{
    /// <summary>Every proxy is measured once in this many frames.</summary>
    public const int SpreadFrames = 10;

    /// <summary>The police cars of the scene; the zone follows the active one.</summary>
    public GameObject?[] cars = [];

    /// <summary>Reach of the volume round the player, in metres (measured on the ground plane).</summary>
    public float radius = TrafficBuilder.ActivationRadius;

    private readonly List<BotArabaEnable2> proxies = new();
    private readonly List<bool> inside = new();
    private int nextProxy;
    private bool measuredOnce;

    /// <summary>The police car followed, or null while none is active.</summary>
    public Transform? PlayerCar { get; private set; }

    /// <summary>Proxies the zone watches.</summary>
    public int ProxyCount => proxies.Count;

    /// <summary>Adds a proxy to the ones the zone measures (the scene's proxies are found on the first frame).</summary>
    public void Watch(BotArabaEnable2 proxy)
    {
        ArgumentNullException.ThrowIfNull(proxy);
        if (!proxies.Contains(proxy))
        {
            proxies.Add(proxy);
            inside.Add(false);
        }
    }

    protected override void Start()
    {
        List<BotArabaEnable2> found = Host.FindObjectsOfType<BotArabaEnable2>(includeInactive: true);
        proxies.EnsureCapacity(found.Count);
        inside.EnsureCapacity(found.Count);
        for (int i = 0; i < found.Count; i++)
        {
            Watch(found[i]);
        }
    }

    protected override void Update()
    {
        Follow();

        // The first frame measures every proxy, after the proxies have put their cars to sleep.
        Measure(measuredOnce ? (proxies.Count + SpreadFrames - 1) / SpreadFrames : proxies.Count);
        measuredOnce = true;
    }

    private void Follow()
    {
        if (PlayerCar == null || !PlayerCar.GameObject.ActiveInHierarchy)
        {
            PlayerCar = FindActiveCar();
        }

        if (PlayerCar != null)
        {
            Vector3 at = PlayerCar.Position;
            Transform.Position = new Vector3(at.X, 0f, at.Z);
        }
    }

    /// <summary>Measures the next <paramref name="count"/> proxies, round the list.</summary>
    private void Measure(int count)
    {
        int total = proxies.Count;
        if (total == 0)
        {
            return;
        }

        Vector3 centre = Transform.Position;
        float reach = radius * radius;
        for (int n = 0; n < count && n < total; n++)
        {
            if (nextProxy >= total)
            {
                nextProxy = 0;
            }

            int i = nextProxy++;
            BotArabaEnable2 proxy = proxies[i];
            if (proxy.IsDestroyed || !proxy.IsActiveAndEnabled)
            {
                continue;
            }

            Vector3 at = proxy.Transform.Position;
            float dx = at.X - centre.X;
            float dz = at.Z - centre.Z;
            bool within = (dx * dx) + (dz * dz) < reach;
            if (within == inside[i])
            {
                continue;
            }

            inside[i] = within;
            if (within)
            {
                proxy.ZoneEntered();
            }
            else
            {
                proxy.ZoneLeft();
            }
        }
    }

    private Transform? FindActiveCar()
    {
        for (int i = 0; i < cars.Length; i++)
        {
            GameObject? car = cars[i];
            if (car != null && car.ActiveInHierarchy)
            {
                return car.Transform;
            }
        }

        return null;
    }
}
