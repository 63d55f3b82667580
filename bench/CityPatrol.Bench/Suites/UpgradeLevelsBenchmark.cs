namespace CityPatrol.Bench.Suites;

/// <summary>
/// Each upgrade level of the garage's reachable police cars, in simulated time on a flat road: engine
/// levels by 0–100 km/h and by 100–150 km/h (where the tyres no longer cap the pull), top-speed levels by
/// the speed held at full gas, brake levels by the stop from 100 km/h, handling levels by the degrees a
/// car turns in 2 s at full lock, averaged over entry speeds of 100 to 240 km/h. The other three stats
/// stay stock while one is measured.
/// </summary>
public static class UpgradeLevelsBenchmark
{
    /// <summary>The roster indices named on the command line, or every car the garage reaches.</summary>
    public static IReadOnlyList<int> Cars(string[] args)
    {
        var cars = new List<int>();
        foreach (string arg in args)
        {
            if (int.TryParse(arg, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture,
                    out int car) && car is >= 0 and <= Game.Contract.CarPrices.LastShownIndex)
            {
                cars.Add(car);
            }
        }

        return cars.Count > 0 ? cars : [0, 1, 2, 3, 4];
    }

    public static void Run(TextWriter output, IReadOnlyList<int> rosterIndices)
    {
        foreach (int car in rosterIndices)
        {
            for (int level = 0; level <= 5; level++)
            {
                string suffix = "_car" + car + "_level" + level;
                (float zeroTo100, float from100To150) = Sprint(car, level);
                Measure.Print(output, "upgrade_zero_to_100_s" + suffix, zeroTo100, "s");
                Measure.Print(output, "upgrade_100_to_150_s" + suffix, from100To150, "s");
                Measure.Print(output, "upgrade_top_speed_kmh" + suffix, TopSpeed(car, level), "km/h");
                Measure.Print(output, "upgrade_brake_100_to_0_m" + suffix, Stop(car, level), "m");
                Measure.Print(output, "upgrade_full_lock_turn_deg" + suffix, Turn(car, level), "deg");
            }
        }
    }

    private static (float ZeroTo100, float From100To150) Sprint(int car, int level)
    {
        using var track = new PoliceCarTrack(car, motor: level);
        float zeroTo100 = track.TimeToSpeed(100f);
        return (zeroTo100, track.TimeToSpeed(150f));
    }

    private static float TopSpeed(int car, int level)
    {
        using var track = new PoliceCarTrack(car, maxSpeed: level);
        return track.TopSpeed(90f, 10f);
    }

    private static float Stop(int car, int level)
    {
        using var track = new PoliceCarTrack(car, brake: level);
        return track.StoppingDistance(100f);
    }

    private static float Turn(int car, int level)
    {
        float sum = 0f;
        int count = 0;
        for (float kmh = 100f; kmh <= 240f; kmh += 20f)
        {
            using var track = new PoliceCarTrack(car, handling: level);
            track.Car.TopSpeed = 260f;
            sum += track.TurnAtFullLock(kmh, 2f);
            count++;
        }

        return sum / count;
    }
}
