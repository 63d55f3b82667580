/*
 * Fills a table of 101 strings once, when the type is initialised, and clamps each lookup into it,
 * so -5 gives "0%" and 130 gives "100%".
 */
using System.Globalization;

namespace CityPatrol.Game.Contract;

/// <summary>"0%" … "100%" made once, so that per-frame labels allocate nothing.</summary>
public static class PercentLabels
{
    private static readonly string[] Labels = Build();

    public static string Of(int percent) => Labels[Math.Clamp(percent, 0, 100)];

    private static string[] Build()
    {
        var labels = new string[101];
        for (int i = 0; i <= 100; i++)
        {
            labels[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return labels;
    }
}
