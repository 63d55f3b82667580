/*
 * Pins down the command line of the soak benchmark at two levels. The theories call
 * SoakOptions.Parse directly, which returns either options with a null problem or null options
 * with a message; the last test goes through SoakBenchmark.Run to see a refusal become an exit
 * code and usage text.
 */
using CityPatrol.Bench.Soak;

namespace CityPatrol.Bench.Tests.Soak;

public sealed class SoakOptionsTests
{
    /// <summary>
    /// Options may come in any of these orders, mode defaults to "all", and "FREE" reads back as
    /// "free". The -3 shows that a leading dash does not stop a seed from being a value.
    /// </summary>
    [Theory]
    [InlineData("--minutes 30 --seed 7", 30.0, 7, "all", false)]
    [InlineData("--seed -3 --minutes 0.5 --mode parking", 0.5, -3, "parking", false)]
    [InlineData("--mode FREE --minutes 1 --seed 0 --trace", 1.0, 0, "free", true)]
    [InlineData("--minutes 2 --seed 1 --mode checkpoint", 2.0, 1, "checkpoint", false)]
    public void GoodCommandLinesAreRead(string line, double minutes, int seed, string mode, bool trace)
    {
        SoakOptions? options = SoakOptions.Parse(line.Split(' '), out string? problem);

        Assert.Null(problem);
        Assert.NotNull(options);
        Assert.Equal((minutes, seed, mode, trace), (options.Minutes, options.Seed, options.ModeName, options.Trace));
    }

    /// <summary>
    /// Expected texts are fragments, matched case-sensitively. Mode "2" is refused because modes
    /// are given by name, not number.
    /// </summary>
    [Theory]
    [InlineData("--seed 1", "--minutes is required")]
    [InlineData("--minutes 1", "--seed is required")]
    [InlineData("--minutes 0 --seed 1", "--minutes needs")]
    [InlineData("--minutes NaN --seed 1", "--minutes needs")]
    [InlineData("--minutes 1 --seed x", "--seed needs a whole number")]
    [InlineData("--minutes 1 --seed 1 --mode chase", "--mode is one of")]
    [InlineData("--minutes 1 --seed 1 --mode 2", "--mode is one of")]
    [InlineData("--minutes 1 --seed", "--seed needs a value")]
    [InlineData("--minutes 1 --seed 1 extra", "unknown argument \"extra\"")]
    public void BadCommandLinesSayWhatIsWrong(string line, string expected)
    {
        SoakOptions? options = SoakOptions.Parse(line.Split(' '), out string? problem);

        Assert.Null(options);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ABadCommandLineExitsWithTwoAndTheUsage()
    {
        var output = new StringWriter();

        int code = SoakBenchmark.Run(output, ["--minutes", "-1", "--seed", "1"]);

        Assert.Equal(2, code);
        Assert.Contains("usage: soak --minutes M --seed S", output.ToString(), StringComparison.Ordinal);
    }
}
