namespace CityPatrol.Engine.Tests.Save;

/// <summary>A fresh folder under the system's temporary folder, deleted with its contents.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "citypatrol-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>The usual save file inside the folder.</summary>
    public string SaveFile => Pathed("save.db");

    public string Pathed(string name) => Path.Combine(Root, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still hold a file for a moment; the OS cleans temp folders.
        }
    }
}
