namespace CityPatrol.Engine.Diagnostics;

/// <summary>A destination for log lines (console, file, test buffer).</summary>
public interface ILogSink
{
    /// <summary>Writes one finished line. Called on the thread that logged.</summary>
    void Write(LogLevel level, string message);

    /// <summary>Pushes buffered lines to their medium.</summary>
    void Flush();
}
