using System;
using System.Collections.Generic;
using System.IO;
using CityPatrol.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace CityPatrol.Engine.Save;

/// <summary>Opening: check the file, move a broken one aside, load the values.</summary>
internal sealed partial class SaveDatabase
{
    // SQLite result codes that say the file is fine but cannot be used at this moment.
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteNoMemory = 7;
    private const int SqliteInterrupt = 9;
    private const int SqliteFull = 13;

    /// <summary>
    /// Opens the save file, creating it and its folder when missing, and loads its values into
    /// <paramref name="into"/>. A broken file is moved aside and replaced by a fresh one.
    /// Returns null, with an error line, when no file can be used this run.
    /// </summary>
    public static SaveDatabase? Open(string path, Log log, Dictionary<string, SaveValue> into)
    {
        if (!CreateFolder(path, log))
        {
            return null;
        }

        SaveOpenOutcome outcome = TryOpen(path, log, into, out SaveDatabase? database, out string problem);
        if (outcome == SaveOpenOutcome.Broken)
        {
            if (!BrokenSaveFile.MoveAside(path, problem, log))
            {
                return null;
            }

            outcome = TryOpen(path, log, into, out database, out problem);
        }

        if (outcome != SaveOpenOutcome.Opened)
        {
            log.Error("Save store: cannot use " + path + " (" + problem + "); this run will not save.");
            return null;
        }

        return database;
    }

    private static SaveOpenOutcome TryOpen(
        string path, Log log, Dictionary<string, SaveValue> into, out SaveDatabase? database, out string problem)
    {
        database = null;
        problem = string.Empty;
        SqliteConnection? connection = null;
        try
        {
            // Checked before SQLite opens the file: SQLite would delete the journal files
            // beside a file that is not a database, and they belong with it.
            string? headerFault = SaveFileCheck.FindHeaderFault(path);
            if (headerFault is not null)
            {
                problem = headerFault;
                return SaveOpenOutcome.Broken;
            }

            connection = new SqliteConnection(ConnectionString(path));
            connection.Open();
            string? fault = SaveFileCheck.FindFault(connection);
            if (fault is not null)
            {
                problem = fault;
                return SaveOpenOutcome.Broken;
            }

            Configure(connection, log);
            SaveFileLoader.Load(connection, path, log, into);
            database = new SaveDatabase(connection);
            connection = null;
            return SaveOpenOutcome.Opened;
        }
        catch (SqliteException exception)
        {
            into.Clear();
            problem = exception.Message;
            return IsMomentary(exception) ? SaveOpenOutcome.Unavailable : SaveOpenOutcome.Broken;
        }
        catch (Exception exception)
        {
            // Not the file's fault as far as we can tell (no native SQLite, no access): leave it be.
            into.Clear();
            problem = exception.GetType().Name + ": " + exception.Message;
            return SaveOpenOutcome.Unavailable;
        }
        finally
        {
            connection?.Dispose();
        }
    }

    private static void Configure(SqliteConnection connection, Log log)
    {
        using (SqliteCommand command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA journal_mode = WAL;";
            string mode = command.ExecuteScalar() as string ?? string.Empty;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                // The rollback journal is just as safe with synchronous=FULL, only slower.
                log.Info("Save store: the file system refused a write-ahead log; using journal mode " + mode + ".");
            }
        }

        Execute(connection, "PRAGMA synchronous = FULL;");
        Execute(connection, SaveSchema.CreateTable);
    }

    private static bool IsMomentary(SqliteException exception) => exception.SqliteErrorCode switch
    {
        SqliteBusy or SqliteLocked or SqliteNoMemory or SqliteInterrupt or SqliteFull => true,
        _ => false,
    };

    private static bool CreateFolder(string path, Log log)
    {
        string? folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder))
        {
            return true;
        }

        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error("Save store: cannot create the folder " + folder + " (" + exception.Message +
                "); this run will not save.");
            return false;
        }
    }
}
