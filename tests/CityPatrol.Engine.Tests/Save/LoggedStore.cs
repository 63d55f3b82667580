/*
 * Lets the save tests open a store and check what it logged: Capture attaches the memory sink
 * before the store's constructor runs, so lines written during opening are caught too.
 */
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;

namespace CityPatrol.Engine.Tests.Save;

/// <summary>Opens stores with a log whose lines the test can read.</summary>
internal static class LoggedStore
{
    public static SaveStore Open(string path, out MemoryLogSink lines) => new(path, Capture(out lines));

    /// <summary>
    /// For tests that do not look at the log, which here has no sink added.
    /// </summary>
    public static SaveStore Open(string path) => new(path, new Log());

    public static Log Capture(out MemoryLogSink lines)
    {
        lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        return log;
    }

    public static int WarningsAndErrors(MemoryLogSink lines)
    {
        int count = 0;
        for (int i = 0; i < lines.Lines.Count; i++)
        {
            // Any level other than Info counts.
            if (lines.Lines[i].Level != LogLevel.Info)
            {
                count++;
            }
        }

        return count;
    }
}
