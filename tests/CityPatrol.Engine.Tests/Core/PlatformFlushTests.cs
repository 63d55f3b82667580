/*
 * Checks when saved values reach the disk: after the auto-save interval, on focus loss and on
 * quit. ReadBack opens a second store on the same file, so it sees only what has been flushed, not
 * the host's pending values.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Core;

public class PlatformFlushTests
{
    private static int ReadBack(string file)
    {
        using var reader = new SaveStore(file, new Log());
        // The default of −1 tells a value not yet written from a stored one.
        return reader.GetInt("coin", -1);
    }

    [Fact]
    public void PendingWritesAreFlushedAtAFrameBoundaryAfterAFewSecondsAndAtOnceOnFocusLossOrQuit()
    {
        using var folder = new TestFolder();
        string file = folder.File("save.db");
        using var game = new HeadlessHost(new GameHostOptions { Store = new SaveStore(file, new Log()), AutoSaveSeconds = 3f });

        game.Host.Store.SetInt("coin", 500);
        // Stays below the 3 s interval; the next second takes the total to 3.5 s and past it.
        game.RunSeconds(2.5f);
        Assert.Equal(-1, ReadBack(file));
        game.RunSeconds(1f);
        Assert.Equal(500, ReadBack(file));

        game.Host.Store.SetInt("coin", 700);
        game.Host.SetFocus(false);
        Assert.Equal(700, ReadBack(file));

        game.Host.SetFocus(true);
        game.Host.Store.SetInt("coin", 900);
        game.Host.Quit();
        Assert.True(game.Host.QuitRequested);
        Assert.Equal(900, ReadBack(file));
    }
}
