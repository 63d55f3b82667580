using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Pursuit;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Pursuit;

/// <summary>The real city in free drive with one criminal vehicle cloned from its entry, and a dispatcher that counts.</summary>
internal sealed class PursuitCity : IDisposable
{
    private PursuitCity(HeadlessHost game, CountingDispatcher dispatcher)
    {
        Game = game;
        Dispatcher = dispatcher;
        Entries = game.Find<PursuitEntries>();
    }

    public HeadlessHost Game { get; }

    public CountingDispatcher Dispatcher { get; }

    public PursuitEntries Entries { get; }

    public AICarController Car { get; private set; } = null!;

    public GameObject Player => Game.Host.FindWithTag(CitySceneContract.Tags.Player)!;

    public static PursuitCity Start(bool truck = false, int entry = 0, int seed = 7)
    {
        HeadlessHost game = CityGame.Start(seed: seed, traffic: 0);
        CountingDispatcher dispatcher = game.Scene.Create("Dispatcher").Add<CountingDispatcher>();
        var city = new PursuitCity(game, dispatcher);
        GameObject template = truck ? city.Entries.Trucks[entry] : city.Entries.Cars[entry];
        city.Car = CriminalCars.Spawn(template);
        // The city's own dispatcher would take the report; the test's one counts it.
        city.Car.soygunScript = dispatcher;
        game.Step();
        return city;
    }

    public Rigidbody Body => Car.GetComponent<Rigidbody>()!;

    public void Dispose() => Game.Dispose();
}

/// <summary>Stands in for the call dispatcher: counts how often a caught target re-arms it.</summary>
internal sealed class CountingDispatcher : Behaviour, ICallDispatcher
{
    public int Rearmed { get; private set; }

    public void TekrarMenuGoster() => Rearmed++;
}
