using System.Buffers.Binary;

namespace WardDrill.Engine;

/// <summary>
/// Length of an OGG (Vorbis or Opus) or WAV file from its headers: for OGG the granule position of the last
/// page over the sample rate of the first; for WAV the data chunk size over the byte rate. Nothing is decoded.
/// </summary>
public static class AudioFileLength
{
    public static bool TryRead(string path, out double seconds)
    {
        seconds = 0;
        try
        {
            if (!File.Exists(path)) return false;
            using var f = File.OpenRead(path);
            Span<byte> magic = stackalloc byte[4];
            if (f.Read(magic) < 4) return false;
            f.Position = 0;
            if (magic.SequenceEqual("OggS"u8)) return TryOgg(f, out seconds);
            if (magic.SequenceEqual("RIFF"u8)) return TryWav(f, out seconds);
            return false;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static bool TryWav(Stream s, out double seconds)
    {
        seconds = 0;
        Span<byte> head = stackalloc byte[12];
        if (ReadFully(s, head) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return false;
        uint byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (ReadFully(s, chunk) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || ReadFully(s, fmt) < 16) return false;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
                s.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate == 0) return false;
                // A streamed file may give a placeholder size; never count past the end of the file.
                long available = s.Length - s.Position;
                long data = Math.Min(size, available);
                seconds = data / (double)byteRate;
                return true;
            }
            else
            {
                s.Seek(size + (size & 1), SeekOrigin.Current);
            }
            if (s.Position >= s.Length) break;
        }
        return false;
    }

    public static bool TryOgg(Stream s, out double seconds)
    {
        seconds = 0;
        // First page: the codec's identification header.
        var first = new byte[Math.Min(s.Length, 4096)];
        s.Position = 0;
        int n = ReadFully(s, first);
        if (n < 28 || !first.AsSpan(0, 4).SequenceEqual("OggS"u8)) return false;
        int segments = first[26];
        int bodyStart = 27 + segments;
        if (bodyStart + 19 > n) return false;
        var body = first.AsSpan(bodyStart);
        double rate;
        long preSkip = 0;
        if (body.Length >= 16 && body[0] == 1 && body[1..7].SequenceEqual("vorbis"u8))
            rate = BinaryPrimitives.ReadUInt32LittleEndian(body[12..]);
        else if (body.Length >= 12 && body[..8].SequenceEqual("OpusHead"u8))
        {
            rate = 48000; // Opus granules always count 48 kHz samples.
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(body[10..]);
        }
        else return false;
        if (rate <= 0) return false;

        // Last page: search backwards from the end for the last "OggS" capture pattern.
        long granule = -1;
        int window = 65536 + 282;
        long from = Math.Max(0, s.Length - window);
        var tail = new byte[s.Length - from];
        s.Position = from;
        int m = ReadFully(s, tail);
        for (int i = m - 27; i >= 0; i--)
        {
            if (tail[i] != 'O' || tail[i + 1] != 'g' || tail[i + 2] != 'g' || tail[i + 3] != 'S') continue;
            long g = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6, 8));
            if (g < 0) continue; // -1: no packet ends on this page
            granule = g;
            break;
        }
        if (granule < 0) return false;
        seconds = Math.Max(0, granule - preSkip) / rate;
        return true;
    }

    private static int ReadFully(Stream s, Span<byte> buffer)
    {
        int total = 0;
        while (total < buffer.Length)
        {
            int r = s.Read(buffer[total..]);
            if (r <= 0) break;
            total += r;
        }
        return total;
    }
}
