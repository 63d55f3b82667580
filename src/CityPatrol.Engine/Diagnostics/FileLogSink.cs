using System;
using System.Globalization;
using System.IO;
using System.Text;

namespace CityPatrol.Engine.Diagnostics;

/// <summary>
/// Appends timestamped lines to a log file. The previous run's file is kept beside it as
/// "name.previous.log" so that a crash report survives the next start.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (File.Exists(path))
        {
            File.Copy(path, PreviousPath(path), overwrite: true);
        }

        FilePath = path;
        writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = false };
    }

    /// <summary>Where this run's log is written.</summary>
    public string FilePath { get; }

    /// <summary>The file that holds the previous run's log.</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty,
            Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    public void Write(LogLevel level, string message)
    {
        writer.Write(DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.Write(LogFormat.Prefix(level));
        writer.WriteLine(message);
        if (level != LogLevel.Info)
        {
            writer.Flush();
        }
    }

    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();
}
