/*
 * Checks the traffic of the full city: first what is there after loading, then how it behaves over
 * 150 seconds round a parked police car. The long test samples each car once a second. A sleeping
 * car must be far from the player and a waking one near, with taxis exempt, and a car well inside
 * the zone must not stand for 45 seconds. If one does, the message from Describe tells what was
 * around it.
 */
using System.Numerics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Tests.Support;
using CityPatrol.Game.Traffic;

namespace CityPatrol.Game.Tests.Traffic;

public class CityTrafficTests
{
    [Fact]
    public void TheCityHasVariedTrafficAndPedestriansAndALightOnEveryPost()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Oyun, prepare: s => s.Set(SaveKeys.StartGO, PlayMode.FreeDrive));
        game.Step(2);
        // Sleeping cars and pedestrians are counted as well, as only those near the player are
        // active.
        List<Waypoints> cars = game.Host.FindObjectsOfType<Waypoints>(includeInactive: true);
        List<HumanWaypoint> people = game.Host.FindObjectsOfType<HumanWaypoint>(includeInactive: true);
        Assert.True(cars.Count >= 40, cars.Count + " cars");
        Assert.True(people.Count >= 60, people.Count + " pedestrians");
        // Kinds are told apart by object name, so cars that share a name count once.
        var kinds = new HashSet<string>();
        foreach (Waypoints car in cars)
        {
            kinds.Add(car.GameObject.Name);
            Assert.Equal(CitySceneContract.Tags.BotCar, car.GameObject.Tag);
        }

        Assert.Contains(CitySceneContract.Names.BotCarTaxi, kinds);
        Assert.True(kinds.Count >= 5, string.Join(", ", kinds));
        int posts = Game.City.CityLayout.Standard.TrafficLightPosts.Count;
        // A post carries one of two light components, so the two counts together must equal the
        // number of posts.
        Assert.Equal(posts, game.Host.FindObjectsOfType<TrafikIsik>().Count + game.Host.FindObjectsOfType<TrafikIsik2>().Count);
    }

    // The police car waits off the lanes (in the plaza, in a parking lot), so that nothing queues behind it for good.
    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(-135f, -225f)]
    public void OnlyTrafficNearThePlayerRunsAndItKeepsMovingRoundTheLoopsAndLights(float x, float z)
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Oyun, prepare: s => s.Set(SaveKeys.StartGO, PlayMode.FreeDrive));
        game.Step(3);
        TrafficZone zone = game.Find<TrafficZone>();
        Assert.NotNull(zone.PlayerCar);
        zone.PlayerCar!.Position = new Vector3(x, 1f, z);
        game.Step();
        // Read once, after the move has had a frame to take effect. The distances below all use
        // this point, so the police car has to stay parked for the whole run.
        Vector3 player = zone.PlayerCar.Position;
        List<Waypoints> cars = game.Host.FindObjectsOfType<Waypoints>(includeInactive: true);
        // For each car under watch, the place and time at which it was last seen to have moved. A
        // car without an entry starts a fresh watch at its next sample.
        var lastMoved = new Dictionary<Waypoints, (Vector3 At, float Time)>();
        float longestStand = 0f;
        Waypoints? stuck = null;
        int awakeSamples = 0;
        for (int second = 0; second < 150; second++)
        {
            game.RunSeconds(1f);
            float now = game.Host.Time.Time;
            foreach (Waypoints car in cars)
            {
                float distance = Vector3.Distance(Flat(car.Transform.Position), Flat(player));
                if (!car.GameObject.ActiveSelf)
                {
                    // Asleep: its proxy is out of the zone, so it stopped beyond the zone's reach (less its lag).
                    Assert.True(car.GameObject.Name == CitySceneContract.Names.BotCarTaxi || distance > TrafficBuilder.ActivationRadius - 40f,
                        "a car sleeps " + distance + " m from the player");
                    // Forgotten while asleep, so that the time spent sleeping does not count as
                    // standing.
                    lastMoved.Remove(car);
                    continue;
                }

                awakeSamples++;
                bool taxi = car.GameObject.Name == CitySceneContract.Names.BotCarTaxi;
                // Taxis are exempt from both distance checks because their rank wakes them, not
                // the zone round the player.
                Assert.True(taxi || distance < TrafficBuilder.ActivationRadius + 60f, "a car runs " + distance + " m from the player");
                // At the volume's edge a car may stand behind one that fell asleep in front of it (a collider
                // switched off sends no exit); nearer in, every car keeps going.
                if (distance > TrafficBuilder.ActivationRadius - 40f)
                {
                    lastMoved.Remove(car);
                    continue;
                }

                // Measured from the stored place, not from the last sample, so a crawling car
                // still counts as moving: at 0.3 m a second it is 1.2 m away at the fourth sample,
                // and the entry is renewed.
                if (!lastMoved.TryGetValue(car, out var seen) || Vector3.Distance(seen.At, car.Transform.Position) > 1f)
                {
                    lastMoved[car] = (car.Transform.Position, now);
                }
                else
                {
                    // A car last seen moving at 20 s and still there at 50 s has stood for 30 s,
                    // which is within the limit.
                    if (now - seen.Time > longestStand)
                    {
                        longestStand = now - seen.Time;
                        stuck = car;
                    }
                }
            }
        }

        // Without a car awake at some point, the run would have tested no movement at all.
        Assert.True(awakeSamples > 0);
        Assert.True(longestStand < 45f, "a car stood " + longestStand + " s: " + Describe(stuck!, cars, game));
    }

    /// <summary>
    /// Describes a car and what may be holding it: its next waypoint and braking state, then other
    /// active cars within 12 m and pedestrians within 10 m. The car's current index must point into
    /// its waypoints.
    /// </summary>
    private static string Describe(Waypoints car, List<Waypoints> cars, HeadlessHost game)
    {
        var text = new System.Text.StringBuilder();
        text.Append(car.GameObject.Name).Append(" at ").Append(car.Transform.Position).Append(" fwd ").Append(car.Transform.Forward)
            .Append(" wp ").Append(car.current).Append(' ').Append(car.waypoints[car.current].Transform.Position)
            .Append(" hizEvet ").Append(car.hizEvet).Append(" maxSpeed ").Append(car.maxSpeed).Append(" speed ").Append(car.speed);
        foreach (Waypoints other in cars)
        {
            if (other != car && other.GameObject.ActiveSelf && Vector3.Distance(other.Transform.Position, car.Transform.Position) < 12f)
            {
                text.Append(" | near ").Append(other.GameObject.Name).Append(' ').Append(other.Transform.Position).Append(" hiz ").Append(other.hizEvet);
            }
        }

        foreach (HumanWaypoint p in game.Host.FindObjectsOfType<HumanWaypoint>())
        {
            if (Vector3.Distance(p.Transform.Position, car.Transform.Position) < 10f)
            {
                text.Append(" | person ").Append(p.Transform.Position);
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Drops the height, so that raising the police car to y 1 does not add to the distances.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
