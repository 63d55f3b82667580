using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Equipment;

/// <summary>
/// A scene's reduced-flashing guard: when the player's setting is on, every flashing animation of the scene
/// (light bar, roof lamps, flashers) is held to the allowed rate as the scene wakes. With the setting off
/// every pattern plays as made.
/// </summary>
public sealed class ReducedFlashing : Behaviour
{
    /// <summary>Adds the guard to a scene (one line in a scene's composition).</summary>
    public static ReducedFlashing AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Create("ReducedFlashing").Add<ReducedFlashing>();
    }

    /// <summary>Flashing animation players this guard slowed or softened.</summary>
    public int Limited { get; private set; }

    protected override void Awake()
    {
        if (!GameContext.Of(Host).ReducedFlashing)
        {
            return;
        }

        foreach (AnimationPlayer player in Host.FindObjectsOfType<AnimationPlayer>(includeInactive: true))
        {
            if (FlashLimit.Apply(player))
            {
                Limited++;
            }
        }

        Log.Info("Azaltılmış yanıp sönme (reduced flashing): " + Limited + " flashers calmed to at most " +
                 FlashLimit.MaxFlashesPerSecond + " flashes a second, with softer light.");
    }
}
