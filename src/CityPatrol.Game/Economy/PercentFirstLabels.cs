using System.Globalization;

namespace CityPatrol.Game.Economy;

/// <summary>The bars' percentages, percent sign first ("%45"); 0 … 100 made once so that animating allocates nothing.</summary>
internal static class PercentFirstLabels
{
    private static readonly string[] Labels = Build();

    public static string Of(int percent) =>
        percent is >= 0 and <= 100 ? Labels[percent] : "%" + percent.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var labels = new string[101];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = "%" + i.ToString(CultureInfo.InvariantCulture);
        }

        return labels;
    }
}
