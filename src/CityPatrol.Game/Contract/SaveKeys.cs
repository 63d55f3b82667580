namespace CityPatrol.Game.Contract;

/// <summary>
/// Every key of the save store, with its type and the value a reader sees when it is absent. The store
/// is the channel between scenes and classes: each behaviour reads what it needs when it starts and
/// writes back at the moment of change. Key texts are case-sensitive and must never change, since
/// players' stores hold them.
/// </summary>
public static class SaveKeys
{
    // Progress and economy.

    /// <summary>Coin balance; never negative through the game's own writes.</summary>
    public static readonly IntKey coin = new("coin", 0);

    /// <summary>1 once the garage has set the first-run balance.</summary>
    public static readonly IntKey ilkDefaCoin = new("ilkDefaCoin", 0);

    /// <summary>Number of the next city mission (1 once the garage or a finish created it).</summary>
    public static readonly IntKey Levels = new("Levels", 0);

    /// <summary>Number of the current parking level, 1-based.</summary>
    public static readonly IntKey LevelsPark = new("LevelsPark", 0);

    /// <summary>Checkpoint routes completed; never reset.</summary>
    public static readonly IntKey Checkpoint = new("Checkpoint", 0);

    /// <summary>Chase-level counter; nothing writes it, older stores may hold it.</summary>
    public static readonly IntKey SucluCar = new("SucluCar", 0);

    /// <summary>Coin reward rolled for the city mission in progress (absent: not rolled yet).</summary>
    public static readonly IntKey SavedReward = new("SavedReward", 0);

    /// <summary>Coin reward rolled for the parking level in progress (absent: not rolled yet).</summary>
    public static readonly IntKey SavedRewardPark = new("SavedRewardPark", 0);

    /// <summary>Grows by one each time an interstitial is closed.</summary>
    public static readonly IntKey AdShowCount = new("AdShowCount", 0);

    /// <summary>Grows on the cross-promotion "next" button and on a crash into a building.</summary>
    public static readonly IntKey AdsOwn = new("AdsOwn", 0);

    // Car choice and play mode.

    /// <summary>Roster index 0 … 14 of the car shown last in the garage.</summary>
    public static readonly IntKey whichCar = new("whichCar", 0);

    /// <summary>Play mode of the next city scene: 1 free drive, 2 checkpoint and fire, 3 parking.</summary>
    public static readonly IntKey StartGO = new("StartGO", 0);

    // Settings and first-run flags.

    /// <summary>Interface language index: 0 English, 1 Turkish.</summary>
    public static readonly IntKey Language = new("Language", 0);

    /// <summary>1 once the language has been taken from the device.</summary>
    public static readonly IntKey LanguageFirst = new("LanguageFirst", 0);

    /// <summary>Language of the older label set: 1 Turkish, 2 English, 0 not chosen.</summary>
    public static readonly IntKey dilSec = new("dilSec", 0);

    /// <summary>1 once a steering control scheme has been chosen.</summary>
    public static readonly IntKey KontrollerFirst = new("KontrollerFirst", 0);

    /// <summary>Camera view: 0 and 1 exterior, 2 interior.</summary>
    public static readonly IntKey IcCamera = new("IcCamera", 0);

    /// <summary>Wheel set 0 … 6 (0 the standard wheels).</summary>
    public static readonly IntKey Wheels = new("Wheels", 0);

    /// <summary>Police radio chatter on (1) or off (0); stored as 1 when absent.</summary>
    public static readonly IntKey TelsizDurum = new("TelsizDurum", 0);

    /// <summary>Master volume 0 … 1; stored as 1 when absent.</summary>
    public static readonly FloatKey GameVolume = new("GameVolume", 1f);

    /// <summary>The police officer's name typed by the player.</summary>
    public static readonly TextKey tutorialTextKeyName = new("tutorialTextKeyName", "");

    /// <summary>1 once the name panel has been shown.</summary>
    public static readonly IntKey ilkDefaSaveField = new("ilkDefaSaveField", 0);

    // Meta features.

    /// <summary>Index 0 … 14 of the next daily reward.</summary>
    public static readonly IntKey RewardDay = new("RewardDay", 0);

    /// <summary>UTC time from which the next daily reward may be claimed (absent: claimable now).</summary>
    public static readonly TextKey NextClaimTime = new("NextClaimTime", "");

    public static readonly IntKey RateUsCheck = new("RateUsCheck", 0);

    public static readonly IntKey InstagramCheck = new("InstagramCheck", 0);

    public static readonly IntKey InstagramCheck2 = new("InstagramCheck2", 0);

    public static readonly IntKey InstagramCheck3 = new("InstagramCheck3", 0);

    public static readonly IntKey OtherGameCheck = new("OtherGameCheck", 0);

    /// <summary>1 once both RateUsCheck and InstagramCheck are 1.</summary>
    public static readonly IntKey AllMissionsDone = new("AllMissionsDone", 0);

    // The older mission selector's own keys.

    public static readonly IntKey LevelsNew = new("LevelsNew", 0);

    public static readonly IntKey LevelSec = new("LevelSec", 0);

    /// <summary>The older selector's own coin count, separate from <see cref="coin"/>.</summary>
    public static readonly IntKey Coins = new("Coins", 0);

    /// <summary>The upgrade-stat words; a stat key is the word, "_" and the car number.</summary>
    public static readonly string[] StatWords = ["Motor", "Brake", "MaxSpeed", "Handling"];

    /// <summary>1 when the car of roster index 1 … 14 is owned ("car1" … "car14"); index 0 is always owned.</summary>
    public static IntKey CarOwned(int rosterIndex) => new("car" + rosterIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);

    /// <summary>Upgrade level 0 … 5 of one stat of car number <paramref name="carNumber"/> ("Motor_3").</summary>
    public static IntKey Stat(string statWord, int carNumber) =>
        new(statWord + "_" + carNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);

    /// <summary>
    /// 1 while a used free-coin offer (key <paramref name="offer"/>) waits for its payment; a payment cut
    /// short by leaving the garage is made the next time the free-coin panel runs ("RateUsCheckUnpaid").
    /// </summary>
    public static IntKey FreeCoinsUnpaid(IntKey offer) => new(offer.Name + "Unpaid", 0);

    /// <summary>1 once the daily reward of day 0 … 13 has been collected.</summary>
    public static IntKey DayCollected(int day) =>
        new("DayCollected_" + day.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
}
