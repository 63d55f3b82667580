namespace CityPatrol.Game.GarageMenu;

/// <summary>The garage's own texts, English first and Turkish second (indexed by the save key <c>Language</c>).</summary>
internal static class GarageTexts
{
    public static readonly string[] NotEnoughCoins = ["NOT ENOUGH COINS", "YETERLİ COIN YOK"];

    public const string AllRoutesDone = "ALL ROUTES DONE";

    public const string AllLevelsDone = "ALL LEVELS DONE";

    /// <summary>The text of a language index; an unknown index reads as English.</summary>
    public static string In(string[] texts, int language) => texts[language == 1 ? 1 : 0];
}
