using CityPatrol.Engine.Save;
using CityPatrol.Game.Contract;

namespace CityPatrol.Bench.Soak;

/// <summary>
/// Missions started and finished per play mode, read from the save store as the game's own screens read
/// it: a city scene that opens in a mode starts one; a frame in which the city's progress counters or the
/// coin balance rise (a finish pays and advances a level; an arrest pays) finishes one, at most one per
/// two game seconds so that a reward paid in steps counts once.
/// </summary>
internal sealed class MissionTally
{
    private const double FinishGap = 2.0;

    private readonly int[] started = new int[4];
    private readonly int[] finished = new int[4];
    private int mode;
    private (int Coin, int Levels, int Park, int Checkpoint) last;
    private double lastFinish = double.NegativeInfinity;

    /// <summary>The scene that opened: the city in the store's play mode starts a mission.</summary>
    public void SceneOpened(string scene, SaveStore store)
    {
        mode = scene == SceneNames.Oyun ? store.Get(SaveKeys.StartGO) : 0;
        if (mode is < 1 or > 3)
        {
            mode = 0;
        }

        if (mode != 0)
        {
            started[mode]++;
        }

        last = Read(store);
    }

    /// <summary>After a frame in the city: counts a finish when a counter or the balance rose.</summary>
    public void AfterFrame(SaveStore store, double clock)
    {
        if (mode == 0)
        {
            return;
        }

        var now = Read(store);
        bool rose = now.Coin > last.Coin || now.Levels > last.Levels || now.Park > last.Park || now.Checkpoint > last.Checkpoint;
        last = now;
        if (rose && clock - lastFinish >= FinishGap)
        {
            finished[mode]++;
            lastFinish = clock;
        }
    }

    public int Started(int playMode) => started[playMode];

    public int Finished(int playMode) => finished[playMode];

    private static (int Coin, int Levels, int Park, int Checkpoint) Read(SaveStore store) =>
        (store.Get(SaveKeys.coin), store.Get(SaveKeys.Levels), store.Get(SaveKeys.LevelsPark), store.Get(SaveKeys.Checkpoint));
}
