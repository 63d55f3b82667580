namespace CityPatrol.Game.GarageMenu;

/// <summary>The garage's own texts, English first and Turkish second (indexed by the save key <c>Language</c>).</summary>
internal static class GarageTexts
{
    public static readonly string[] NotEnoughCoins = ["You don't have enough coins!", "Yeterli paran yok!"];

    public static readonly string[] AllRoutesDone = ["ALL ROUTES DONE", "TÜM ROTALAR BİTTİ"];

    public static readonly string[] AllLevelsDone = ["ALL LEVELS DONE", "TÜM BÖLÜMLER BİTTİ"];

    public static readonly string[] AllChasesDone = ["ALL CHASES DONE", "TÜM KOVALAMACALAR BİTTİ"];

    public static readonly string[] Locked = ["LOCKED", "KİLİTLİ"];

    public static readonly string[] FreeDriveHint = ["Emergency calls", "Acil çağrılar"];

    public static readonly string[] Owned = ["✓ IN YOUR GARAGE", "✓ GARAJINDA"];

    public static readonly string[] Rate = ["RATE", "PUAN VER"];

    public static readonly string[] Privacy = ["PRIVACY", "GİZLİLİK"];

    public static readonly string[] NoConnection = ["NO CONNECTION", "BAĞLANTI YOK"];

    public static readonly string[] OfflineModes =
        ["Check your internet connection. Checkpoint and parking still work offline.",
            "İnternet bağlantını kontrol et. Kontrol noktası ve park etme çevrimdışı da oynanır."];

    /// <summary>The text of a language index; an unknown index reads as English.</summary>
    public static string In(string[] texts, int language) => texts[language == 1 ? 1 : 0];
}
