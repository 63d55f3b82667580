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
/// At most <see cref="awakeBudget"/> proxies are awake at once: where the city round the player holds more
/// within the radius (a denser city than the standard one), the circle draws in until only the nearest that
/// many are awake, and widens back to the full radius as the streets thin out. What the player's frame costs
/// thus stays within the budget however dense the traffic is.
/// </summary>
public sealed class TrafficZone : Behaviour
{
    /// <summary>Every proxy is measured once in this many frames.</summary>
    public const int SpreadFrames = 10;

    /// <summary>The police cars of the scene; the zone follows the active one.</summary>
    public GameObject?[] cars = [];

    /// <summary>Reach of the volume round the player, in metres (measured on the ground plane).</summary>
    public float radius = TrafficBuilder.ActivationRadius;

    /// <summary>Most proxies awake at once (cars and pedestrians together).</summary>
    public int awakeBudget = TrafficBuilder.AwakeBudget;

    /// <summary>The circle never draws in closer than this, in metres.</summary>
    public const float NearestRadius = 60f;

    // A proxy sleeps only this far beyond the circle, so one moving along its edge does not wake and sleep
    // over and over (each wake builds the car's physics anew).
    private const float SleepMargin = 10f;

    // Metres a frame the circle draws in while over budget, and widens again while well under it.
    private const float DrawInPerFrame = 1f;
    private const float WidenPerFrame = 0.5f;

    private readonly List<BotArabaEnable2> proxies = new();
    private readonly List<bool> inside = new();
    private int nextProxy;
    private bool measuredOnce;
    private int awake;
    private float reachNow = -1f;

    /// <summary>The police car followed, or null while none is active.</summary>
    public Transform? PlayerCar { get; private set; }

    /// <summary>Proxies the zone watches.</summary>
    public int ProxyCount => proxies.Count;

    /// <summary>Proxies inside the circle now.</summary>
    public int AwakeCount => awake;

    /// <summary>The circle's reach now: the full radius unless the budget has drawn it in.</summary>
    public float WakeRadius => reachNow < 0f ? radius : reachNow;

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
        KeepToBudget();
    }

    private void KeepToBudget()
    {
        float reach = WakeRadius;
        if (awake > awakeBudget)
        {
            reachNow = MathF.Max(MathF.Min(NearestRadius, radius), reach - DrawInPerFrame);
        }
        else if (awake < awakeBudget * 0.9f)
        {
            reachNow = MathF.Min(radius, reach + WidenPerFrame);
        }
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
        float reach = WakeRadius * WakeRadius;
        float leave = (WakeRadius + SleepMargin) * (WakeRadius + SleepMargin);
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
                if (inside[i])
                {
                    inside[i] = false;
                    awake--;
                }

                continue;
            }

            Vector3 at = proxy.Transform.Position;
            float dx = at.X - centre.X;
            float dz = at.Z - centre.Z;
            float distance = (dx * dx) + (dz * dz);
            bool within = inside[i] ? distance < leave : distance < reach;
            if (within == inside[i])
            {
                continue;
            }

            inside[i] = within;
            awake += within ? 1 : -1;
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
