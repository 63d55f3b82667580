/*
 * Keeps the finish's wording as one fixed record per language, so a screen asks For once and reads
 * its labels from the result.
 */
namespace CityPatrol.Game.Finish;

/// <summary>The mission finish's texts in English (language 0) and Turkish (language 1); other languages read English.</summary>
public sealed record FinishTexts(string Complete, string Time, string Reward, string RouteBonus, string Continue,
    string Garage, string TimeOver, string TimeOverHint, string Retry, string TimeLeft, string Seconds,
    string OldMissions, string Play, string Done)
{
    /// <summary>
    /// The arguments are matched by position and are all strings, so a swapped pair still compiles
    /// and shows the wrong label.
    /// </summary>
    public static readonly FinishTexts English = new("MISSION COMPLETE", "TIME", "REWARD", "ROUTE BONUS", "CONTINUE",
        "GARAGE", "TIME OVER", "The clock ran out before you reached the goal.", "RETRY", "TIME LEFT", "SECONDS",
        "OLD MISSIONS", "PLAY", "MISSION DONE");

    public static readonly FinishTexts Turkish = new("GÖREV TAMAMLANDI", "SÜRE", "ÖDÜL", "ROTA BONUSU", "DEVAM",
        "GARAJ", "SÜRE BİTTİ", "Hedefe varmadan süre doldu.", "TEKRAR", "KALAN SÜRE", "SANİYE",
        "ESKİ GÖREVLER", "OYNA", "GÖREV BİTTİ");

    /// <summary>
    /// Any number but 1, negative ones included, gives English, so the result is never null.
    /// </summary>
    public static FinishTexts For(int language) => language == 1 ? Turkish : English;
}
