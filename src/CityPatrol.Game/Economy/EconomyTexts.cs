/*
 * Holds the wording of the economy screens as two shared instances and picks one by language
 * index. EconomyScreens calls For once while building, so labels made from it keep that language
 * until the screens are built again. RewardsReady works apart from the instances:
 * DailyRewardManager asks it with the stored index whenever a reward becomes claimable, and for an
 * index other than 0 or 1 it gives null instead of falling back to English.
 */
using System.Globalization;

namespace CityPatrol.Game.Economy;

/// <summary>
/// Every text of the upgrade, daily-reward and free-coin screens in English and Turkish. Language index 1
/// picks Turkish; 0 and the other indices keep the English the screens are built with.
/// </summary>
internal sealed record EconomyTexts
{
    /// <summary>
    /// The instance is shared, so its Offers array must not be written to. Entries match FreeCoins'
    /// offer numbers by position: entry 2 is the download offer, which pays 10000 coins. With an
    /// entry missing, FreeCoinsPanel.Build would fail with an index out of range.
    /// </summary>
    public static readonly EconomyTexts English = new()
    {
        UpgradesButton = "UPGRADES",
        UpgradesTitle = "UPGRADES",
        Engine = "ENGINE",
        Brakes = "BRAKES",
        MaxSpeed = "MAX SPEED",
        Handling = "HANDLING",
        Upgrade = "UPGRADE",
        NoConnection = "NO INTERNET CONNECTION !",
        InternetRequired = "Internet connection required!",
        InternetOk = "OK",
        DailyRewardsButton = "DAILY REWARDS",
        DailyRewardsTitle = "DAILY REWARDS",
        DayPrefix = "DAY ",
        ComeBackTomorrow = "Good job, come back tomorrow and get your reward!",
        PopupOk = "OK",
        FreeCoinsButton = "GET FREE COINS",
        FreeCoinsTitle = "GET FREE COINS",
        Offers =
        [
            new OfferTexts("SUGGESTION", "Suggest game & earn coins", "Suggest"),
            new OfferTexts("INSTAGRAM", "Follow us and earn coins", "Follow Us"),
            new OfferTexts("DOWNLOAD", "Download a game from our store", "Download"),
            new OfferTexts("INSTAGRAM", "Like our latest post", "LIKE"),
            new OfferTexts("INSTAGRAM", "Comment our latest post", "Comment"),
        ],
    };

    /// <summary>
    /// The offers must keep the order of the English ones. Capitals are part of the text, dotted İ
    /// included: invariant uppercasing would turn "indir" into "INDIR", not "İNDİR".
    /// </summary>
    public static readonly EconomyTexts Turkish = new()
    {
        UpgradesButton = "GELİŞTİR",
        UpgradesTitle = "GELİŞTİRMELER",
        Engine = "MOTOR",
        Brakes = "FRENLER",
        MaxSpeed = "EN YÜKSEK HIZ",
        Handling = "KONTROL",
        Upgrade = "YÜKSELT",
        NoConnection = "İNTERNET BAĞLANTISI YOK !",
        InternetRequired = "İnternet baglantısı gerekli!",
        InternetOk = "Tamam",
        DailyRewardsButton = "GÜNLÜK ÖDÜLLER",
        DailyRewardsTitle = "GÜNLÜK ÖDÜLLER",
        DayPrefix = "GÜN ",
        ComeBackTomorrow = "Harika, yarın bir daha gel ve ödülünü al!",
        PopupOk = "Tamam :)",
        FreeCoinsButton = "BEDAVA ALTIN",
        FreeCoinsTitle = "BEDAVA ALTIN",
        Offers =
        [
            new OfferTexts("ÖNERİ VER", "Bize öneri ver ve para kazan", "Öneri Ver"),
            new OfferTexts("INSTAGRAM", "Takip et ve para kazan", "Takip Et"),
            new OfferTexts("İNDİR", "Mağazamızdan 1 tane oyun indir", "İndir"),
            new OfferTexts("INSTAGRAM", "Son gönderimizi beğen!", "BEĞEN"),
            new OfferTexts("INSTAGRAM", "Son gönderimize yorum yap!", "Yorum Yap"),
        ],
    };

    /// <summary>The countdown label once the day's reward can be collected, by language index (null: leave it).</summary>
    public static string? RewardsReady(int language) => language switch
    {
        0 => "Rewards Ready!",
        1 => "Ödülün Hazır!",
        _ => null,
    };

    /// <summary>
    /// Button and title read the same in English but differ in Turkish ("GELİŞTİR",
    /// "GELİŞTİRMELER"), so one text cannot serve both.
    /// </summary>
    public required string UpgradesButton { get; init; }
    public required string UpgradesTitle { get; init; }
    public required string Engine { get; init; }
    public required string Brakes { get; init; }
    public required string MaxSpeed { get; init; }
    public required string Handling { get; init; }
    public required string Upgrade { get; init; }
    public required string NoConnection { get; init; }
    public required string InternetRequired { get; init; }
    public required string InternetOk { get; init; }
    public required string DailyRewardsButton { get; init; }
    /// <summary>
    /// Heads both the calendar's card and the popup shown after a claim.
    /// </summary>
    public required string DailyRewardsTitle { get; init; }
    /// <summary>
    /// Must end in a space, because Day appends the number directly.
    /// </summary>
    public required string DayPrefix { get; init; }
    public required string ComeBackTomorrow { get; init; }
    /// <summary>
    /// Separate from InternetOk because the Turkish texts differ: "Tamam :)" here, "Tamam" there.
    /// </summary>
    public required string PopupOk { get; init; }
    public required string FreeCoinsButton { get; init; }
    public required string FreeCoinsTitle { get; init; }

    /// <summary>Title, "earn coins" line and button label of the five free-coin offers, in offer order.</summary>
    public required OfferTexts[] Offers { get; init; }

    /// <summary>
    /// An unknown or negative stored index still yields a full set of texts: 1 gives Turkish, 7 or
    /// -1 gives English.
    /// </summary>
    public static EconomyTexts For(int language) => language == 1 ? Turkish : English;

    /// <summary>"DAY 1" … "DAY 14" (or "GÜN 1" …) for day index 0 … 13.</summary>
    public string Day(int dayIndex) => DayPrefix + (dayIndex + 1).ToString(CultureInfo.InvariantCulture);
}

/// <summary>The three texts of one free-coin offer.</summary>
internal sealed record OfferTexts(string Title, string Label, string Button);
