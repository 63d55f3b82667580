/*
 * Maps label field names to the slash-separated object paths of their texts, with one table for
 * the garage scene and one for the city. City is written out in full, while Garage comes from
 * BuildGarage, which adds the numbered reward days in a loop. A field name has meaning only within
 * its own table: m1 is the free coins button in Garage but the title of KontrolSec in City. Both
 * sides of a pair are plain strings, so the compiler notices neither a renamed field nor a renamed
 * scene object.
 */
namespace CityPatrol.Game.Localisation;

/// <summary>
/// Where each label of the two scenes' label sets sits: field name to the object path of its text. The
/// screens are built by their features; a label the scene has no screen for stays unset.
/// </summary>
internal static class LabelPaths
{
    /// <summary>
    /// The prefixes end in a slash, so the rest of a path is appended directly: Offers +
    /// "Offer1/Title" gives EconomyCanvas/Panels/FreeCoinsPanel/Card/Offer1/Title.
    /// </summary>
    private const string Offers = "EconomyCanvas/Panels/FreeCoinsPanel/Card/";
    /// <summary>
    /// Stops before Card, unlike Offers, because noInternetUI lies beside the card in the same
    /// panel. Rewards does so too, for RewardPopup.
    /// </summary>
    private const string Upgrades = "EconomyCanvas/Panels/UpgradePanel/";
    private const string Rewards = "EconomyCanvas/Panels/DailyRewardPanel/";
    /// <summary>
    /// Used by both tables, so a change to the settings card's place in the hierarchy must hold for
    /// both scenes.
    /// </summary>
    private const string Settings = "SettingsCanvas/SettingsPanel/Card/";

    /// <summary>
    /// Built once, when the type is initialised. BuildGarage may use the prefixes because they are
    /// constants; a static readonly field declared below this one would still be null while it
    /// runs. The array is shared and its elements can be overwritten, so callers should only read
    /// it.
    /// </summary>
    public static readonly (string Field, string Path)[] Garage = BuildGarage();

    /// <summary>
    /// Each path repeats the names given when the screen is built. For m7 these are the canvas
    /// HudCanvas, the cover PauseEkran, the button Devam and its child Text, so renaming any of
    /// them means changing the entry as well.
    /// </summary>
    public static readonly (string Field, string Path)[] City =
    [
        ("m1", "KontrolSecCanvas/KontrolSec/Title"),
        ("m2", "LoadingCanvas/Loading/Title"),
        ("m6", "HudCanvas/PauseEkran/Title"),
        ("m7", "HudCanvas/PauseEkran/Devam/Text"),
        ("m8", "HudCanvas/PauseEkran/Retry/Text"),
        ("m9", "HudCanvas/PauseEkran/Settings/Text"),
        ("m10", "HudCanvas/PauseEkran/Garage/Text"),
        ("m11", "CrashCanvas/FailMenu/Card/Title"),
        ("m12", "CrashCanvas/FailMenu/Card/TryAgain/Text"),
        ("m13", "CrashCanvas/FailMenu/Card/Garage/Text"),
        ("m14", "FinishCanvas/FinishScreen/TargetEkran/Title"),
        ("m15", "FinishCanvas/FinishScreen/Card/Elapsed1/Caption"),
        ("m16", "FinishCanvas/FinishScreen/Card/Elapsed2/Caption"),
        ("m17", "FinishCanvas/FinishScreen/Card/Continue/Text"),
        ("m18", "FinishCanvas/FinishScreen/Card/Garage/Text"),
        ("m19", Settings + "Title"),
        ("m20", Settings + "SoundLabel"),
        ("m21", Settings + "LanguageLabel"),
        ("m22", Settings + "Privacy/Text"),
        ("m23", Settings + "Save/Text"),
        ("m24", Settings + "ControlsLabel"),
        ("m31", "AdsCanvas/RewardedNoInternet/Card/Title"),
        ("m32", "AdsCanvas/RewardedNoInternet/Card/Close/Text"),
        ("m33", "CrashCanvas/FailMenu/Card/WatchVideo/Text"),
        ("m34", "FinishHud/Countdown/Caption"),
        ("m35", "FinishCanvas/TimeOverScreen/Card/Title"),
        ("m36", "FinishCanvas/TimeOverScreen/Card/Garage/Text"),
        ("m37", "FinishCanvas/TimeOverScreen/Card/Retry/Text"),
        ("m38", "CallCanvas/IhbarPopup/Header/Caption"),
        ("m39", "CallCanvas/IhbarPopup/Reject/Text"),
        ("m40", "CallCanvas/IhbarPopup/Accept/Text"),
        ("m41", "CallCanvas/IhbarPanel/Caption/Text"),
        ("m42", "CallCanvas/TutuklandiBanner/Text"),
    ];

    /// <summary>
    /// Uses a list because the fixed entries are followed by generated ones. The numbering has
    /// gaps, such as m3 and m5, so a number says nothing about an entry's position.
    /// </summary>
    private static (string Field, string Path)[] BuildGarage()
    {
        // Most paths end at a text child of a button or card, but m23 points at the object
        // NotEnoughCoins itself. Keep each field name unique within the table, and leave m30 to
        // m43 to the loop below.
        var paths = new List<(string Field, string Path)>
        {
            ("m1", "EconomyOpeners/Openers/FreeCoins/OpenFreeCoins/Text"),
            ("m2", "GarageCanvas/MoreGames/Text"),
            ("m4", "GarageCanvas/Buton4/Text"),
            ("m6", Offers + "Offer1/Title"),
            ("m7", Offers + "Offer1/Label"),
            ("m8", Offers + "Offer2/Title"),
            ("m9", Offers + "Offer2/Label"),
            ("m10", Offers + "Offer3/Title"),
            ("m11", Offers + "Offer3/Label"),
            ("m12", Offers + "Offer1/Button/Text"),
            ("m13", Offers + "Offer2/Button/Text"),
            ("m14", Offers + "Offer3/Button/Text"),
            ("m15", "GarageCanvas/Settings/Text"),
            ("m16", Settings + "Title"),
            ("m17", Settings + "SoundLabel"),
            ("m18", Settings + "LanguageLabel"),
            ("m19", Settings + "Privacy/Text"),
            ("m20", Settings + "Save/Text"),
            ("m21", Settings + "ControlsLabel"),
            ("m22", "GarageCanvas/BuyButton/Text"),
            ("m23", "GarageCanvas/NotEnoughCoins"),
            ("m24", "AdsCanvas/AdsOwnPanel/Card/CloseAdsOwn/Text"),
            ("m25", "GarageCanvas/Buton1/StartCheckpoint/Text"),
            ("m26", "GarageCanvas/Buton1/StartPark/Text"),
            ("m27", "GarageCanvas/Buton1/StartFreeDrive/Text"),
            ("m28", "LoadingCanvas/Loading/Title"),
            ("m29", Rewards + "Card/Title"),
            ("m44", Rewards + "RewardPopup/Card/Message"),
            ("m45", Rewards + "RewardPopup/Card/Close/Text"),
            ("m46", Upgrades + "Card/MotorRow/Name"),
            ("m47", Upgrades + "Card/BrakeRow/Name"),
            ("m48", Upgrades + "Card/MaxSpeedRow/Name"),
            ("m49", Upgrades + "Card/HandlingRow/Name"),
            ("m58", Upgrades + "noInternetUI/Card/Message"),
            ("m59", Upgrades + "noInternetUI/Card/Close/Text"),
            ("m60", Offers + "Offer4/Title"),
            ("m61", Offers + "Offer4/Label"),
            ("m62", Offers + "Offer4/Button/Text"),
            ("m63", Offers + "Offer5/Title"),
            ("m64", Offers + "Offer5/Label"),
            ("m65", Offers + "Offer5/Button/Text"),
            ("m84", "GarageCanvas/noInternetNew/Card/Title"),
            ("m85", "GarageCanvas/noInternetNew/Card/Close/Text"),
            ("m86", "GarageCanvas/noInternet/Card/Message"),
            ("m87", "GarageCanvas/noInternet/Card/Close/Text"),
            ("m95", Upgrades + "noInternetUI/Card/Title"),
        };
        // Covers the 14 reward days, which fill the numbers between m29 and m44: day 1 becomes m30
        // and day 14 becomes m43. More days would run into m44, which is already the reward
        // popup's message.
        for (int day = 1; day <= 14; day++)
        {
            // The inner brackets make this an addition; without them day 1 would be joined as text
            // and give m291 instead of m30.
            paths.Add(("m" + (29 + day), Rewards + "Card/Day" + day + "/Text"));
        }

        // Copies the list into an array of exactly its length. The day entries come last, after
        // m95, so look entries up by field name and not by order.
        return [.. paths];
    }
}
