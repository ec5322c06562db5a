/*
 * Checks how audio clips get their length and name from files, how a source's playback state
 * advances with world steps, and how a world's library finds clips by name. The WAV and OGG bytes
 * are built in memory, with headers real enough to measure and bodies of zeros, then written to a
 * temp file for the loader. The playback tests need no files: they make clips from a name and a
 * length and step the world in sixtieths of a second, so elapsed time is the step count over 60.
 */
using System.Buffers.Binary;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Audio;

public class AudioTests
{
    private static string TempFile(string name, byte[] bytes)
    {
        // A fresh folder per call lets the file keep its exact name, which the clip name is
        // derived from, without colliding with other calls.
        var dir = Path.Combine(Path.GetTempPath(), "wd-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] Wav(int rate, int channels, int bits, int frames, bool extraChunk)
    {
        // Bytes per frame across channels; data size and byte rate both build on it. 22050 Hz mono
        // 16-bit gives 2, so 55125 frames are 110250 bytes at 44100 bytes per second: 2.5 s.
        int blockAlign = channels * bits / 8;
        int data = frames * blockAlign;
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size stays 0, so the expected lengths can only be met from the fmt and data
        // chunks.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bits);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            // The odd size matters: chunks start on even offsets, so a reader skipping just 3
            // bytes would miss the data chunk.
            w.Write(3);
            w.Write(new byte[4]); // 3 bytes plus the pad byte
        }
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data]);
        return ms.ToArray();
    }

    /// <summary>
    /// Builds a page with a single segment, whose length must fit one byte: keep bodies under 255
    /// bytes. Serial, sequence and checksum stay zero.
    /// </summary>
    private static byte[] OggPage(long granule, byte[] body)
    {
        var page = new byte[27 + 1 + body.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)body.Length;
        body.CopyTo(page, 28);
        return page;
    }

    private static byte[] Ogg(bool opus, int rate, long lastGranule, int preSkip = 0)
    {
        byte[] head;
        if (opus)
        {
            head = new byte[19];
            "OpusHead"u8.CopyTo(head);
            head[8] = 1;
            head[9] = 2;
            BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(10), (ushort)preSkip);
            BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(12), (uint)rate);
        }
        else
        {
            head = new byte[30];
            head[0] = 1;
            "vorbis"u8.CopyTo(head.AsSpan(1));
            head[11] = 2;
            BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(12), (uint)rate);
        }
        var pages = new List<byte>();
        pages.AddRange(OggPage(0, head));
        // A middle page with half the granule makes a reader that stops too early report about
        // half the length.
        pages.AddRange(OggPage(lastGranule / 2, new byte[100]));
        pages.AddRange(OggPage(lastGranule, new byte[50]));
        pages.AddRange(OggPage(-1, new byte[10])); // a page where no packet ends carries -1
        return pages.ToArray();
    }

    // Lengths come from the headers: WAV data size over byte rate (other chunks skipped), OGG last granule over the rate.
    [Theory]
    [InlineData("a.wav", 2.5)]
    [InlineData("b.wav", 0.75)]
    [InlineData("v.ogg", 3.0)]
    [InlineData("o.ogg", 1.99)]
    public void TestClipLengthFromFileHeader(string name, double expected)
    {
        // Opus granules count at 48 kHz whatever rate the head names, and the pre-skip comes off
        // first: (96000 - 480) / 48000 = 1.99. Vorbis uses its own rate: 132300 / 44100 = 3.
        byte[] bytes = name switch
        {
            "a.wav" => Wav(22050, 1, 16, 55125, false),
            "b.wav" => Wav(44100, 2, 16, 33075, true),
            "v.ogg" => Ogg(false, 44100, 132300),
            _ => Ogg(true, 16000, 96000, preSkip: 480),
        };
        var clip = AudioClip.FromFile(TempFile(name, bytes));
        Assert.Equal(expected, clip.Length, 3);
        Assert.Equal(Path.GetFileNameWithoutExtension(name), clip.Name);
    }

    // A damaged, foreign or missing file gives a silent clip of length 0 instead of an exception.
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 0 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 9, 9, 9, 9, (byte)'W', (byte)'A', (byte)'V', (byte)'E', (byte)'d', (byte)'a', (byte)'t', (byte)'a', 4, 0, 0, 0 })]
    public void TestDamagedFileGivesZeroLength(byte[] bytes)
    {
        Assert.Equal(0f, AudioClip.FromFile(TempFile("x.ogg", bytes)).Length);
        Assert.Equal(0f, AudioClip.FromFile("/nonexistent/none.wav").Length);
    }

    // Playback state follows the clip length in real time, with no sound device: play, pause (time scale irrelevant), resume, end, loop, disable.
    [Fact]
    public void TestSourceStateFollowsClipLength()
    {
        var world = new World { StrictExceptions = true };
        var src = world.Create("Voice").AddComponent<AudioSource>(s => s.Clip = new AudioClip("Dingdong", 1f));
        src.Play();
        for (int i = 0; i < 30; i++) world.Step(1 / 60f);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.PlaybackTime, 2);
        src.Pause();
        // The scale stays 0 for the rest of the test, so the resumed and looped playback below
        // also has to run on unscaled time.
        world.Time.TimeScale = 0;
        for (int i = 0; i < 60; i++) world.Step(1 / 60f);
        Assert.False(src.IsPlaying);
        Assert.Equal(0.5f, src.PlaybackTime, 2);
        src.Resume();
        // 30 + 32 frames are about 1.03 s, just past the 1 s clip; the paused 60 do not count.
        for (int i = 0; i < 32; i++) world.Step(1 / 60f);
        Assert.False(src.IsPlaying);

        src.Loop = true;
        src.Play();
        // 1.5 s of a 1 s loop wraps once and lands at 0.5.
        for (int i = 0; i < 90; i++) world.Step(1 / 60f);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.PlaybackTime, 2);
        src.Enabled = false;
        Assert.False(src.IsPlaying);
        src.Play();
        Assert.False(src.IsPlaying);
    }

    // A source set to play on awake starts each time it is shown; one-shots play over it and end with their clip.
    [Fact]
    public void TestPlayOnAwakeAndOneShots()
    {
        var world = new World { StrictExceptions = true };
        var obj = world.Create("Alarm");
        // Clip and flag are set in the callback because playback has already begun when
        // AddComponent returns, before any step.
        var src = obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = new AudioClip("Bell", 4f);
            s.PlayOnAwake = true;
        });
        Assert.True(src.IsPlaying);
        src.PlayOneShot(new AudioClip("Click", 0.1f));
        Assert.Single(src.OneShots);
        // 0.2 s outlasts the 0.1 s click but not the 4 s bell.
        for (int i = 0; i < 12; i++) world.Step(1 / 60f);
        Assert.Empty(src.OneShots);
        Assert.True(src.IsPlaying);
        obj.SetActive(false);
        Assert.False(src.IsPlaying);
        obj.SetActive(true);
        Assert.True(src.IsPlaying);
        Assert.Equal(0f, src.PlaybackTime);
    }

    // Clips are found by name anywhere under the audio folder; names that would leave the folder find nothing; each
    // world's library looks in its own folder.
    [Fact]
    public void TestLibraryFindsByNameInsideFolderOnly()
    {
        // This file really exists one level above the library folder, so the null for "../outside"
        // below shows a refused path, not a missing file.
        var root = Path.GetDirectoryName(TempFile("outside.wav", Wav(8000, 1, 8, 8000, false)))!;
        var folder = Path.Combine(root, "audio");
        Directory.CreateDirectory(Path.Combine(folder, "voice"));
        File.WriteAllBytes(Path.Combine(folder, "voice", "Anounce.wav"), Wav(8000, 1, 8, 16000, false));
        var world = new World();
        var other = new World();
        world.AudioClips.Folder = folder;
        Assert.Equal(2f, world.AudioClips.Find("Anounce")!.Length, 3);
        Assert.Null(world.AudioClips.Find("../outside"));
        Assert.Null(world.AudioClips.Find("Missing"));
        Assert.Equal(1.5f, world.AudioClips.Get("Missing", 1.5f).Length);
        Assert.NotEqual(folder, other.AudioClips.Folder);
    }
}
