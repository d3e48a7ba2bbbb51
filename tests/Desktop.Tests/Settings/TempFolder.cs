/*
 * Gives a test a uniquely named path under the system's temp folder. Nothing exists there until
 * something is written, which lets tests check that a folder was never created.
 */
namespace RiverbankDuel.Desktop.Tests.Settings;

/// <summary>A scratch folder removed after the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "riverbank-test-" + Guid.NewGuid().ToString("N"));

    public string Path { get; }

    public string Sub(string name) => System.IO.Path.Combine(Path, name);

    public void Write(string relative, string text)
    {
        string file = Sub(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        // A test may end without creating the folder, and Directory.Delete throws when it is
        // missing.
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
