namespace CityPatrol.Game.StartUp;

/// <summary>The start-up screens' own texts, English first and Turkish second.</summary>
internal static class StartUpTexts
{
    public static readonly string[] Loading = ["LOADING", "YÜKLENİYOR"];
}
