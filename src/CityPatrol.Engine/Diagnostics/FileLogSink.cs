using System;
using System.Globalization;
using System.IO;
using System.Text;

namespace CityPatrol.Engine.Diagnostics;

/// <summary>
/// Appends timestamped lines to a log file. The previous run's file is kept beside it as
/// "name.previous.log" so that a crash report survives the next start. Lines are buffered until the
/// next <see cref="Flush"/> (the host flushes every frame); warnings and errors are written at once, so a
/// killed process keeps what happened up to its last frame. A file that can no longer be written (disk
/// full) is given up with one line on standard error; the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private bool pending;
    private bool failed;

    public FileLogSink(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // An empty file (a run that logged nothing) does not replace the previous report.
        var current = new FileInfo(path);
        if (current.Exists && current.Length > 0)
        {
            File.Move(path, PreviousPath(path), overwrite: true);
        }

        FilePath = path;
        writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = false };
    }

    /// <summary>A sink over an open stream (tests give it one that fails).</summary>
    internal FileLogSink(Stream stream, string path)
    {
        FilePath = path;
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = false };
    }

    /// <summary>Where this run's log is written.</summary>
    public string FilePath { get; }

    /// <summary>True once a write failed and the file was given up.</summary>
    public bool HasFailed => failed;

    /// <summary>The file that holds the previous run's log.</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty,
            Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    public void Write(LogLevel level, string message)
    {
        if (failed)
        {
            return;
        }

        try
        {
            writer.Write(DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.Write(LogFormat.Prefix(level));
            writer.WriteLine(message);
            pending = true;
            if (level != LogLevel.Info)
            {
                FlushNow();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GiveUp(e);
        }
    }

    /// <summary>Pushes buffered lines to the file; costs nothing when no line came since the last flush.</summary>
    public void Flush()
    {
        if (!pending || failed)
        {
            return;
        }

        try
        {
            FlushNow();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GiveUp(e);
        }
    }

    /// <summary>Closes the file; a failure to write its last lines is not an error of the game's.</summary>
    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (!failed)
            {
                GiveUp(e);
            }
        }
    }

    private void FlushNow()
    {
        writer.Flush();
        pending = false;
    }

    private void GiveUp(Exception e)
    {
        failed = true;
        try
        {
            Console.Error.WriteLine("WARNING: the log file " + FilePath + " cannot be written any more (" + e.Message +
                "); logging to the console only.");
        }
        catch (IOException)
        {
            // No console either: nothing left to tell.
        }
    }
}
