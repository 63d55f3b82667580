using System;

namespace CityPatrol.Engine.Diagnostics;

/// <summary>Writes lines to standard error (warnings, errors) and standard output (info).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
        {
            Console.Out.WriteLine(message);
        }
        else
        {
            Console.Error.WriteLine(LogFormat.Prefix(level) + message);
        }
    }

    public void Flush()
    {
        Console.Out.Flush();
        Console.Error.Flush();
    }
}
