/*
 * Turns the soak's arguments into one immutable SoakOptions value. Parse walks the list once,
 * taking --trace alone and the other options as name and value pairs, and checks that the required
 * ones were given after the loop. The first problem stops it with null and a message. ModeName
 * gives back a spelling that Parse accepts, which SoakBenchmark.Replay relies on.
 */
using System.Globalization;

namespace CityPatrol.Bench.Soak;

/// <summary>Which play modes a soak run plays.</summary>
internal enum SoakMode
{
    /// <summary>
    /// The member names double as the words --mode accepts, so renaming one changes the command
    /// line.
    /// </summary>
    All,
    Free,
    Checkpoint,
    Parking,
}

/// <summary>The soak suite's command line: <c>--minutes M --seed S [--mode free|checkpoint|parking|all]</c>.</summary>
internal sealed record SoakOptions(double Minutes, int Seed, SoakMode Mode, bool Trace = false)
{
    public const string Usage = "soak --minutes M --seed S [--mode free|checkpoint|parking|all] [--trace]";

    /// <summary>The mode's name as the command line spells it.</summary>
    public string ModeName => Mode.ToString().ToLowerInvariant();

    /// <summary>Reads the arguments after the suite name; null with the reason in <paramref name="problem"/>.</summary>
    public static SoakOptions? Parse(IReadOnlyList<string> args, out string? problem)
    {
        double? minutes = null;
        int? seed = null;
        SoakMode mode = SoakMode.All;
        bool trace = false;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name == "--trace")
            {
                trace = true;
                continue;
            }

            // Null when the name is the last argument: a lone "--seed" reports "--seed needs a
            // value", a lone "5" an unknown argument.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            if (value == null || name is not ("--minutes" or "--seed" or "--mode"))
            {
                problem = value == null && name.StartsWith("--", StringComparison.Ordinal)
                    ? name + " needs a value"
                    : "unknown argument \"" + name + "\"";
                return null;
            }

            // Steps over the value so that the loop does not read it as the next name. A repeated
            // option overwrites the earlier one.
            i++;
            switch (name)
            {
                case "--minutes":
                    // Written as !(m > 0) rather than m <= 0 so that NaN, which the parser
                    // accepts, is refused too; infinity fails the upper limit.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) ||
                        !(m > 0) || m > 24 * 60)
                    {
                        problem = "--minutes needs a number of game minutes above 0 and at most 1440 (got \"" + value + "\")";
                        return null;
                    }

                    minutes = m;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                    {
                        problem = "--seed needs a whole number (got \"" + value + "\")";
                        return null;
                    }

                    seed = s;
                    break;
                default:
                    // Enum.TryParse also takes numbers, so "2" would pass as Checkpoint; the
                    // int.TryParse test turns it down.
                    if (!Enum.TryParse(value, ignoreCase: true, out mode) || !Enum.IsDefined(mode) ||
                        int.TryParse(value, out _))
                    {
                        problem = "--mode is one of free, checkpoint, parking, all (got \"" + value + "\")";
                        return null;
                    }

                    break;
            }
        }

        // Checked only after all arguments are read, so their order is free. With both missing,
        // --minutes is the one named.
        if (minutes == null || seed == null)
        {
            problem = (minutes == null ? "--minutes" : "--seed") + " is required";
            return null;
        }

        problem = null;
        return new SoakOptions(minutes.Value, seed.Value, mode, trace);
    }
}
