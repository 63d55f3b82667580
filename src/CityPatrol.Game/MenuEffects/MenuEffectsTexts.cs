/*
 * Holds each text as a pair that is indexed by language, so the order inside an array must stay
 * English, then Turkish. Callers show entry 0 first and hand the whole array to LiveLanguage.Bind.
 */
namespace CityPatrol.Game.MenuEffects;

/// <summary>The garage's news ticker and picture captions, English first and Turkish second.</summary>
internal static class MenuEffectsTexts
{
    /// <summary>
    /// The plus signs join the halves of each language; a comma in their place would add an entry
    /// and break the pair.
    /// </summary>
    public static readonly string[] News =
    [
        "CITY NEWS  •  Night patrols double in the harbour district  •  New station opens on the ring road  •  " +
        "Rain expected this evening, drive carefully  •  Officers of the month: the fire response team  •",
        "ŞEHİR HABERLERİ  •  Liman bölgesinde gece devriyeleri ikiye katlandı  •  Çevre yolunda yeni karakol açıldı  •  " +
        "Bu akşam yağmur bekleniyor, dikkatli sür  •  Ayın polisleri: yangın ekibi  •",
    ];

    public static readonly string[] NightPatrol = ["NIGHT PATROL", "GECE DEVRİYESİ"];
    public static readonly string[] Station = ["THE STATION", "KARAKOL"];
    public static readonly string[] RainyStreet = ["RAINY STREETS", "YAĞMURLU SOKAKLAR"];
}
