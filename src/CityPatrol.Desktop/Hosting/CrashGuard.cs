using System;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// When an error nobody caught ends the process, the save store is flushed and the log written out
/// first, so that neither the player's progress nor the report of what went wrong is lost, and the
/// process exits with code 1 rather than the runtime's abort.
/// </summary>
internal sealed class CrashGuard : IDisposable
{
    private readonly Log log;
    private GameHost? host;

    public CrashGuard(Log log)
    {
        this.log = log;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    /// <summary>The host whose store is flushed on a crash (set once it exists).</summary>
    public void Protect(GameHost running) => host = running;

    /// <summary>Logs an error that ended the game loop and flushes everything.</summary>
    public void Report(string context, Exception exception)
    {
        log.Exception(context, exception);
        Flush();
    }

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception)
        {
            log.Exception("Unhandled error, the game is ending", exception);
        }
        else
        {
            log.Error("Unhandled error, the game is ending: " + e.ExceptionObject);
        }

        Flush();

        // The runtime would abort (code 134) once this returns; the game ends with its own failure code instead.
        Environment.Exit(DesktopGame.Failed);
    }

    private void Flush()
    {
        try
        {
            host?.FlushSaves();
        }
        catch (Exception flushFailure)
        {
            log.Exception("Flushing the save store after the error failed", flushFailure);
        }

        log.Flush();
    }
}
