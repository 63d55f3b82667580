namespace CityPatrol.Game.Fire;

/// <summary>The fire mission's texts in English and Turkish, picked by the save key <c>Language</c> (0 English, else Turkish).</summary>
public static class FireTexts
{
    public static string Water(int language) => language == 0 ? "WATER" : "SU";

    public static string AimHint(int language) => language == 0
        ? "Drag or use Home / End / Del / PgDn to aim"
        : "Nişan için sürükle ya da Home / End / Del / PgDn";

    public static string BackStation(int language) => language == 0
        ? "All fires are out! Drive back to the station."
        : "Tüm yangınlar söndü! Karakola geri dön.";

    public static string PutOut(int language) => language == 0
        ? "Route done! Now put out the fire."
        : "Rota tamam! Şimdi yangını söndür.";

    public static string Station(int language) => language == 0 ? "STATION" : "KARAKOL";
}
