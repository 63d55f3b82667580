namespace CityPatrol.Game.Ads;

/// <summary>The advertising screens' texts, English first and Turkish second (by the save key <c>Language</c>).</summary>
internal static class AdsTexts
{
    public static readonly string[] AdChoices = ["AD CHOICES", "REKLAM SEÇENEKLERİ"];
    public static readonly string[] OurGames = ["OUR GAMES", "OYUNLARIMIZ"];
    public static readonly string[] OurGamesTitle = ["MORE FROM OUR GARAGE", "DİĞER OYUNLARIMIZ"];
    public static readonly string[] MoreGames = ["ALL GAMES", "TÜM OYUNLAR"];
    public static readonly string[] Close = ["CLOSE", "KAPAT"];
    public static readonly string[] NoInternet = ["NO INTERNET CONNECTION", "İNTERNET BAĞLANTISI YOK"];
    public static readonly string[] VideoNeedsInternet = ["NO CONNECTION", "BAĞLANTI YOK"];

    public static readonly string[] VideoNeedsInternetText =
    [
        "The video needs an internet connection. Connect and try again.",
        "Video için internet bağlantısı gerekiyor. Bağlanıp yeniden dene.",
    ];

    /// <summary>The six promoted games of the cross-promotion panel, in the order of its entries.</summary>
    public static readonly string[][] PromotedGames =
    [
        ["HARBOUR PATROL", "LİMAN DEVRİYESİ"],
        ["FIRE STATION", "İTFAİYE"],
        ["AMBULANCE RUSH", "AMBULANS"],
        ["TOW TRUCK", "ÇEKİCİ"],
        ["CITY BUS", "ŞEHİR OTOBÜSÜ"],
        ["TAXI SHIFT", "TAKSİ"],
    ];

    public static string In(string[] texts, int language) => texts[language == 1 ? 1 : 0];
}
