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

    private bool calmed;

    protected override void Awake()
    {
        GameContext.Of(Host).Preferences.Changed += FollowPreferences;
        Calm();
    }

    protected override void OnDestroy() => GameContext.Of(Host).Preferences.Changed -= FollowPreferences;

    /// <summary>Switched on in the settings, the scene's flashers calm down at once; switched off, from the next scene.</summary>
    private void FollowPreferences(PlayerPreferences preferences)
    {
        GameContext context = GameContext.Of(Host);
        if (preferences.ReducedFlashing && !context.ReducedFlashing)
        {
            context.ReducedFlashing = true;
            Calm();
        }
        else if (!preferences.ReducedFlashing)
        {
            context.ReducedFlashing = false;
        }
    }

    private void Calm()
    {
        if (calmed || !GameContext.Of(Host).ReducedFlashing)
        {
            return;
        }

        calmed = true;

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
