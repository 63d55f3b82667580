using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace CityPatrol.Engine.Save;

/// <summary>Decides whether a file can serve as the save file before its values are loaded.</summary>
internal static class SaveFileCheck
{
    // The size of a database file's header; a shorter file cannot be one.
    private const int HeaderLength = 100;

    private static ReadOnlySpan<byte> Magic => "SQLite format 3\0"u8;

    /// <summary>
    /// Why the file at <paramref name="path"/> is not a SQLite database judging by its first
    /// bytes, or null when it is one, is empty or does not exist. Throws when it cannot be read.
    /// </summary>
    public static string? FindHeaderFault(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        // No access or an I/O error throws: that is the environment's fault, not the file's.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return FindHeaderFault(file);
    }

    private static string? FindHeaderFault(FileStream file)
    {
        if (file.Length == 0)
        {
            return null;
        }

        Span<byte> header = stackalloc byte[Magic.Length];
        int read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length || file.Length < HeaderLength)
        {
            return "it is truncated to " + file.Length + " bytes";
        }

        return header.SequenceEqual(Magic) ? null : "it is not a SQLite database";
    }

    /// <summary>
    /// Why the file cannot serve as the save file, or null when it can (a save file, or an empty
    /// database that is about to become one). Throws <see cref="SqliteException"/> when the
    /// file is not a database at all.
    /// </summary>
    public static string? FindFault(SqliteConnection connection)
    {
        string integrity = ScalarText(connection, "PRAGMA quick_check;");
        if (integrity != "ok")
        {
            return "it fails the integrity check (" + integrity.ReplaceLineEndings("; ") + ")";
        }

        if (!HasAnyObject(connection))
        {
            return null;
        }

        string encoding = ScalarText(connection, "PRAGMA encoding;");
        if (encoding != "UTF-8")
        {
            return "its texts are encoded as " + encoding;
        }

        return FindTableFault(connection);
    }

    private static string? FindTableFault(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA table_info(" + SaveSchema.TableName + ");";
        using SqliteDataReader reader = command.ExecuteReader();
        var columns = new List<string>();
        bool keyIsFirstAndOnly = true;
        while (reader.Read())
        {
            long keyPosition = reader.GetInt64(5);
            keyIsFirstAndOnly &= keyPosition == (columns.Count == 0 ? 1 : 0);
            columns.Add(reader.GetString(1));
        }

        if (columns.Count == 0)
        {
            return "it holds no " + SaveSchema.TableName + " table";
        }

        bool sameColumns = CollectionsMarshal.AsSpan(columns).SequenceEqual(SaveSchema.Columns);
        if (!sameColumns || !keyIsFirstAndOnly)
        {
            return "its " + SaveSchema.TableName + " table has the wrong shape (" + string.Join(", ", columns) + ")";
        }

        return null;
    }

    private static bool HasAnyObject(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master;";
        return (long)command.ExecuteScalar()! > 0;
    }

    private static string ScalarText(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string ?? string.Empty;
    }
}
