using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Finish;

/// <summary>The coin reward of a city mission, which grows with the mission number.</summary>
public static class FinishReward
{
    /// <summary>From this mission number on the range stays at 600 … 800.</summary>
    public const int TopLevel = 200;

    /// <summary>
    /// The inclusive reward range of mission <paramref name="level"/>: from 400 … 500 at mission 1 rising
    /// evenly to 799 … 899 at mission 199, then 600 … 800.
    /// </summary>
    public static (int Min, int Max) Range(int level)
    {
        if (level >= TopLevel)
        {
            return (600, 800);
        }

        float t = Math.Clamp((level - 1) / 199f, 0f, 1f);
        int low = (int)MathF.Round(400f + (401f * t), MidpointRounding.ToEven);
        return (low, low + 100);
    }

    public static int Roll(int level, EngineRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        (int min, int max) = Range(level);
        return random.IntInclusive(min, max);
    }
}
