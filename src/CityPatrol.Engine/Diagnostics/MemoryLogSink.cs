using System.Collections.Generic;

namespace CityPatrol.Engine.Diagnostics;

/// <summary>Keeps lines in memory; tests read them to check what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    /// <summary>True when some line at the level contains the text.</summary>
    public bool Contains(LogLevel level, string text)
    {
        foreach (var line in lines)
        {
            if (line.Level == level && line.Message.Contains(text, System.StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How many lines at the level contain the text.</summary>
    public int Count(LogLevel level, string text)
    {
        int count = 0;
        foreach (var line in lines)
        {
            if (line.Level == level && line.Message.Contains(text, System.StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public void Flush()
    {
    }
}
