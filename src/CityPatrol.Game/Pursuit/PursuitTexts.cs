namespace CityPatrol.Game.Pursuit;

/// <summary>The pursuit's words on screen, English and Turkish (save key Language: 0 English, otherwise Turkish).</summary>
internal static class PursuitTexts
{
    public static string Arrested(int language) => language == 0 ? "ARRESTED" : "TUTUKLANDI";

    public static string Reward(int language) => language == 0 ? "REWARD" : "ÖDÜL";
}
