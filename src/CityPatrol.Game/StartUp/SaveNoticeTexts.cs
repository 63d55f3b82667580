namespace CityPatrol.Game.StartUp;

/// <summary>The save notice's texts, by the <c>Language</c> index (1 Turkish, every other value English).</summary>
public static class SaveNoticeTexts
{
    public static string NotSaving(int language) => language == 1 ? "İlerleme kaydedilmiyor" : "Progress is not being saved";

    public static string Saved(int language) => language == 1 ? "İlerleme kaydedildi" : "Progress saved";
}
