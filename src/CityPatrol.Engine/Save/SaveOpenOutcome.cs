namespace CityPatrol.Engine.Save;

/// <summary>What happened when the store tried to open its save file.</summary>
internal enum SaveOpenOutcome
{
    /// <summary>The file is open and its values are loaded.</summary>
    Opened,

    /// <summary>The file is damaged or not ours: it must be moved aside.</summary>
    Broken,

    /// <summary>The file could not be used right now (locked, disk full): leave it alone.</summary>
    Unavailable,
}
