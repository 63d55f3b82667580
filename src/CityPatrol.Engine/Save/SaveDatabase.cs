using System;
using System.Collections.Generic;
using Microsoft.Data.Sqlite;

namespace CityPatrol.Engine.Save;

/// <summary>
/// The open save file: one SQLite connection for the store's lifetime and the prepared
/// statements that commit changes.
/// </summary>
/// <remarks>
/// Write-ahead log with synchronous=FULL: a commit is one append and one fsync of the log, so a
/// committed save survives a killed process and a power cut, and a kill mid-commit leaves the
/// previous commit. It costs about a quarter of a millisecond more per save than
/// synchronous=NORMAL and a third of the rollback journal's cost.
/// </remarks>
internal sealed partial class SaveDatabase : IDisposable
{
    // A save waits this long (seconds) for another process's lock before it fails and retries later.
    private const int BusyTimeoutSeconds = 1;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAll;

    private SaveDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = CreateCommand(SaveSchema.Upsert);
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
        delete = CreateCommand(SaveSchema.Delete);
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();
        deleteAll = CreateCommand(SaveSchema.DeleteAll);
        deleteAll.Prepare();
    }

    /// <summary>
    /// Writes the changes in one transaction: an optional wipe, then the current value of each
    /// changed key, or its deletion when the table no longer holds it. Throws when the write
    /// fails; the transaction is then rolled back and the file keeps its last commit.
    /// </summary>
    public void Commit(bool wipeFirst, HashSet<string> changedKeys, Dictionary<string, SaveValue> values)
    {
        using SqliteTransaction transaction = connection.BeginTransaction();
        if (wipeFirst)
        {
            deleteAll.Transaction = transaction;
            deleteAll.ExecuteNonQuery();
        }

        foreach (string key in changedKeys)
        {
            if (values.TryGetValue(key, out SaveValue value))
            {
                Upsert(key, value, transaction);
            }
            else
            {
                deleteKey.Value = key;
                delete.Transaction = transaction;
                delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private void Upsert(string key, SaveValue value, SqliteTransaction transaction)
    {
        upsertKey.Value = key;
        upsertKind.Value = (long)value.Kind;
        if (value.Kind == SaveValueKind.Text)
        {
            upsertValue.SqliteType = SqliteType.Text;
            upsertValue.Value = value.Text;
        }
        else
        {
            upsertValue.SqliteType = SqliteType.Integer;
            upsertValue.Value = (long)value.Bits;
        }

        upsert.Transaction = transaction;
        upsert.ExecuteNonQuery();
    }

    private SqliteCommand CreateCommand(string sql)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Cache = SqliteCacheMode.Private,

        // The store holds its one connection for its lifetime; a pooled one would keep the
        // file open after Dispose and block moving it aside.
        Pooling = false,
        DefaultTimeout = BusyTimeoutSeconds,
    }.ToString();

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
