using Microsoft.Data.Sqlite;

namespace CityPatrol.Engine.Save;

/// <summary>Tells a damaged file from an environment that stands in the way, by SQLite's result code.</summary>
internal static class SaveFaults
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// True only when SQLite read the file and found it damaged or not a database. Every other failure
    /// (I/O error, disk full, no access, read-only, locked, busy, out of memory) is the environment's, and
    /// the file must stay where it is.
    /// </summary>
    public static bool IsDamage(SqliteException exception) =>
        (exception.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;
}
