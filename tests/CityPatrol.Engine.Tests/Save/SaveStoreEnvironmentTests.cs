/*
 * Plays through faults around the save file: something else in its place, a lock held by another
 * connection, and saves that fail and recover. Place and HoldLock set up the fault, then a store
 * is opened through LoggedStore and judged by the result of Save, CanSave, SaveProblem, the
 * CanSaveChanged event and its log lines. Several tests reopen the file or compare its bytes to
 * see what really reached the disk. Where a lock is involved, it matters which calls fall inside
 * the block that holds it.
 */
using System.Diagnostics;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;
using Microsoft.Data.Sqlite;

namespace CityPatrol.Engine.Tests.Save;

/// <summary>
/// Faults of the environment, not of the file: the save is left exactly where and as it is, the store
/// says that progress is not being saved and why, and it never writes over a save it could not read.
/// </summary>
public sealed class SaveStoreEnvironmentTests
{
    public enum Intruder
    {
        NamedPipe,
        Folder,
        CharacterDevice,
    }

    /// <summary>
    /// Extended SQLite codes keep the primary code in their low byte: 267 is 256 + 11 and counts as
    /// damage like 11, while 266 is 256 + 10 and counts as an I/O error like 10.
    /// </summary>
    [Theory]
    [InlineData(10, false)] // disk I/O error
    [InlineData(13, false)] // disk full
    [InlineData(3, false)] // access permission denied
    [InlineData(8, false)] // read-only database
    [InlineData(5, false)] // busy
    [InlineData(6, false)] // locked
    [InlineData(14, false)] // cannot open
    [InlineData(266, false)] // I/O error while reading
    [InlineData(11, true)] // damaged
    [InlineData(26, true)] // not a database
    [InlineData(267, true)] // damaged (extended code)
    public void OnlyDamageFoundBySqliteCountsAsABrokenFile(int code, bool damaged) =>
        Assert.Equal(damaged, SaveFaults.IsDamage(new SqliteException("SQLite Error " + code, code)));

    [Theory]
    [InlineData(Intruder.NamedPipe)]
    [InlineData(Intruder.Folder)]
    [InlineData(Intruder.CharacterDevice)]
    public async Task SomethingOtherThanAFileInItsPlaceIsLeftAloneAndNothingIsSaved(Intruder intruder)
    {
        using var folder = new TempFolder();
        Place(intruder, folder.SaveFile);

        // The open runs on a worker so that a hang fails the test instead of stalling the run.
        MemoryLogSink lines = null!;
        // The lambda assigns lines on the worker, so it may be read only once the task has
        // completed.
        Task<SaveStore> opening = Task.Run(() => LoggedStore.Open(folder.SaveFile, out lines));
        // Opening a pipe can block until someone writes to it, and a device such as /dev/zero can
        // be read without end.
        Task first = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(60)));
        Assert.True(first == opening, "opening the store hung");
        using SaveStore store = await opening;

        // A pending change gives both calls of Save something to write; both must refuse, yet the
        // log may say so just once.
        store.SetInt("coin", 3);
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.False(store.CanSave);
        Assert.Contains("not a save file", store.SaveProblem, StringComparison.Ordinal);
        Assert.True(lines.Contains(LogLevel.Error, folder.SaveFile + " is a"));
        Assert.Equal(1, lines.Count(LogLevel.Error, "changes are not written"));
        // The intruder is still the one entry in the folder, so the store has put no new save,
        // copy or journal beside it.
        Assert.Single(Directory.GetFileSystemEntries(folder.Root));
        Assert.Equal(intruder == Intruder.Folder, Directory.Exists(folder.SaveFile));
    }

    [Fact]
    public void ALockedRollbackJournalFileIsNeitherMovedNorWrittenOverThisRun()
    {
        using var folder = new TempFolder();
        // In DELETE journal mode an exclusive transaction shuts out readers as well as writers,
        // which is the case wanted here. In WAL mode others could still read.
        RunSql(folder.SaveFile,
            "PRAGMA journal_mode = DELETE;" + SaveSchema.CreateTable + "INSERT INTO entries VALUES ('coin', 1, 900);");
        byte[] original = File.ReadAllBytes(folder.SaveFile);

        SaveStore store;
        MemoryLogSink lines;
        // The lock covers the opening alone. The store is declared outside the block because it
        // has to outlive the lock.
        using (HoldLock(folder.SaveFile, "BEGIN EXCLUSIVE;"))
        {
            store = LoggedStore.Open(folder.SaveFile, out lines);
        }

        using (store)
        {
            Assert.False(store.CanSave);
            Assert.Contains("locked", store.SaveProblem, StringComparison.OrdinalIgnoreCase);
            Assert.True(lines.Contains(LogLevel.Error, "left it as it is and loaded its values read-only"));
            Assert.Equal(900, store.GetInt("coin"));

            // The lock is gone now, but the store could not open the file for writing: it stays untouched all run.
            store.SetInt("coin", 5);
            Assert.False(store.Save());
        }

        // Byte for byte the same, and with no second file beside it: the save was neither
        // rewritten nor moved away.
        Assert.Equal(original, File.ReadAllBytes(folder.SaveFile));
        Assert.Single(Directory.GetFileSystemEntries(folder.Root));
        using SaveStore later = LoggedStore.Open(folder.SaveFile);
        // The value 5 was never written. That a new store can save shows that the refusal belonged
        // to the earlier store and not to the file.
        Assert.Equal(900, later.GetInt("coin"));
        Assert.True(later.CanSave);
    }

    [Fact]
    public void AFileThatCannotBeWrittenAtStartIsSaidAtOnceAndSavingResumesWhenItCan()
    {
        using var folder = new TempFolder();
        // Creates the save and closes it again, so that the store under test finds an existing
        // file with a value to load.
        using (SaveStore first = LoggedStore.Open(folder.SaveFile))
        {
            first.SetInt("coin", 900);
            first.Save();
        }

        var changes = new List<bool>();
        SaveStore store;
        MemoryLogSink lines;
        // An immediate transaction takes the write lock but leaves reading possible, so the store
        // can load 900 and still not save.
        using (HoldLock(folder.SaveFile, "BEGIN IMMEDIATE;"))
        {
            store = LoggedStore.Open(folder.SaveFile, out lines);
            // Subscribed after opening, so the initial state raises nothing here. Further failed
            // saves do not change CanSave and must stay silent too.
            store.CanSaveChanged += changes.Add;
            Assert.Equal(900, store.GetInt("coin"));
            Assert.False(store.CanSave);
            Assert.True(lines.Contains(LogLevel.Error, "progress is not being saved"));

            store.SetInt("coin", 950);
            Assert.False(store.Save());
            Assert.False(store.Save());
            Assert.Empty(changes);
        }

        using (store)
        {
            // The value set under the lock is still pending, so this call writes 950 without a new
            // SetInt.
            Assert.True(store.Save());
            Assert.True(store.CanSave);
            Assert.Null(store.SaveProblem);
            Assert.Equal([true], changes);
            Assert.True(lines.Contains(LogLevel.Info, "works again"));
            Assert.Equal(1, lines.Count(LogLevel.Error, "cannot be written"));
            // The failure was reported at opening; the two failed saves must not report it again
            // in other words.
            Assert.Equal(0, lines.Count(LogLevel.Error, "could not write"));
        }

        using SaveStore reopened = LoggedStore.Open(folder.SaveFile);
        Assert.Equal(950, reopened.GetInt("coin"));
    }

    [Fact]
    public void ASaveThatStartsFailingSaysSoOnceAndTheNextGoodSaveEndsIt()
    {
        using var folder = new TempFolder();
        using SaveStore store = LoggedStore.Open(folder.SaveFile, out MemoryLogSink lines);
        var changes = new List<bool>();
        store.CanSaveChanged += changes.Add;
        Assert.True(store.CanSave);

        store.SetInt("coin", 10);
        // Unlike in the test before, the lock comes after a good opening, so the first failed save
        // is a real change of state and raises false.
        using (HoldLock(folder.SaveFile, "BEGIN IMMEDIATE;"))
        {
            Assert.False(store.Save());
            store.SetInt("coin", 20);
            Assert.False(store.Save());
            Assert.False(store.CanSave);
        }

        Assert.Equal(1, lines.Count(LogLevel.Error, "progress is not being saved"));
        Assert.True(store.Save());
        Assert.Equal([false, true], changes);
        // Coin was set twice, to 10 and then 20, but counts as one change because it is a single
        // entry.
        Assert.True(lines.Contains(LogLevel.Info, "works again; 1 changes written"));
    }

    private static void Place(Intruder intruder, string path)
    {
        switch (intruder)
        {
            case Intruder.NamedPipe:
                // .NET has no call for creating a named pipe at a path, so the system tool does
                // it. Checking its exit code stops the test here if there is no pipe to test
                // against.
                using (Process mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case Intruder.Folder:
                Directory.CreateDirectory(path);
                // A file inside makes the folder one that holds something to lose.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "not a save");
                break;
            default:
                // A link to an existing device stands in its place, since creating a device node
                // takes special rights.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }

    /// <summary>A second connection holding a lock until it is disposed.</summary>
    private static SqliteConnection HoldLock(string path, string begin)
    {
        // Without pooling, disposing the connection really closes it, which rolls back the open
        // transaction and frees the lock at the end of the caller's block.
        var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = begin;
        command.ExecuteNonQuery();
        // The command is disposed on return, but the transaction belongs to the connection, so the
        // lock lasts until the caller disposes that.
        return connection;
    }

    private static void RunSql(string path, string sql)
    {
        // Pooling is off so that no handle stays open on the file when the test goes on to read
        // its bytes and lock it.
        using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
