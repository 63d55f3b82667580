using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Game.Tests.Fleet;

/// <summary>A headless host with an empty awake scene holding the city's "Cars/test" group.</summary>
public sealed class CarTestScene : IDisposable
{
    public CarTestScene()
    {
        Game = new HeadlessHost(frameTime: 0.02f);
        Game.Host.Scenes.Register("Cars", _ => { });
        Game.LoadScene("Cars");
        Group = Game.Scene.Create("Cars").CreateChild("test").Transform;
    }

    public HeadlessHost Game { get; }

    public Scene Scene => Game.Scene;

    /// <summary>"Cars/test", where the city keeps its police cars.</summary>
    public Transform Group { get; }

    /// <summary>Every object at and below a root, inactive ones included.</summary>
    public static List<GameObject> Descendants(GameObject root)
    {
        var found = new List<GameObject> { root };
        for (int i = 0; i < found.Count; i++)
        {
            Transform t = found[i].Transform;
            for (int c = 0; c < t.ChildCount; c++)
            {
                found.Add(t.GetChild(c).GameObject);
            }
        }

        return found;
    }

    public void Dispose() => Game.Dispose();
}
