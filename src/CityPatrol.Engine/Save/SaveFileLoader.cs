/*
 * Fills a caller's dictionary with typed values from the save table, reading over a connection
 * that is already open. Load decodes each row's key first, because the warning for a bad value
 * names that key, and then has TryReadValue pick the reading that fits the type tag. Keys and text
 * values share TryReadText. A bad row is reported through return values, while an exception from
 * SQLite itself passes to the caller and leaves the rows added so far in the dictionary.
 */
using System.Collections.Generic;
using System.Text;
using CityPatrol.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace CityPatrol.Engine.Save;

/// <summary>
/// Reads the save file's rows into the in-memory table. A row whose type tag, value or text
/// cannot be read is skipped with a log line; the rest load.
/// </summary>
internal static class SaveFileLoader
{
    /// <summary>
    /// These positions must match the column order in SaveSchema.SelectAll.
    /// </summary>
    private const int KeyColumn = 0;
    private const int KindColumn = 1;
    private const int ValueColumn = 2;

    // Texts are decoded from their raw bytes so that invalid UTF-8 is noticed, not replaced.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static void Load(SqliteConnection connection, string path, Log log, Dictionary<string, SaveValue> into)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = SaveSchema.SelectAll;
        using SqliteDataReader reader = command.ExecuteReader();
        int skipped = 0;
        while (reader.Read())
        {
            if (!TryReadText(reader, KeyColumn, out string key))
            {
                log.Warning("Save store: skipped a value in " + path + " whose key is not readable text.");
                skipped++;
                continue;
            }

            string? problem = TryReadValue(reader, out SaveValue value);
            if (problem is not null)
            {
                log.Warning("Save store: skipped the value of \"" + key + "\" in " + path + ": " + problem + ".");
                skipped++;
                continue;
            }

            into[key] = value;
        }

        // The count is the dictionary's size, so it equals the rows loaded only when the
        // dictionary came in empty.
        log.Info("Save store: loaded " + into.Count + " values from " + path +
            (skipped > 0 ? " (" + skipped + " unreadable values skipped)." : "."));
    }

    /// <summary>Reads the row's value; returns why it cannot be read, or null.</summary>
    private static string? TryReadValue(SqliteDataReader reader, out SaveValue value)
    {
        value = default;
        // SQLite can hold another type in an INTEGER column, and reading text as a number would
        // convert it, "abc" to 0, instead of failing.
        if (reader.GetFieldType(KindColumn) != typeof(long))
        {
            return "its type tag is not a number";
        }

        long kind = reader.GetInt64(KindColumn);
        switch (kind)
        {
            case (long)SaveValueKind.Int:
            case (long)SaveValueKind.Float:
                if (reader.GetFieldType(ValueColumn) != typeof(long))
                {
                    return "its number is stored as " + reader.GetDataTypeName(ValueColumn);
                }

                long number = reader.GetInt64(ValueColumn);
                // SQLite integers have 64 bits; without this check the casts below would wrap,
                // turning 4294967297 into 1.
                if (number < int.MinValue || number > int.MaxValue)
                {
                    return "its number " + number + " does not fit 32 bits";
                }

                // A float's number is its bit pattern, not its numeric value: 1065353216 loads as
                // 1.0.
                value = kind == (long)SaveValueKind.Int ? SaveValue.FromInt((int)number) : SaveValue.FromFloatBits((int)number);
                return null;
            case (long)SaveValueKind.Text:
                if (!TryReadText(reader, ValueColumn, out string text))
                {
                    return "its text is not readable UTF-8";
                }

                value = SaveValue.FromText(text);
                return null;
            default:
                return "unknown type tag " + kind;
        }
    }

    private static bool TryReadText(SqliteDataReader reader, int column, out string text)
    {
        text = string.Empty;
        // NULLs, numbers and blobs are refused here, so only stored text gets decoded.
        if (reader.GetFieldType(column) != typeof(string))
        {
            return false;
        }

        try
        {
            text = StrictUtf8.GetString(reader.GetFieldValue<byte[]>(column));
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }
}
