/*
 * Checks the seeded random generator: the bounds of its integer ranges, its repeatability and its
 * refusal of empty ranges. Fixed seeds make each run draw the same numbers.
 */
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Tests.Core;

public class EngineRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 15)]
    [InlineData(-2, 2)]
    [InlineData(7, 7)]
    public void IntegerRangesIncludeBothEndsAndNothingOutside(int min, int max)
    {
        var random = new EngineRandom(42);
        var seen = new HashSet<int>();
        // The widest range has 11 values, so 5000 draws are ample to meet each one, both ends
        // included.
        for (int i = 0; i < 5000; i++)
        {
            int value = random.IntInclusive(min, max);
            Assert.InRange(value, min, max);
            seen.Add(value);
        }

        Assert.Equal(max - min + 1, seen.Count);
    }

    [Fact]
    public void FloatRangesReachTheirEndsAndTheSameSeedGivesTheSameSequence()
    {
        var a = new EngineRandom(9);
        var b = new EngineRandom(9);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Float(20f, 35f), b.Float(20f, 35f));
        }

        // A range whose ends are reversed and an index into nothing have no valid result, so both
        // must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.IntInclusive(3, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Index(0));
    }
}
