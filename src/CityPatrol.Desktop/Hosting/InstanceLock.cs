using System;
using System.IO;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// A lock file in the data folder, held for the whole run, so that a second copy of the game on the same
/// folder stops before it touches the save store or the log. The lock is the operating system's own and
/// goes with the process, so a crash or a kill never leaves the folder locked.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "citypatrol.lock";

    // What a lock held by another process looks like: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    private const int UnixWouldBlock = 11;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream? file;

    private InstanceLock(string path, FileStream? file, string? problem)
    {
        Path = path;
        this.file = file;
        Problem = problem;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>True when another running copy of the game holds the folder.</summary>
    public bool HeldElsewhere { get; private init; }

    /// <summary>Why the lock could not be taken when nobody else holds it (the folder cannot be written), or null.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock on <paramref name="folder"/>; see <see cref="HeldElsewhere"/> and <see cref="Problem"/>.</summary>
    public static InstanceLock Acquire(string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new InstanceLock(path, file, null);
        }
        catch (IOException e) when (e.HResult is UnixWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            return new InstanceLock(path, null, e.Message) { HeldElsewhere = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new InstanceLock(path, null, e.Message);
        }
    }

    public void Dispose() => file?.Dispose();
}
