/*
 * Picks each text by language number: 0 gives English and any other value, even a negative one,
 * gives Turkish, so no number can fail. Nothing is stored, so a caller must ask again after the
 * language changes.
 */
namespace CityPatrol.Game.Cameras;

/// <summary>The camera rig's texts in English (0) and Turkish (1).</summary>
public static class CameraTexts
{
    public static string CameraButton(int language) => language != 0 ? "KAMERA" : "CAMERA";

    public static string BreakingNews(int language) => language != 0 ? "SON DAKİKA" : "BREAKING NEWS";

    public static string Live(int language) => language != 0 ? "CANLI" : "LIVE";

    public static string Headline(int language) =>
        language != 0 ? "Şehirde suç alarmı: polis devriyesi göreve başlıyor" : "Crime alert across the city: police patrol on duty";

    /// <summary>
    /// The separators are part of the string, so the whole ticker is one line.
    /// </summary>
    public static string Ticker(int language) =>
        language != 0
            ? "Sürücüler dikkatli olmaya çağrılıyor  •  Şüpheliler kaçıyor  •  Yağmur ve gök gürültüsü bekleniyor  •  Acil hatlar açık"
            : "Drivers urged to take care  •  Suspects on the run  •  Rain and thunder expected  •  Emergency lines open";
}
