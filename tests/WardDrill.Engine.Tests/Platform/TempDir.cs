/*
 * Keeps tests that touch the disk apart by putting a new GUID in each folder's name.
 */
namespace WardDrill.Engine.Tests.Platform;

/// <summary>A fresh folder under the system's temp folder, deleted afterwards.</summary>
internal sealed class TempDir : IDisposable
{
    /// <summary>
    /// Property initializers run before this body, so Path is already set.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wd-platform-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Only an IOException, such as a file still open, is ignored.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
