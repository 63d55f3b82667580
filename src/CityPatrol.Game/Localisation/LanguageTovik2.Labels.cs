/*
 * Keeps the city's label fields and writes all of them in the language the flag picks, Turkish for
 * true and English for false. LocalisationFeature.AddToCity creates the object and fills the
 * fields by reflection from the name and path pairs in LabelPaths.City, logging a warning where a
 * path has no text. Such a field stays null and LabelWriter passes over it, so only fields wired
 * before a WriteLabels call are changed by that call.
 */
using CityPatrol.Engine.UI;
using static CityPatrol.Game.Localisation.LabelWriter;

namespace CityPatrol.Game.Localisation;

/// <summary>The city labels and their English and Turkish texts.</summary>
public sealed partial class LanguageTovik2
{
    /// <summary>
    /// The wiring looks these names up as strings among public instance fields. Renaming a field
    /// that LabelPaths.City lists, or making it private, makes GetField return null and the wiring
    /// throw once its text is found.
    /// </summary>
    public Text? m1;
    public Text? m2;
    public Text? m6;
    public Text? m7;
    public Text? m8;
    public Text? m9;
    public Text? m10;
    public Text? m11;
    public Text? m12;
    public Text? m13;
    public Text? m14;
    public Text? m15;
    public Text? m16;
    public Text? m17;
    public Text? m18;
    public Text? m19;
    public Text? m20;
    public Text? m21;
    public Text? m22;
    public Text? m23;
    public Text? m24;
    public Text? m25;
    public Text? m26;
    public Text? m27;
    public Text? m28;
    public Text? m29;
    public Text? m31;
    public Text? m32;
    public Text? m33;
    public Text? m34;
    public Text? m35;
    public Text? m36;
    public Text? m37;
    public Text? m38;
    public Text? m39;
    public Text? m40;
    public Text? m41;
    public Text? m42;

    private void WriteLabels(bool turkish)
    {
        Write(m1, "CONTROLS", "KONTROLLER", turkish);
        Write(m2, "Getting the police station ready...", "Polis istasyonu hazırlanıyor...", turkish);
        Write(m6, "PAUSED", "DURDU", turkish);
        Write(m7, "Continue", "Devam", turkish);
        Write(m8, "Retry", "Yeniden Oyna", turkish);
        Write(m9, "Settings", "Ayarlar", turkish);
        // Five separate labels carry this word, m10, m13, m18, m29 and m36, so a new wording has
        // to be repeated in all five calls.
        Write(m10, "Garage", "Garaj", turkish);
        Write(m13, "Garage", "Garaj", turkish);
        Write(m18, "Garage", "Garaj", turkish);
        Write(m29, "Garage", "Garaj", turkish);
        Write(m36, "Garage", "Garaj", turkish);
        Write(m11, "CRASH !", "KAZA !", turkish);
        Write(m12, "Try again", "Tekrar Dene", turkish);
        Write(m14, "FINISHED", "BAŞARILI", turkish);
        Write(m25, "FINISHED", "BAŞARILI", turkish);
        Write(m15, "Elapsed Time:", "Geçen Süre:", turkish);
        Write(m26, "Elapsed Time:", "Geçen Süre:", turkish);
        Write(m16, "Rewards:", "Ödül:", turkish);
        Write(m27, "Rewards:", "Ödül:", turkish);
        Write(m17, "Next Mission", "Devam et", turkish);
        Write(m28, "Next Mission", "Devam et", turkish);
        Write(m19, "SETTINGS", "AYARLAR", turkish);
        Write(m20, "Sound:", "Ses:", turkish);
        Write(m21, "Language:", "Dil:", turkish);
        Write(m22, "Privacy Policy", "Gizlilik Politikası", turkish);
        Write(m23, "SAVE", "KAYDET", turkish);
        Write(m24, "Controls:", "Kontroller:", turkish);
        Write(m31, "Internet connection required!", "İnternet baglantısı gerekli!", turkish);
        Write(m32, "OK", "Tamam", turkish);
        Write(m33, "Watch a video and keep continue!", "Bir video izle ve kaldığın yerden devam et!", turkish);
        Write(m34, "TIMELEFT", "KALAN ZAMAN", turkish);
        Write(m35, "Time's Up!", "Zaman Doldu!", turkish);
        Write(m37, "Try again", "Tekrar dene", turkish);
        // The emergency number is part of the translation, 911 in English and 112 in Turkish; m41
        // repeats the pair without the exclamation mark.
        Write(m38, "911 CALL !", "112 İHBAR !", turkish);
        Write(m39, "Reject", "Reddet", turkish);
        Write(m40, "Accept", "Kabul Et", turkish);
        Write(m41, "911 CALL", "112 İHBAR", turkish);
        Write(m42, "ARRESTED", "TUTUKLANDI", turkish);
    }
}
