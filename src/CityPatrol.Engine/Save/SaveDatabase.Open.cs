using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using CityPatrol.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace CityPatrol.Engine.Save;

/// <summary>
/// Opening: check the file, move a damaged one aside, load the values, and find out at once whether the
/// file can be written.
/// </summary>
internal sealed partial class SaveDatabase
{
    /// <summary>
    /// Opens the save file, creating it and its folder when missing, and loads its values into
    /// <paramref name="into"/>. A file SQLite finds damaged is moved aside and replaced by a fresh one;
    /// any other problem leaves the file untouched, with its values loaded read-only where they can be.
    /// </summary>
    public static SaveOpening Open(string path, Log log, Dictionary<string, SaveValue> into)
    {
        string? notRegular = SaveFileType.DescribeIfNotRegular(path);
        if (notRegular is not null)
        {
            string typeProblem = path + " is " + notRegular + ", not a save file";
            log.Error("Save store: " + typeProblem + "; left it where it is. This run will not save.");
            return SaveOpening.Unusable(typeProblem);
        }

        string? folderProblem = CreateFolder(path);
        if (folderProblem is not null)
        {
            log.Error("Save store: " + folderProblem + ". This run will not save.");
            return SaveOpening.Unusable(folderProblem);
        }

        SaveOpenOutcome outcome = TryOpen(path, log, into, out SaveDatabase? database, out string problem);
        if (outcome == SaveOpenOutcome.Broken)
        {
            if (!BrokenSaveFile.MoveAside(path, problem, log))
            {
                return SaveOpening.Unusable(path + " is damaged and could not be moved aside");
            }

            outcome = TryOpen(path, log, into, out database, out problem);
        }

        if (outcome != SaveOpenOutcome.Opened || database is null)
        {
            return OpenReadOnly(path, log, into, problem);
        }

        string? writeProblem = database.ProbeWrite();
        if (writeProblem is not null)
        {
            log.Error("Save store: " + path + " cannot be written (" + writeProblem +
                "); its values are loaded, but progress is not being saved until it can be.");
        }

        return new SaveOpening(database, writeProblem);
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

            connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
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
            return SaveFaults.IsDamage(exception) ? SaveOpenOutcome.Broken : SaveOpenOutcome.Unavailable;
        }
        catch (Exception exception)
        {
            // No access, an I/O error, no native SQLite: not the file's fault, so it is left be.
            into.Clear();
            problem = exception.Message;
            return SaveOpenOutcome.Unavailable;
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <summary>
    /// The file could not be opened for writing: its values are still loaded when SQLite can read it, so
    /// that the player sees their progress, but nothing is written to it this run.
    /// </summary>
    private static SaveOpening OpenReadOnly(string path, Log log, Dictionary<string, SaveValue> into, string problem)
    {
        string why = path + " cannot be opened for saving (" + problem + ")";
        if (TryLoadReadOnly(ConnectionString(path, SqliteOpenMode.ReadOnly), path, log, into) ||
            (!HasJournal(path) && TryLoadReadOnly(ImmutableConnectionString(path), path, log, into)))
        {
            log.Error("Save store: " + why + "; left it as it is and loaded its values read-only. This run will not save.");
            return SaveOpening.Unusable(why);
        }

        log.Error("Save store: " + why + "; left it as it is. This run starts empty and will not save.");
        return SaveOpening.Unusable(why);
    }

    private static bool TryLoadReadOnly(string connectionString, string path, Log log, Dictionary<string, SaveValue> into)
    {
        into.Clear();
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            if (SaveFileCheck.FindFault(connection) is null)
            {
                SaveFileLoader.Load(connection, path, log, into);
                return true;
            }
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Not readable either: the store starts empty and the file stays as it is.
        }

        into.Clear();
        return false;
    }

    /// <summary>
    /// A reader that takes the file as it stands, with no lock and no shared-memory file: it can read a save
    /// in a folder where nothing may be created. Only used when no journal beside it holds newer commits or an
    /// unfinished write.
    /// </summary>
    private static string ImmutableConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = new Uri(path).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
    }.ToString();

    private static bool HasJournal(string path)
    {
        var log = new FileInfo(path + "-wal");
        var journal = new FileInfo(path + "-journal");
        return (log.Exists && log.Length > 0) || (journal.Exists && journal.Length > 0);
    }

    /// <summary>
    /// Why nothing can be committed to the file right now (read-only file or folder, disk full), or null
    /// when a commit works. Rewrites the header's user version with its own value: a real, harmless commit.
    /// </summary>
    private string? ProbeWrite()
    {
        try
        {
            using SqliteCommand read = connection.CreateCommand();
            read.CommandText = "PRAGMA user_version;";
            long version = (long)read.ExecuteScalar()!;
            Execute(connection, "PRAGMA user_version = " + version.ToString(CultureInfo.InvariantCulture) + ";");
            return null;
        }
        catch (SqliteException exception)
        {
            return exception.Message;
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

    /// <summary>Creates the file's folder when missing; returns why it cannot be, or null.</summary>
    private static string? CreateFolder(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder))
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "cannot create the folder " + folder + " (" + exception.Message + ")";
        }
    }
}
