using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Finish;

/// <summary>
/// The older mission selector, with its own progress (<c>LevelsNew</c>, <c>LevelSec</c>) and its own coin
/// count (<c>Coins</c>) that the rest of the game never reads. On its first frame it shows the level its
/// keys name, with the level's reward, heading and kill count, and puts the player at the level's start;
/// past the last level it goes back to its menu scene.
/// </summary>
public sealed class LevelsOyun : Behaviour
{
    /// <summary>The level after the last one: back to the menu.</summary>
    public const int PastLastLevel = 21;

    public Transform? player;
    public Text? levelBelirt, coin, killedEnemy;
    public GameObject? loading;
    public GameObject? Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9, Level10;
    public GameObject? Level11, Level12, Level13, Level14, Level15, Level16, Level17, Level18, Level19, Level20;

    private static readonly int[] Kills = [0, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 6, 7, 7];

    /// <summary>Wires the level objects in order (<c>Level1</c> first).</summary>
    public void SetLevels(IReadOnlyList<GameObject?> levels)
    {
        GameObject? At(int i) => i < levels.Count ? levels[i] : null;
        (Level1, Level2, Level3, Level4, Level5, Level6, Level7) = (At(0), At(1), At(2), At(3), At(4), At(5), At(6));
        (Level8, Level9, Level10, Level11, Level12, Level13, Level14) = (At(7), At(8), At(9), At(10), At(11), At(12), At(13));
        (Level15, Level16, Level17, Level18, Level19, Level20) = (At(14), At(15), At(16), At(17), At(18), At(19));
    }

    /// <summary>The number of suspects to stop in level 1 … 20.</summary>
    public static int KillsOf(int level) => Kills[level - 1];

    /// <summary>The kill-count text of level 1 … 20.</summary>
    public static string KillText(int level) => WholeNumberText.Of(KillsOf(level)) + " Kill";

    /// <summary>Where the player starts level 1 … 20 (level 3 starts wherever the player stands).</summary>
    public static Vector3 StartOf(int level) => new(-60f + (level % 5 * 30f), 0f, -60f + (level / 5 * 30f));

    /// <summary>Level done: count it, pay the selector's own coins and play the next one.</summary>
    public void LevelBasarili()
    {
        Time.TimeScale = 1f;
        Store.Set(SaveKeys.LevelsNew, Store.Get(SaveKeys.LevelsNew) + 1);
        Store.Set(SaveKeys.LevelSec, Store.Get(SaveKeys.LevelSec) + 1);
        Store.Set(SaveKeys.Coins, Store.Get(SaveKeys.Coins) + 400);
        if (Store.Get(SaveKeys.LevelsNew) == 1)
        {
            Store.Set(SaveKeys.LevelsNew, 2);
        }

        loading?.SetActive(true);
        Host.Scenes.LoadScene(Scene.Name);
    }

    public void MainMenu()
    {
        Time.TimeScale = 1f;
        loading?.SetActive(true);
        Host.Scenes.LoadScene(SceneNames.Menu);
    }

    protected override void Start()
    {
        int stored = Store.Get(SaveKeys.LevelsNew);
        Log.Info("LevelsNew: " + stored);
        if (stored == 0)
        {
            Store.Set(SaveKeys.LevelsNew, 1);
        }
        else if (stored > PastLastLevel)
        {
            Store.Set(SaveKeys.LevelsNew, PastLastLevel);
        }

        int current = Store.Get(SaveKeys.LevelsNew);
        int chosen = Store.Get(SaveKeys.LevelSec);
        for (int n = 1; n <= PastLastLevel; n++)
        {
            if (current == n || chosen == n)
            {
                Open(n);
                return;
            }
        }
    }

    private void Open(int n)
    {
        if (n == PastLastLevel)
        {
            Time.TimeScale = 1f;
            loading?.SetActive(true);
            Host.Scenes.LoadScene(SceneNames.Menu);
            return;
        }

        Level(n)?.SetActive(true);
        SetText(coin, n == 19 ? "300" : "400");
        SetText(levelBelirt, "Mission " + WholeNumberText.Of(n));
        SetText(killedEnemy, KillText(n));
        if (n != 3 && player != null)
        {
            player.Position = StartOf(n);
        }
    }

    private GameObject? Level(int n) => n switch
    {
        1 => Level1, 2 => Level2, 3 => Level3, 4 => Level4, 5 => Level5, 6 => Level6, 7 => Level7,
        8 => Level8, 9 => Level9, 10 => Level10, 11 => Level11, 12 => Level12, 13 => Level13, 14 => Level14,
        15 => Level15, 16 => Level16, 17 => Level17, 18 => Level18, 19 => Level19, 20 => Level20,
        _ => null,
    };

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
