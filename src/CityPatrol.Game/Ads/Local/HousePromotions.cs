/*
 * A fixed table of house promotions, each with a title, a line of text and an accent colour, which
 * AdScreens.FullScreen lays out as an advert. Texts are stored as language pairs and picked with
 * In when the advert is built.
 */
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Ads.Local;

/// <summary>What the local adverts promote: the game's own modes and cars, in English and Turkish.</summary>
internal static class HousePromotions
{
    /// <summary>
    /// Title and Line are pairs, English at 0 and Turkish at 1. Record equality compares arrays by
    /// reference, so two promotions with equal words in separate arrays are not equal.
    /// </summary>
    public readonly record struct Promotion(string[] Title, string[] Line, Color Accent);

    /// <summary>
    /// Each pair needs both languages: a missing second text would go unnoticed in English and
    /// throw in In when the language is 1.
    /// </summary>
    public static readonly Promotion[] All =
    [
        new(["PARKING MODE", "PARK MODU"],
            ["Thirty levels against the clock. Can you park them all?", "Zamana karşı otuz bölüm. Hepsine park edebilir misin?"],
            new Color(0.16f, 0.7f, 0.36f)),
        new(["CHECKPOINT ROUTES", "KONTROL NOKTALARI"],
            ["Race the city's streets from gate to gate before the clock runs out.",
                "Süre bitmeden şehrin sokaklarında kapıdan kapıya yarış."],
            new Color(0.88f, 0.16f, 0.2f)),
        new(["OPEN WORLD", "AÇIK DÜNYA"],
            ["Answer 911 calls, chase fleeing trucks and bring suspects in.",
                "112 çağrılarına koş, kaçan kamyonları kovala, şüphelileri yakala."],
            new Color(0.13f, 0.42f, 0.95f)),
        new(["NEW IN THE GARAGE", "GARAJDA YENİ"],
            ["Faster patrol cars are waiting. Earn coins on duty and drive one home.",
                "Daha hızlı devriye araçları seni bekliyor. Görevde coin kazan, birini al."],
            new Color(1f, 0.78f, 0.18f)),
        new(["WATER CANNON", "TAZYİKLİ SU"],
            ["Fires break out across the city. Your car's water cannon puts them out.",
                "Şehrin dört bir yanında yangın var. Aracının tazyikli suyu onları söndürür."],
            new Color(0.3f, 0.75f, 1f)),
    ];

    /// <summary>The text of a language index; an unknown index reads as English.</summary>
    public static string In(string[] texts, int language) => texts[language == 1 ? 1 : 0];
}
