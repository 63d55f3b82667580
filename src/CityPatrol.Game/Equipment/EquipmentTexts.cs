using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Equipment;

/// <summary>The dashboard's and the wheel chooser's labels in English and Turkish, picked by the save key <c>Language</c>.</summary>
public static class EquipmentTexts
{
    private static readonly string[] English =
    [
        "HEAD LIGHTS", "ROOF LAMPS", "STROBES", "WAIL", "YELP", "HI-LO", "BUZZER", "HORN", "AIR HORN", "RUMBLER",
        "◀ LEFT", "RIGHT ▶", "RADIO", "POLICE RADIO",
    ];

    private static readonly string[] Turkish =
    [
        "FARLAR", "TEPE LAMBASI", "ÇAKARLAR", "SİREN 1", "SİREN 2", "SİREN 3", "İKAZ", "KORNA", "HAVA KORNASI", "GÜMBÜR",
        "◀ SOL", "SAĞ ▶", "RADYO", "TELSİZ",
    ];

    /// <summary>The label of an action's button in a language (0 English, anything else Turkish).</summary>
    public static string Label(DashboardAction action, int language) =>
        (language == 0 ? English : Turkish)[(int)action];

    /// <summary>Title of the garage's wheel chooser.</summary>
    public static string WheelsTitle(int language) => language == 0 ? "WHEELS" : "JANTLAR";

    /// <summary>Label of wheel set <paramref name="set"/>: the standard set, then its number.</summary>
    public static string WheelSet(int set, int language) =>
        set == 0 ? (language == 0 ? "STD" : "ORJ") : set.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
