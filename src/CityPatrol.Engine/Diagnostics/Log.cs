using System;
using System.Collections.Generic;

namespace CityPatrol.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain lines, warnings and errors fanned out to every attached sink.
/// A sink that throws is dropped from that line only; logging never fails its caller.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly object gate = new();

    /// <summary>Adds a destination for later lines.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    /// <summary>Removes a destination added earlier.</summary>
    public void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Remove(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with the context it was caught in.</summary>
    public void Exception(string context, Exception exception) =>
        Write(LogLevel.Error, context + ": " + exception);

    /// <summary>Writes one line at the given level to every sink.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                try
                {
                    sinks[i].Write(level, message);
                }
                catch (Exception)
                {
                    // A broken sink must not take the game down with it.
                }
            }
        }
    }

    /// <summary>Flushes every sink (on quit, focus loss and fatal errors).</summary>
    public void Flush()
    {
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                try
                {
                    sinks[i].Flush();
                }
                catch (Exception)
                {
                    // Best effort: the process may be going down.
                }
            }
        }
    }
}
