/*
 * Wording for the local adverts and consent forms, held as pairs that In resolves by language
 * index. Some entries are format strings, so their {0} has to be filled by the caller after In has
 * picked the language.
 */
namespace CityPatrol.Game.Ads.Local;

/// <summary>The local SDKs' own texts, English first and Turkish second.</summary>
internal static class LocalAdTexts
{
    public static readonly string[] AdBadge = ["AD", "REKLAM"];
    /// <summary>
    /// AdPanel fills {0} with the whole seconds left, rounded up: 2.3 seconds left reads as 3, and
    /// the text never shows 0 because the countdown ends there. Both languages need the
    /// placeholder, though it may stand anywhere in the sentence.
    /// </summary>
    public static readonly string[] CloseIn = ["Close in {0}", "{0} sn sonra kapat"];
    public static readonly string[] RewardIn = ["Reward in {0}", "Ödül {0} sn sonra"];
    public static readonly string[] RewardEarned = ["Reward earned — your drive continues!", "Ödül kazanıldı — sürüşün devam ediyor!"];
    public static readonly string[] WatchToTheEnd = ["Watch to the end to keep driving.", "Sürmeye devam etmek için sonuna kadar izle."];
    public static readonly string[] Continue = ["CONTINUE", "DEVAM"];
    public static readonly string[] PrivacyTitle = ["YOUR PRIVACY", "GİZLİLİĞİN"];

    public static readonly string[] PrivacyText =
    [
        "CityPatrol shows adverts for its own modes and cars. They are made on this computer: nothing about you is collected or sent anywhere. May the adverts follow how you play?",
        "CityPatrol kendi modlarının ve araçlarının reklamlarını gösterir. Reklamlar bu bilgisayarda hazırlanır: senin hakkında hiçbir şey toplanmaz ya da gönderilmez. Reklamlar oyun tarzına göre seçilebilir mi?",
    ];

    public static readonly string[] Accept = ["ACCEPT", "KABUL ET"];
    public static readonly string[] Decline = ["DECLINE", "REDDET"];
    public static readonly string[] OptionsTitle = ["PRIVACY OPTIONS", "GİZLİLİK SEÇENEKLERİ"];
    /// <summary>
    /// Needs string.Format after In; shown as it stands, it would display a literal {0}.
    /// </summary>
    public static readonly string[] OptionsNow = ["Adverts that follow how you play: {0}", "Oyun tarzına göre reklamlar: {0}"];
    public static readonly string[] On = ["ON", "AÇIK"];
    public static readonly string[] Off = ["OFF", "KAPALI"];
    public static readonly string[] Allow = ["ALLOW", "İZİN VER"];
    public static readonly string[] DoNotAllow = ["DO NOT ALLOW", "İZİN VERME"];

    /// <summary>
    /// Index 1 picks Turkish and other values, including negative ones, fall back to English, so an
    /// unexpected saved language cannot run past the pair.
    /// </summary>
    public static string In(string[] texts, int language) => texts[language == 1 ? 1 : 0];
}
