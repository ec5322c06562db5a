namespace WardDrill.Engine;

/// <summary>
/// Where the assets of this installation are: "assets/NAME" in the first folder above the working folder, or
/// above the program's, that holds an assets folder. Found once per run; a library's own folder can be set apart.
/// </summary>
internal static class AssetFolders
{
    private static readonly Lazy<string?> TexturesFolder = new(() => Search("textures", acceptMissing: true));
    private static readonly Lazy<string?> AudioFolder = new(() => Search("audio", acceptMissing: false));

    public static string? Textures => TexturesFolder.Value;
    public static string? Audio => AudioFolder.Value;

    /// <param name="acceptMissing">Also give the sub-folder's place when an assets folder lacks it (nothing found there then).</param>
    private static string? Search(string name, bool acceptMissing)
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets", name);
                if (Directory.Exists(candidate)) return candidate;
                if (acceptMissing && Directory.Exists(Path.Combine(dir.FullName, "assets"))) return candidate;
            }
        }
        return null;
    }
}
