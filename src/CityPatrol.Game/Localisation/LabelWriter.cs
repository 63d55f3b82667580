using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Localisation;

/// <summary>Writes one label of a label set; a field the scene left empty is skipped.</summary>
internal static class LabelWriter
{
    public static void Write(Text? label, string english, string turkish, bool turkishColumn)
    {
        if (label != null)
        {
            label.Content = turkishColumn ? turkish : english;
        }
    }
}
