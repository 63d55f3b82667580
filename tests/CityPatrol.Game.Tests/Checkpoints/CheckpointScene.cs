using CityPatrol.Engine.Save;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Checkpoints;

/// <summary>The city in checkpoint mode, with a mission number and completed routes stored, one frame run (and, unless the start is as the player sees it, the officer at the wheel).</summary>
public static class CheckpointScene
{
    public static HeadlessHost Start(int levels = 1, int checkpoint = 0, int whichCar = 0, Action<SaveStore>? more = null,
        int traffic = 1, int seed = 7, bool asPlayerSees = false)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Oyun, seed: seed, prepare: store =>
        {
            store.Set(SaveKeys.StartGO, PlayMode.Checkpoint);
            store.Set(SaveKeys.whichCar, whichCar);
            store.Set(SaveKeys.Levels, levels);
            store.Set(SaveKeys.Checkpoint, checkpoint);
            more?.Invoke(store);
        }, installed: host => Game.Traffic.TrafficOptions.Set(host, traffic));
        game.Step();
        if (!asPlayerSees)
        {
            game.SkipToDriving();
        }

        return game;
    }
}
