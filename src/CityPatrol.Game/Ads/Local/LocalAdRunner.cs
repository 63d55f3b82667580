using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Ads.Local;

/// <summary>
/// The local advertising and consent SDKs' clock and screen: a kept-alive object with the canvas their panels
/// are drawn on, above every scene's interface, and the SDK work waiting for its moment. It runs on real time,
/// so adverts load and count down while the game is paused.
/// </summary>
public sealed class LocalAdRunner : Behaviour
{
    /// <summary>Above every game screen.</summary>
    public const int CanvasSortOrder = 500;

    private static readonly HostScoped<LocalAdRunner> Slot = new();

    private readonly List<(float Due, Action Work)> waiting = new();
    private readonly List<Action> due = new();

    /// <summary>The canvas the SDKs' panels are built on.</summary>
    public GameObject Screen { get; private set; } = null!;

    /// <summary>The runner of a host, made on first use.</summary>
    public static LocalAdRunner For(GameHost host)
    {
        host.MakeCurrent();
        LocalAdRunner? runner = Slot.Value;
        if (runner != null && !runner.IsDestroyed)
        {
            return runner;
        }

        Canvas canvas = UiFactory.CreateCanvas(host.Scenes.PersistentScene, "LocalAdProvider", CanvasSortOrder);
        runner = canvas.GameObject.Add<LocalAdRunner>();
        runner.Screen = canvas.GameObject;
        Slot.Value = runner;
        return runner;
    }

    /// <summary>Runs <paramref name="work"/> after <paramref name="seconds"/> of real time (0: on the next frame).</summary>
    public void After(float seconds, Action work) => waiting.Add((Time.RealtimeSinceStartup + MathF.Max(0f, seconds), work));

    protected override void Update()
    {
        float now = Time.RealtimeSinceStartup;
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            if (waiting[i].Due <= now)
            {
                due.Add(waiting[i].Work);
                waiting.RemoveAt(i);
            }
        }

        // Oldest first, and work that queues more work sees it run on a later frame.
        for (int i = due.Count - 1; i >= 0; i--)
        {
            due[i]();
        }

        due.Clear();
    }
}
