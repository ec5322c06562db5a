/*
 * Gives a test a uniquely named temp directory that lasts until Dispose.
 */
namespace WardDrill.Scenarios.Tests.Shell;

/// <summary>A folder of its own for one test's database and preferences, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so Path is already set.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wd-shell-" + Guid.NewGuid().ToString("N"));

    public string Sub(string name)
    {
        var path = System.IO.Path.Combine(Path, name);
        Directory.CreateDirectory(path);
        return path;
    }

    public void Dispose()
    {
        // An IOException, as from a file still open, leaves the folder behind without failing the
        // test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
