namespace CityPatrol.Engine.Save;

/// <summary>What happened when the store tried to open its save file.</summary>
internal enum SaveOpenOutcome
{
    /// <summary>The file is open and its values are loaded.</summary>
    Opened,

    /// <summary>SQLite read the file and found it damaged or not ours: it must be moved aside.</summary>
    Broken,

    /// <summary>
    /// The environment stands in the way (no access, read-only, disk full, I/O error, locked, not a
    /// regular file): the file is left exactly as it is.
    /// </summary>
    Unavailable,
}
