using System;
using System.IO;
using System.Runtime.CompilerServices;

namespace CityPatrol.Engine.Testing;

/// <summary>A fresh temporary folder per test, named after it, deleted on dispose.</summary>
public sealed class TestFolder : IDisposable
{
    public TestFolder([CallerMemberName] string testName = "")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "citypatrol-tests",
            testName + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>A file path inside the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the temp folder is cleaned by the OS eventually.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
