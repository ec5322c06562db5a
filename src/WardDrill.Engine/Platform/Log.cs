namespace WardDrill.Engine;

/// <summary>Plain log lines to the console and, when set, to a file. Listeners see every line (scripted waits use this).</summary>
public sealed class Log : IDisposable
{
    private const int Kept = 20000;
    private readonly Queue<string> _recent = new();
    private readonly List<StreamWriter> _files = new();

    /// <summary>Echo lines to standard output.</summary>
    public bool ToConsole { get; set; } = true;

    public event Action<string>? LineWritten;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => _recent;

    public void AddFile(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _files.Add(new StreamWriter(path, append: true) { AutoFlush = true });
    }

    public void Info(string line) => Write(line);
    public void Warn(string line) => Write("Warning: " + line);
    public void Error(string line) => Write("Error: " + line);

    public bool Contains(string text)
    {
        foreach (var line in _recent)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Write(string line)
    {
        _recent.Enqueue(line);
        if (_recent.Count > Kept) _recent.Dequeue();
        if (ToConsole) Console.Out.WriteLine(line);
        foreach (var f in _files) f.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    public void Dispose()
    {
        foreach (var f in _files) f.Dispose();
        _files.Clear();
    }
}
