namespace CityPatrol.Game.Hud;

/// <summary>The city HUD's own texts, English first and Turkish second.</summary>
internal static class HudTexts
{
    public static readonly string[] LeaveCar = ["EXIT CAR", "ARAÇTAN İN"];
    public static readonly string[] ParkHint = ["PARK IN A GREEN BAY", "YEŞİL ALANA PARK ET"];
    public static readonly string[] Speed = ["MPH", "MPH"];
}
