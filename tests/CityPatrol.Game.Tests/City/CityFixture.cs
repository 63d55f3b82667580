using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Tests.City;

/// <summary>The standard city built once into a scene of a headless host, one frame run so that physics is up.</summary>
public sealed class CityFixture : IDisposable
{
    public CityFixture()
    {
        Game = new HeadlessHost(new GameHostOptions { Seed = 7 });
        CityBuildResult? built = null;
        Game.Host.Scenes.Register("City", scene => built = CityBuilder.Build(scene));
        Game.LoadScene("City");
        Game.Step();
        Result = built!;
    }

    public HeadlessHost Game { get; }

    public CityBuildResult Result { get; }

    public void Dispose() => Game.Dispose();
}
