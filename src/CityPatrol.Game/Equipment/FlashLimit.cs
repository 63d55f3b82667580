using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Equipment;

/// <summary>
/// Reduced flashing, for players sensitive to flashing light: a light flashes at most
/// <see cref="MaxFlashesPerSecond"/> times a second (the common three-flashes guideline), and the light a
/// flasher throws around it is softened so that it never swings the brightness of the whole view.
/// </summary>
public static class FlashLimit
{
    public const float MaxFlashesPerSecond = 3f;

    /// <summary>Share of its intensity a flasher's own light keeps under reduced flashing.</summary>
    public const float ThrownLightShare = 0.4f;

    /// <summary>
    /// How many times a second a looping clip switches something on: a red and a blue lamp flashing in turn
    /// count as two flashes, lamps coming on at the same moment as one; 0 for a clip that switches nothing.
    /// </summary>
    public static float FlashesPerSecond(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Length <= 0f)
        {
            return 0f;
        }

        var moments = new List<float>();
        foreach (ClipCurve curve in clip.Curves)
        {
            if (curve.Property != AnimationProperty.Active)
            {
                continue;
            }

            AnimationCurve keys = curve.Curve;
            for (int i = 0; i < keys.KeyCount; i++)
            {
                bool on = keys[i].Value.X > 0.5f;
                // In a loop the key before the first is the last one.
                bool before = (i > 0 ? keys[i - 1] : keys[keys.KeyCount - 1]).Value.X > 0.5f;
                // The loop's end is its start.
                float at = keys[i].Time % clip.Length;
                if (on && !before && !moments.Exists(t => MathF.Abs(t - at) < 1e-4f))
                {
                    moments.Add(at);
                }
            }
        }

        return moments.Count / clip.Length;
    }

    /// <summary>
    /// Holds a player's flashing to the limit: a player whose fastest looping clip flashes more often than
    /// allowed is slowed, so that every clip it plays keeps its pattern at no more than the allowed rate, and
    /// the light any flashing clip throws around is softened. True when it changed something.
    /// </summary>
    public static bool Apply(AnimationPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        float fastest = 0f;
        for (int i = 0; i < player.ClipCount; i++)
        {
            AnimationClip clip = player.GetStateAt(i).Clip;
            if (clip.WrapMode == AnimationWrapMode.Loop)
            {
                fastest = MathF.Max(fastest, FlashesPerSecond(clip));
            }
        }

        if (fastest <= 0f)
        {
            return false;
        }

        if (fastest > MaxFlashesPerSecond)
        {
            player.Speed = MathF.Min(player.Speed, MaxFlashesPerSecond / fastest);
        }

        var lights = new List<Light>();
        player.GameObject.GetComponentsInChildren(lights, includeInactive: true);
        foreach (Light light in lights)
        {
            light.Intensity *= ThrownLightShare;
        }

        return fastest > MaxFlashesPerSecond || lights.Count > 0;
    }
}
