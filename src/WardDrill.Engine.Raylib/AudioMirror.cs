/*
 * Sync drives everything: it opens the device on the first call, then brings each source's voice
 * in line with the engine and frees what has ended or been destroyed. Sound files are loaded once
 * per path and kept until Dispose; what is heard are aliases, which share a loaded sound's samples
 * but have their own volume and position. A source has at most one voice for its main clip, while
 * one-shots are tracked by id and run on without further updates. A different AudioSystem drops
 * all voices and shots but keeps the loaded files.
 */
using Raylib_cs;
using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// Mirrors the engine's sound sources to the sound device, once per frame. The engine owns the playing state;
/// this only starts, pauses, resumes and stops device sounds to match it. When no device opens (or
/// WARDDRILL_NO_AUDIO is set) it does nothing, so the program runs silently. One per window.
/// </summary>
internal sealed class AudioMirror : IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        /// <summary>
        /// The source version last acted on. It starts at -1, so a new voice differs from a source
        /// at version 0 and is played from the start.
        /// </summary>
        public int Version = -1;
        public string? Path;
        public bool Paused;
    }

    private bool _tried;
    private bool _ready;
    /// <summary>
    /// A null value records a file that was missing or invalid, so it is not tried again every
    /// frame.
    /// </summary>
    private readonly Dictionary<string, Sound?> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly Dictionary<int, Sound> _shots = new();
    /// <summary>
    /// Ids stay here after their sound ends, so a shot still listed by its source is not played
    /// twice.
    /// </summary>
    private readonly HashSet<int> _shotsSeen = new();
    private readonly List<AudioSource> _gone = new();
    private readonly List<int> _shotsDone = new();
    private AudioSystem? _system;

    public void Sync(World world)
    {
        if (!EnsureDevice(world)) return;
        var audio = world.FindSystem<AudioSystem>();
        if (audio == null) return;
        // Another world's sources (and their shot ids) have nothing to do with this one's.
        if (_system != audio)
        {
            StopAll();
            _system = audio;
        }
        var sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++) SyncSource(sources[i], audio.MasterVolume);
        _gone.Clear();
        foreach (var src in _voices.Keys)
            if (src.Object.IsDestroyed || src.State == BehaviourState.Destroyed) _gone.Add(src);
        foreach (var src in _gone)
        {
            var v = _voices[src];
            Raylib_cs.Raylib.StopSound(v.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
            _voices.Remove(src);
        }
        _shotsDone.Clear();
        foreach (var (id, shot) in _shots)
            if (!Raylib_cs.Raylib.IsSoundPlaying(shot)) _shotsDone.Add(id);
        foreach (int id in _shotsDone)
        {
            Raylib_cs.Raylib.UnloadSoundAlias(_shots[id]);
            _shots.Remove(id);
        }
    }

    private void StopAll()
    {
        foreach (var v in _voices.Values)
        {
            Raylib_cs.Raylib.StopSound(v.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
        foreach (var shot in _shots.Values)
        {
            Raylib_cs.Raylib.StopSound(shot);
            Raylib_cs.Raylib.UnloadSoundAlias(shot);
        }
        _shots.Clear();
        // Ids must be forgotten too, or a new system's shot with an already used number would be
        // skipped.
        _shotsSeen.Clear();
    }

    /// <summary>Stops and frees every sound, then closes the device.</summary>
    public void Dispose()
    {
        if (!_ready) return;
        StopAll();
        // The base sounds go only after StopAll has freed the aliases, which play from their
        // samples.
        foreach (var sound in _loaded.Values)
            if (sound is { } s) Raylib_cs.Raylib.UnloadSound(s);
        _loaded.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
        _ready = false;
    }

    private bool EnsureDevice(World world)
    {
        // The device is tried once; later calls return the remembered outcome, so a failure is not
        // retried or logged each frame.
        if (_tried) return _ready;
        _tried = true;
        if (Environment.GetEnvironmentVariable("WARDDRILL_NO_AUDIO") is { Length: > 0 })
        {
            world.Log.Info("Sound: off (WARDDRILL_NO_AUDIO)");
            return false;
        }
        if (NoSoundHardware())
        {
            world.Log.Info("Sound: no sound card, playing silently");
            return false;
        }
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            _ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            _ready = false;
        }
        world.Log.Info(_ready ? "Sound: device open" : "Sound: no device, playing silently");
        return _ready;
    }

    // On Linux with no card and no sound server the device probe only fills the console with driver errors.
    private static bool NoSoundHardware()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            bool server = runtime is { Length: > 0 } && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
            const string cards = "/proc/asound/cards";
            // A card or a sound server's socket is enough on its own to go on and try the device.
            bool card = File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal);
            return !server && !card;
        }
        catch (IOException)
        {
            // If the check itself fails, opening the device is still attempted.
            return false;
        }
    }

    private Sound? Base(string path)
    {
        if (_loaded.TryGetValue(path, out var s)) return s;
        Sound? result = null;
        if (File.Exists(path))
        {
            var sound = Raylib_cs.Raylib.LoadSound(path);
            if (Raylib_cs.Raylib.IsSoundValid(sound)) result = sound;
        }
        _loaded[path] = result;
        return result;
    }

    private void SyncSource(AudioSource src, float master)
    {
        foreach (var shot in src.OneShots)
        {
            // Add runs first, so a shot without a path or a loadable file is also marked as seen
            // and not looked at again.
            if (!_shotsSeen.Add(shot.Id) || shot.Clip.Path is not { } shotPath || Base(shotPath) is not { } shotBase) continue;
            var alias = Raylib_cs.Raylib.LoadSoundAlias(shotBase);
            // Set once at the start: 0.5 for the shot, 0.8 for the source and 0.5 for the master
            // give 0.2, and later volume changes do not reach this shot.
            Raylib_cs.Raylib.SetSoundVolume(alias, src.Mute ? 0 : shot.Volume * src.Volume * master);
            Raylib_cs.Raylib.PlaySound(alias);
            _shots[shot.Id] = alias;
        }
        var path = src.PlayingClip?.Path;
        _voices.TryGetValue(src, out var voice);
        if (voice != null && voice.Path != path)
        {
            Raylib_cs.Raylib.StopSound(voice.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(voice.Sound);
            _voices.Remove(src);
            voice = null;
        }
        if (voice == null)
        {
            if (path == null || !(src.IsPlaying || src.IsPaused) || Base(path) is not { } b) return;
            voice = new Voice { Sound = Raylib_cs.Raylib.LoadSoundAlias(b), Path = path };
            _voices[src] = voice;
        }
        Raylib_cs.Raylib.SetSoundVolume(voice.Sound, src.Mute ? 0 : src.Volume * master);
        if (src.IsPlaying)
        {
            // Either the source's version moved on, or a looping sound reached its end and must be
            // played again. A paused sound also reports as not playing, hence the Paused test; an
            // ended sound that does not loop stays silent.
            bool restart = voice.Version != src.Version || (!voice.Paused && !Raylib_cs.Raylib.IsSoundPlaying(voice.Sound) && src.Loop);
            if (restart)
            {
                Raylib_cs.Raylib.StopSound(voice.Sound);
                Raylib_cs.Raylib.PlaySound(voice.Sound);
                voice.Version = src.Version;
            }
            else if (voice.Paused)
            {
                Raylib_cs.Raylib.ResumeSound(voice.Sound);
            }
            voice.Paused = false;
        }
        else if (src.IsPaused)
        {
            // Paused only on the change. A voice created for an already paused source keeps
            // version -1, so it later starts through the restart branch instead of resuming.
            if (!voice.Paused) Raylib_cs.Raylib.PauseSound(voice.Sound);
            voice.Paused = true;
        }
        else
        {
            if (Raylib_cs.Raylib.IsSoundPlaying(voice.Sound)) Raylib_cs.Raylib.StopSound(voice.Sound);
            voice.Paused = false;
            // Taking the version while stopped means a non-looping source is heard again only once
            // its version changes.
            voice.Version = src.Version;
        }
    }
}
