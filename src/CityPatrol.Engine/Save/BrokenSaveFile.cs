using System;
using System.Globalization;
using System.IO;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Engine.Save;

/// <summary>
/// Moves an unreadable save file and its journal files aside, so that the game can start fresh
/// without destroying what was there.
/// </summary>
internal static class BrokenSaveFile
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames the file to "name.broken-yyyyMMdd-HHmmss" (UTC) beside it, and its companions
    /// to the same name plus their suffix, so that SQLite still pairs them. Returns false, with
    /// an error line, when the file cannot be moved.
    /// </summary>
    public static bool MoveAside(string path, string reason, Log log)
    {
        string target = FreeTarget(path);
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            foreach (string suffix in CompanionSuffixes)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, target + suffix);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error("Save store: " + path + " cannot be read (" + reason + ") and could not be moved aside to " +
                target + " (" + exception.Message + "); this run will not save.");
            return false;
        }

        log.Warning("Save store: " + path + " cannot be read (" + reason + "); moved it aside to " + target +
            " and starting with an empty store.");
        return true;
    }

    private static string FreeTarget(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".broken-" + stamp;
        for (int attempt = 2; Taken(target); attempt++)
        {
            target = path + ".broken-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        return target;
    }

    private static bool Taken(string target)
    {
        if (File.Exists(target) || Directory.Exists(target))
        {
            return true;
        }

        foreach (string suffix in CompanionSuffixes)
        {
            if (File.Exists(target + suffix))
            {
                return true;
            }
        }

        return false;
    }
}
