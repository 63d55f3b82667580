using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Props;

/// <summary>
/// Picks one variant of the highway's prepared scenery when the scene wakes: one of two groups at even odds,
/// then one entry of that group, and hides every other variant.
/// </summary>
public sealed class Otoyol : Behaviour
{
    public GameObject?[] variantGroup1 = [];
    public GameObject?[] variantGroup2 = [];
    public bool isSecondArraySelected;

    protected override void Awake()
    {
        if (variantGroup1.Length == 0 && variantGroup2.Length == 0)
        {
            Log.Error("Otoyol: nesne dizileri boş; dizilere en az bir nesne ekleyin.");
            return;
        }

        HideAll(variantGroup1);
        HideAll(variantGroup2);
        isSecondArraySelected = Random.IntInclusive(0, 1) == 1;
        GameObject?[] group = isSecondArraySelected ? variantGroup2 : variantGroup1;
        GameObject? picked = group.Length > 0 ? group[Random.IntInclusive(0, group.Length - 1)] : null;
        if (picked == null)
        {
            Log.Warning("Otoyol: seçilen nesne eksik; diziyi kontrol edin.");
            return;
        }

        picked.SetActive(true);
    }

    private static void HideAll(GameObject?[] group)
    {
        for (int i = 0; i < group.Length; i++)
        {
            group[i]?.SetActive(false);
        }
    }
}
