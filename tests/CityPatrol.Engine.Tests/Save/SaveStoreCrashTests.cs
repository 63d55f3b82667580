/*
 * Checks that a save survives the death of the process writing it. RunWriterAndKill starts a
 * separate writer program, reads the step numbers it prints and kills it at a chosen point. The
 * test then opens the file left behind and compares its entries with the last printed step. All
 * entries must belong to one and the same step, which shows that a save is applied whole or not at
 * all.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;

namespace CityPatrol.Engine.Tests.Save;

public sealed class SaveStoreCrashTests
{
    /// <summary>
    /// Both numbers are passed to the writer and used again to rebuild the expected texts, so the
    /// two sides agree.
    /// </summary>
    private const int TextCount = 32;
    private const int PaddingLength = 300;

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(400)]
    public async Task KilledWriterLeavesTheLastCommittedSave(int killAfterSteps)
    {
        using var folder = new TempFolder();
        int lastPrinted = await RunWriterAndKill(folder.SaveFile, killAfterSteps);

        using SaveStore store = LoggedStore.Open(folder.SaveFile, out MemoryLogSink lines);
        int a = store.GetInt("a");
        // Opening after a kill has to count as normal: nothing above Info may be logged.
        Assert.Equal(0, LoggedStore.WarningsAndErrors(lines));
        Assert.Equal(a, store.GetInt("b"));
        // The kill can fall after a step is committed but before its number is printed, so the
        // file may be one step ahead, never behind.
        Assert.InRange(a, lastPrinted, lastPrinted + 1);
        string text = a.ToString(CultureInfo.InvariantCulture) + new string('x', PaddingLength);
        for (int i = 0; i < TextCount; i++)
        {
            Assert.Equal(text, store.GetString("t" + i.ToString(CultureInfo.InvariantCulture)));
        }

        // The entry is expected at even steps alone: with a = 38 it reads 38, with a = 37 it is
        // absent and the default of -1 comes back.
        Assert.Equal(a % 2 == 0 ? a : -1, store.GetInt("even", -1));
    }

    /// <summary>Starts the writer, kills it once it has printed the given step, returns the last step it printed.</summary>
    private static async Task<int> RunWriterAndKill(string savePath, int killAfterSteps)
    {
        // The dotnet command line sets this variable to its own path; elsewhere the dotnet found
        // on the search path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath());
        start.ArgumentList.Add(savePath);
        start.ArgumentList.Add(TextCount.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(PaddingLength.ToString(CultureInfo.InvariantCulture));

        using Process writer = Process.Start(start)!;
        // Errors are read alongside the output, so a full error pipe cannot block the writer, and
        // the text is at hand if it stops early.
        Task<string> errors = writer.StandardError.ReadToEndAsync();
        int lastPrinted = 0;
        try
        {
            // A guard against a hung child, not a measurement.
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            while (lastPrinted < killAfterSteps)
            {
                string? line = await writer.StandardOutput.ReadLineAsync(guard.Token);
                if (line is null)
                {
                    Assert.Fail("the writer stopped early: " + await errors);
                }

                lastPrinted = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // Runs after a failed read as well, so no writer is left behind. Waiting for the exit
            // ensures the process has let go of the save file before the test opens it.
            writer.Kill(entireProcessTree: true);
            await writer.WaitForExitAsync();
        }

        // Steps printed between our last read and the kill still count.
        string rest = await writer.StandardOutput.ReadToEndAsync();
        foreach (string line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            lastPrinted = int.Parse(line, CultureInfo.InvariantCulture);
        }

        return lastPrinted;
    }

    private static string WriterPath()
    {
        // The path is stored in the test assembly as metadata; a missing entry or file fails with
        // a clear message before any process is started.
        string? path = typeof(SaveStoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(attribute => attribute.Key == "SaveWriterPath")?.Value;
        Assert.True(path is not null && File.Exists(path), "CityPatrol.SaveWriter.dll not built at " + path);
        return path;
    }
}
