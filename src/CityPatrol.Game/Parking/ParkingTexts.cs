namespace CityPatrol.Game.Parking;

/// <summary>The parking mode's texts in English and Turkish, picked by the save key <c>Language</c> (0 English, else Turkish).</summary>
public static class ParkingTexts
{
    public static string Parked(int language) => language == 0 ? "PARKED!" : "PARK EDİLDİ!";

    public static string Time(int language) => language == 0 ? "TIME" : "SÜRE";

    public static string Reward(int language) => language == 0 ? "REWARD" : "ÖDÜL";

    public static string Continue(int language) => language == 0 ? "CONTINUE" : "DEVAM";

    public static string Garage(int language) => language == 0 ? "GARAGE" : "GARAJ";

    public static string Hint(int language) => language == 0
        ? "Stop inside the bay with all four pads under the car"
        : "Dört işaretin hepsi aracın altında kalacak şekilde dur";

    /// <summary>The heading of a level: "MISSION n" / "BÖLÜM n"; null for a language the heading is not written in.</summary>
    public static string? Heading(int language, string level) => language switch
    {
        0 => "MISSION " + level,
        1 => "BÖLÜM " + level,
        _ => null,
    };
}
