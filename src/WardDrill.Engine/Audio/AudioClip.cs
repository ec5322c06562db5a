namespace WardDrill.Engine;

/// <summary>A sound: its name, its length in seconds and, when it came from a file, that file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, string? path = null)
    {
        Name = name;
        Length = length < 0 || float.IsNaN(length) ? 0 : length;
        Path = path;
    }

    public string Name { get; }

    /// <summary>Seconds of sound; 0 when the file could not be read.</summary>
    public float Length { get; }

    /// <summary>The OGG or WAV file, or null for a clip made in code.</summary>
    public string? Path { get; }

    /// <summary>Reads a clip's length from an OGG or WAV file; a missing or damaged file gives length 0.</summary>
    public static AudioClip FromFile(string path)
    {
        float length = AudioFileLength.TryRead(path, out var seconds) ? (float)seconds : 0f;
        return new AudioClip(System.IO.Path.GetFileNameWithoutExtension(path), length, path);
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
