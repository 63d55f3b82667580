using CityPatrol.Engine.Core;
using CityPatrol.Engine.Scenes;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Finish;

/// <summary>
/// Shows the layout of the current city mission (<c>Levels</c>): layout 0 for a missing or zero number,
/// layouts 1 … 24 by number. Mission 24 is the last of a cycle: it deletes the number, and the next garage
/// start begins again at 1. Layouts 25 … 27 are never shown by the code.
/// </summary>
public sealed class LevelsGenel : Behaviour
{
    /// <summary>The last mission of a cycle.</summary>
    public const int LastLevel = 24;

    public GameObject? Level0, Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9;
    public GameObject? Level10, Level11, Level12, Level13, Level14, Level15, Level16, Level17, Level18, Level19;
    public GameObject? Level20, Level21, Level22, Level23, Level24, Level25, Level26, Level27;

    /// <summary>Wires the layouts in order (<c>Level0</c> first).</summary>
    public void SetLevels(IReadOnlyList<GameObject?> layouts)
    {
        GameObject? At(int i) => i < layouts.Count ? layouts[i] : null;
        (Level0, Level1, Level2, Level3, Level4, Level5, Level6) = (At(0), At(1), At(2), At(3), At(4), At(5), At(6));
        (Level7, Level8, Level9, Level10, Level11, Level12, Level13) = (At(7), At(8), At(9), At(10), At(11), At(12), At(13));
        (Level14, Level15, Level16, Level17, Level18, Level19, Level20) = (At(14), At(15), At(16), At(17), At(18), At(19), At(20));
        (Level21, Level22, Level23, Level24, Level25, Level26, Level27) = (At(21), At(22), At(23), At(24), At(25), At(26), At(27));
    }

    /// <summary>The layout object of mission number <paramref name="n"/> (0 … 27), or null.</summary>
    public GameObject? Layout(int n) => n switch
    {
        0 => Level0, 1 => Level1, 2 => Level2, 3 => Level3, 4 => Level4, 5 => Level5, 6 => Level6,
        7 => Level7, 8 => Level8, 9 => Level9, 10 => Level10, 11 => Level11, 12 => Level12, 13 => Level13,
        14 => Level14, 15 => Level15, 16 => Level16, 17 => Level17, 18 => Level18, 19 => Level19, 20 => Level20,
        21 => Level21, 22 => Level22, 23 => Level23, 24 => Level24, 25 => Level25, 26 => Level26, 27 => Level27,
        _ => null,
    };

    /// <summary>Next-level button: loads the city straight away; after the last mission, or the last chase level, the garage.</summary>
    public void NextLevel()
    {
        Load(SceneNames.Oyun);
        if (Store.Get(SaveKeys.Levels) == 25)
        {
            Load(SceneNames.Garage);
        }

        if (Store.Get(SaveKeys.SucluCar) == 21)
        {
            Load(SceneNames.Garage);
        }
    }

    private void Load(string sceneName)
    {
        SceneLoadOperation load = Host.Scenes.LoadSceneAsync(sceneName);
        load.AllowSceneActivation = true;
    }

    protected override void Awake()
    {
        int n = Store.Get(SaveKeys.Levels);
        if (n is < 0 or > LastLevel)
        {
            Log.Info("Bölüm düzeni yok (no mission layout) for mission " + n + ".");
            return;
        }

        GameObject? layout = Layout(n);
        if (layout == null)
        {
            Log.Warning("Bölüm " + n + " düzeni eksik (mission layout missing).");
            return;
        }

        layout.SetActive(true);
        if (n == LastLevel)
        {
            // No flush: the platform's own flush keeps the deletion.
            Store.Delete(SaveKeys.Levels);
        }
    }
}
