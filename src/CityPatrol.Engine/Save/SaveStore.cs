using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Engine.Save;

/// <summary>
/// The game's persistent key-value store: 32-bit ints, 32-bit floats and texts by case-sensitive
/// key. Reads and writes work on an in-memory table at once; <see cref="Save"/> writes every
/// change since the last save to the save file in one transaction. Main thread only.
/// </summary>
/// <remarks>
/// A value read as a type other than the one it was stored with reads as the default. A save
/// file that SQLite finds damaged is moved aside and the store starts empty. When the environment
/// stands in the way (no access, read-only, disk full, I/O error, locked, not a regular file) the
/// file is left as it is and <see cref="CanSave"/> says that progress is not being saved; a save that
/// fails keeps its changes for the next one. Disposing does not save: the host flushes first.
/// </remarks>
public sealed class SaveStore : IDisposable
{
    private readonly Dictionary<string, SaveValue> values = new();
    private readonly HashSet<string> changedKeys = new();
    private readonly Log log;
    private SaveDatabase? database;
    private bool deleteAllPending;
    private bool disposed;
    private bool unsavedReported;

    /// <summary>
    /// Opens the save file at <paramref name="filePath"/>, or creates it and its folder. Never
    /// throws for a bad or missing file: problems are logged, and the store starts empty or, when the
    /// file can be read but not written, with its values and <see cref="CanSave"/> false.
    /// </summary>
    public SaveStore(string filePath, Log log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        FilePath = Path.GetFullPath(filePath);
        SaveOpening opening = SaveDatabase.Open(FilePath, log, values);
        database = opening.Database;
        SaveProblem = opening.WriteProblem;
    }

    private SaveStore(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    /// <summary>A store with no file: <see cref="Save"/> only forgets the pending changes.</summary>
    public static SaveStore InMemory(Log log) => new(log);

    /// <summary>The full path of the save file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// False while progress is not being saved: the file could not be opened for writing this run, or the
    /// last save failed. <see cref="SaveProblem"/> says why. True again once a save succeeds.
    /// </summary>
    public bool CanSave => SaveProblem is null;

    /// <summary>Why saving does not work right now, or null while it does.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised with the new value when <see cref="CanSave"/> changes (a save failed, or worked again).</summary>
    public event Action<bool>? CanSaveChanged;

    /// <summary>True when some change has not been written by <see cref="Save"/> yet.</summary>
    public bool HasPendingChanges => PendingChangeCount > 0;

    /// <summary>Keys set or deleted since the last save, plus one for a pending <see cref="DeleteAll"/>.</summary>
    public int PendingChangeCount => changedKeys.Count + (deleteAllPending ? 1 : 0);

    /// <summary>The int stored under the key, or <paramref name="defaultValue"/> if none is.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SaveValueKind.Int, out SaveValue value) ? value.Bits : defaultValue;

    /// <summary>The float stored under the key, or <paramref name="defaultValue"/> if none is.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SaveValueKind.Float, out SaveValue value) ? value.AsFloat() : defaultValue;

    /// <summary>The text stored under the key, or <paramref name="defaultValue"/> if none is.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SaveValueKind.Text, out SaveValue value) ? value.Text! : defaultValue;

    /// <summary>Stores an int under the key, replacing any value of any type.</summary>
    public void SetInt(string key, int value) => Set(key, SaveValue.FromInt(value));

    /// <summary>Stores a float under the key, replacing any value of any type.</summary>
    public void SetFloat(string key, float value) => Set(key, SaveValue.FromFloat(value));

    /// <summary>Stores a text under the key, replacing any value of any type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SaveValue.FromText(value));
    }

    /// <summary>True when a value of any type is stored under the key.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>Removes the key's value; nothing happens when there is none.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            changedKeys.Add(key);
        }
    }

    /// <summary>Removes every value; the next save empties the file.</summary>
    public void DeleteAll()
    {
        values.Clear();
        changedKeys.Clear();
        deleteAllPending = true;
    }

    /// <summary>
    /// Writes every pending change to the save file in one transaction. Returns false and keeps the
    /// changes for a later save when the write fails; the first failure is logged with its reason, and
    /// the save that works again says so. Never throws.
    /// </summary>
    public bool Save()
    {
        if (!HasPendingChanges)
        {
            return true;
        }

        if (FilePath is null)
        {
            ClearPending();
            return true;
        }

        if (database is null)
        {
            if (!unsavedReported)
            {
                unsavedReported = true;
                string why = disposed ? "the store has been disposed" : SaveProblem ?? "the save file could not be opened";
                log.Error("Save store: changes are not written to " + FilePath + " because " + why +
                    "; they stay in memory for this run.");
            }

            return false;
        }

        try
        {
            database.Commit(deleteAllPending, changedKeys, values);
        }
        catch (Exception exception)
        {
            if (exception.Message != SaveProblem)
            {
                log.Error("Save store: could not write " + PendingChangeCount + " changes to " + FilePath +
                    " (" + exception.Message + "); progress is not being saved, the changes are kept for the next save.");
            }

            SetProblem(exception.Message);
            return false;
        }

        if (SaveProblem is not null)
        {
            log.Info("Save store: saving to " + FilePath + " works again; " + PendingChangeCount + " changes written.");
        }

        ClearPending();
        SetProblem(null);
        return true;
    }

    /// <summary>Closes the save file. Pending changes are not written; call <see cref="Save"/> first.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (database is not null && HasPendingChanges)
        {
            log.Warning("Save store: closing " + FilePath + " with " + PendingChangeCount +
                " unsaved changes; they are lost.");
        }

        database?.Dispose();
        database = null;
    }

    private bool TryGet(string key, SaveValueKind kind, out SaveValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, SaveValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref SaveValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot.SameAs(value))
        {
            // Rewriting the same value (a balance stored every frame) is not a change.
            return;
        }

        slot = value;
        changedKeys.Add(key);
    }

    private void SetProblem(string? problem)
    {
        bool couldSave = CanSave;
        SaveProblem = problem;
        if (couldSave != CanSave)
        {
            CanSaveChanged?.Invoke(CanSave);
        }
    }

    private void ClearPending()
    {
        changedKeys.Clear();
        deleteAllPending = false;
    }
}
