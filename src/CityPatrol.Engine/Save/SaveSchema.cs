namespace CityPatrol.Engine.Save;

/// <summary>The save file's one table: a key, the value's type tag and the value itself.</summary>
internal static class SaveSchema
{
    public const string TableName = "entries";

    /// <summary>
    /// Ints and float bit patterns are stored as INTEGER, texts as TEXT; the value column has
    /// no declared type so that SQLite keeps each value exactly as written.
    /// </summary>
    public const string CreateTable =
        "CREATE TABLE IF NOT EXISTS entries (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID;";

    public const string SelectAll = "SELECT key, kind, value FROM entries;";

    public const string Upsert =
        "INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

    public const string Delete = "DELETE FROM entries WHERE key = $key;";

    public const string DeleteAll = "DELETE FROM entries;";

    /// <summary>Column names in order; the first is the primary key.</summary>
    public static readonly string[] Columns = ["key", "kind", "value"];
}
