/*
 * Checks that a save store keeps its values and its list of unsaved changes when the database
 * cannot be written, and how a store without a file treats saving. One test blocks the write with
 * a real SQLite lock held by a second connection, another makes the save folder impossible to
 * create, and the last uses the in-memory store. The pending count tells whether a save took
 * effect.
 */
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;
using Microsoft.Data.Sqlite;

namespace CityPatrol.Engine.Tests.Save;

public sealed class SaveStoreFailureTests
{
    [Fact]
    public void FailedSaveKeepsItsChangesForTheNextSave()
    {
        using var folder = new TempFolder();
        using SaveStore store = LoggedStore.Open(folder.SaveFile, out MemoryLogSink lines);
        store.SetInt("coin", 100);
        store.Save();

        store.SetInt("coin", 700);
        // DeleteAll replaces the unsaved 700 and counts as one change itself; setting Dil
        // afterwards is the second, which gives the 2 expected below.
        store.DeleteAll();
        store.SetString("Dil", "en");
        // The lock has to end with this block, because the same changes must be written by the
        // second Save.
        using (SqliteConnection other = HoldWriteLock(folder.SaveFile))
        {
            Assert.False(store.Save());
        }

        Assert.Equal(2, store.PendingChangeCount);
        Assert.Equal("en", store.GetString("Dil"));
        Assert.True(lines.Contains(LogLevel.Error, "could not write 2 changes to " + folder.SaveFile));

        Assert.True(store.Save());
        Assert.False(store.HasPendingChanges);
        store.Dispose();
        using SaveStore reopened = LoggedStore.Open(folder.SaveFile);
        Assert.False(reopened.HasKey("coin"));
        Assert.Equal("en", reopened.GetString("Dil"));
    }

    [Fact]
    public void StoreWhoseFolderCannotBeMadeKeepsWorkingInMemory()
    {
        using var folder = new TempFolder();
        // A plain file already named "data" stops a folder of that name from being created.
        File.WriteAllText(folder.Pathed("data"), "a file where the folder should be");
        string path = Path.Combine(folder.Root, "data", "save.db");

        using SaveStore store = LoggedStore.Open(path, out MemoryLogSink lines);
        store.SetInt("coin", 4);

        Assert.False(store.Save());
        Assert.Equal(4, store.GetInt("coin"));
        Assert.Equal(1, store.PendingChangeCount);
        Assert.True(lines.Contains(LogLevel.Error, "cannot create the folder"));
    }

    [Fact]
    public void InMemoryStoreSaveOnlyClearsPendingChanges()
    {
        using var store = SaveStore.InMemory(new Log());
        store.SetInt("coin", 4);

        Assert.True(store.Save());
        Assert.Null(store.FilePath);
        Assert.False(store.HasPendingChanges);
        Assert.Equal(4, store.GetInt("coin"));
    }

    /// <summary>A second connection that holds the write lock until it is disposed.</summary>
    private static SqliteConnection HoldWriteLock(string path)
    {
        var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // BEGIN IMMEDIATE takes the write lock at once, while a plain BEGIN would wait for the
        // first write. Closing the connection rolls back and frees it.
        command.CommandText = "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
        return connection;
    }
}
