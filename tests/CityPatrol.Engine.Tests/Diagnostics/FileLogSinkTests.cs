/*
 * Runs the file sink against real files to check flushing, allocation, a full disk and the
 * rotation of the previous run's log. Entries go through a Log to its sinks and are looked for on
 * disk after Flush. The rotation test uses the sink alone, because constructing it is what moves
 * the old file aside.
 */
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests
{
    [Fact]
    public void LinesReachTheFileAtEachFlushWhileTheFileStaysOpen()
    {
        using var folder = new TestFolder();
        string path = folder.File("citypatrol.log");
        var log = new Log();
        using var sink = new FileLogSink(path);
        log.AddSink(sink);

        log.Info("frame one");
        log.Flush();
        Assert.Contains("frame one", ReadShared(path), StringComparison.Ordinal);

        log.Info("frame two");
        log.Flush();
        Assert.Contains("frame two", ReadShared(path), StringComparison.Ordinal);
    }

    [Fact]
    public void AFlushWithNothingNewAllocatesNothing()
    {
        using var folder = new TestFolder();
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        using var sink = new FileLogSink(folder.File("citypatrol.log"));
        log.AddSink(sink);
        log.Info("start");
        // Writes out the pending line and gets first-call costs over with, so the loop measures
        // only flushes that have nothing to do.
        log.Flush();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            log.Flush();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AFileThatFillsUpIsGivenUpWithoutThrowing()
    {
        var log = new Log();
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        // On Linux this device accepts opening but fails writes with "no space left", which
        // imitates a full disk; the test therefore needs that platform.
        var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        var sink = new FileLogSink(full, "/dev/full");
        log.AddSink(sink);

        // Nearly 57,000 characters of messages, far beyond FileStream's default 4096-byte buffer.
        for (int i = 0; i < 2000; i++)
        {
            log.Info("a line that will not fit " + i);
        }

        log.Flush();
        log.Error("an error after the disk filled up");
        log.Flush();
        sink.Dispose();

        Assert.True(sink.HasFailed);
        // The failed sink must not keep later entries from the other sinks.
        Assert.True(memory.Contains(LogLevel.Error, "after the disk filled up"));
    }

    [Fact]
    public void TheLastRunsLogBecomesThePreviousOneUnlessItIsEmpty()
    {
        using var folder = new TestFolder();
        string path = folder.File("citypatrol.log");
        string previous = FileLogSink.PreviousPath(path);
        File.WriteAllText(path, "what happened last time\n");

        // Opening moves the old log to the previous path and starts an empty file; closing at once
        // imitates a run that logged nothing.
        using (var first = new FileLogSink(path))
        {
        }

        Assert.Equal("what happened last time\n", File.ReadAllText(previous));
        Assert.Equal(0, new FileInfo(path).Length);

        // A run that wrote nothing leaves the report of the one before it in place.
        using var second = new FileLogSink(path);
        Assert.Equal("what happened last time\n", File.ReadAllText(previous));
    }

    private static string ReadShared(string path)
    {
        // The sink still holds the file open for writing, so this reader must allow write sharing
        // or the open can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
