using System;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.SaveWriter;

/// <summary>Sends warnings and errors to standard error; standard output carries only step numbers.</summary>
public sealed class ErrorOnlyLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            Console.Error.WriteLine(level + ": " + message);
        }
    }

    public void Flush() => Console.Error.Flush();
}
