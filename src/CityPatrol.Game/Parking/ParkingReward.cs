using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Parking;

/// <summary>The coin reward of a parking level, which grows with the level number.</summary>
public static class ParkingReward
{
    /// <summary>From this level on the range stays at 600 … 799.</summary>
    public const int TopLevel = 200;

    /// <summary>The inclusive range of level <paramref name="level"/>: 400 … 499 at level 1, rising evenly to 799 … 898 at 199.</summary>
    public static (int Min, int Max) Range(int level)
    {
        if (level >= TopLevel)
        {
            return (600, 799);
        }

        float t = Math.Clamp((level - 1) / 199f, 0f, 1f);
        int low = (int)MathF.Round(400f + (401f * t), MidpointRounding.ToEven);
        return (low, low + 99);
    }

    public static int Roll(int level, EngineRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        (int min, int max) = Range(level);
        return random.IntInclusive(min, max);
    }
}
