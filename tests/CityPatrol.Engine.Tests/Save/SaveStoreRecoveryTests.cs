/*
 * Checks how a save store opens a file that is damaged, foreign, empty or partly unreadable. A
 * file that cannot be used as a whole is renamed with a time-like suffix and the store starts
 * empty, while single bad rows are skipped and the rest load. Spoil and RunSql prepare the files
 * without going through the store's own checks, and BrokenFiles finds what was moved aside. The
 * log is checked as well, since it is where the player's lost data is reported.
 */
using System.Text.RegularExpressions;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;
using Microsoft.Data.Sqlite;

namespace CityPatrol.Engine.Tests.Save;

public sealed partial class SaveStoreRecoveryTests
{
    /// <summary>
    /// The last two kinds are valid SQLite databases with the wrong schema, so opening the file
    /// successfully is not enough to accept it.
    /// </summary>
    public enum Damage
    {
        NotADatabase,
        Truncated,
        WrongTableShape,
        ForeignTable,
    }

    [Theory]
    [InlineData(Damage.NotADatabase)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.WrongTableShape)]
    [InlineData(Damage.ForeignTable)]
    public void UnreadableFileIsMovedAsideAndTheStoreStartsEmpty(Damage damage)
    {
        using var folder = new TempFolder();
        Spoil(folder.SaveFile, damage);
        // Taken before the store opens the file, so the later comparison proves that the moved
        // copy was not altered, even by a failed attempt to read it.
        byte[] original = File.ReadAllBytes(folder.SaveFile);

        using (SaveStore store = LoggedStore.Open(folder.SaveFile, out MemoryLogSink lines))
        {
            Assert.False(store.HasKey("coin"));
            Assert.False(store.HasPendingChanges);
            string moved = Assert.Single(BrokenFiles(folder));
            Assert.Matches(BrokenName(), Path.GetFileName(moved));
            Assert.Equal(original, File.ReadAllBytes(moved));
            // One damaged file must give exactly one line that is not Info, and that line names
            // both the save path and the place the old file went.
            var warning = Assert.Single(lines.Lines, line => line.Level != LogLevel.Info);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(folder.SaveFile + " cannot be read", warning.Message, StringComparison.Ordinal);
            Assert.Contains(moved, warning.Message, StringComparison.Ordinal);

            store.SetInt("coin", 10);
            Assert.True(store.Save());
        }

        using SaveStore reopened = LoggedStore.Open(folder.SaveFile, out MemoryLogSink later);
        Assert.Equal(10, reopened.GetInt("coin"));
        // Reopening without a warning shows that the replacement is a proper database and that
        // recovery does not repeat on each start.
        Assert.Equal(0, LoggedStore.WarningsAndErrors(later));
    }

    [Fact]
    public void JournalFilesMoveWithTheBrokenFile()
    {
        using var folder = new TempFolder();
        Spoil(folder.SaveFile, Damage.NotADatabase);
        // SQLite looks for logs under these names beside a database. Left in place, they would be
        // paired with the new save.db, and the moved file would lose its own.
        File.WriteAllText(folder.SaveFile + "-wal", "stale log");
        File.WriteAllText(folder.SaveFile + "-journal", "stale journal");

        using SaveStore store = LoggedStore.Open(folder.SaveFile);

        string moved = Assert.Single(BrokenFiles(folder));
        Assert.Equal("stale log", File.ReadAllText(moved + "-wal"));
        Assert.Equal("stale journal", File.ReadAllText(moved + "-journal"));
        Assert.False(File.Exists(folder.SaveFile + "-journal"));
    }

    [Fact]
    public void EmptyFileIsUsedAsAFreshStore()
    {
        using var folder = new TempFolder();
        // SQLite treats a file of zero bytes as a new, empty database, so there is nothing to
        // rescue and no warning is due.
        File.WriteAllBytes(folder.SaveFile, []);

        using SaveStore store = LoggedStore.Open(folder.SaveFile, out MemoryLogSink lines);
        store.SetInt("coin", 1);

        Assert.True(store.Save());
        Assert.Empty(BrokenFiles(folder));
        Assert.Equal(0, LoggedStore.WarningsAndErrors(lines));
    }

    [Fact]
    public void UnreadableValuesAreSkippedAndTheRestLoad()
    {
        using var folder = new TempFolder();
        using (SaveStore store = LoggedStore.Open(folder.SaveFile))
        {
            store.SetInt("coin", 5);
            store.SetString("Dil", "tr");
            store.Save();
        }

        // Each row breaks one rule: 9 is not an accepted type tag; C3 28 is not valid UTF-8, as 28
        // cannot continue C3; 5000000000 exceeds the int maximum of 2147483647; tag 2 does not
        // accept the REAL 1.5; and the last key is itself invalid UTF-8.
        RunSql(folder.SaveFile,
            "INSERT INTO entries VALUES ('tag', 9, 1);" +
            "INSERT INTO entries VALUES ('badText', 3, CAST(X'C328' AS TEXT));" +
            "INSERT INTO entries VALUES ('wide', 1, 5000000000);" +
            "INSERT INTO entries VALUES ('real', 2, 1.5);" +
            "INSERT INTO entries VALUES (CAST(X'FF' AS TEXT), 1, 1);");

        using SaveStore reopened = LoggedStore.Open(folder.SaveFile, out MemoryLogSink lines);

        Assert.Equal(5, reopened.GetInt("coin"));
        Assert.Equal("tr", reopened.GetString("Dil"));
        // Five bad rows give five warnings. The loop below names only four, because the fifth has
        // no readable key to look up.
        Assert.Equal(5, lines.Count(LogLevel.Warning, "skipped"));
        foreach (string key in new[] { "tag", "badText", "wide", "real" })
        {
            Assert.False(reopened.HasKey(key));
            Assert.True(lines.Contains(LogLevel.Warning, "\"" + key + "\""), key);
        }

        Assert.Empty(BrokenFiles(folder));
    }

    private static void Spoil(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.NotADatabase:
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("coin=100\nLevels=3\n", 300)));
                break;
            case Damage.Truncated:
                // About 80,000 characters spread the table over many pages, so halving the file
                // keeps a valid header but loses pages it refers to. The store is disposed before
                // the file is cut.
                using (SaveStore store = LoggedStore.Open(path))
                {
                    for (int i = 0; i < 400; i++)
                    {
                        store.SetString("text" + i, new string('x', 200));
                    }

                    store.Save();
                }

                using (var file = new FileStream(path, FileMode.Open))
                {
                    file.SetLength(file.Length / 2);
                }

                break;
            case Damage.WrongTableShape:
                // The table has the expected name but two columns instead of three, so a check by
                // name alone would accept it.
                RunSql(path, "CREATE TABLE entries (key TEXT PRIMARY KEY, data BLOB); INSERT INTO entries VALUES ('coin', X'01');");
                break;
            default:
                RunSql(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('coin', 1);");
                break;
        }
    }

    private static void RunSql(string path, string sql)
    {
        // Without pooling, Dispose really closes the file; a pooled connection could keep it open
        // while the store tries to move it.
        using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The pattern also matches the log files moved along with a database, so they are filtered out
    /// and one recovery counts as one file.
    /// </summary>
    private static string[] BrokenFiles(TempFolder folder) =>
        Directory.GetFiles(folder.Root, "save.db.broken-*")
            .Where(file => !file.EndsWith("-wal", StringComparison.Ordinal) &&
                !file.EndsWith("-shm", StringComparison.Ordinal) &&
                !file.EndsWith("-journal", StringComparison.Ordinal))
            .ToArray();

    [GeneratedRegex(@"^save\.db\.broken-\d{8}-\d{6}$")]
    private static partial Regex BrokenName();
}
