/*
 * Decodes a PNG file into plain RGB bytes and measures how varied the picture is. Read walks the
 * file's chunks for the size, channel count and compressed data, inflates that data, and has
 * Unfilter rebuild the pixels row by row, with Paeth as one of its predictors. The constructor is
 * private, so a picture comes from Read already decoded. The two measures then only scan Rgb and
 * can be called in any order.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace WardDrill.Scenarios.Tests.Window;

/// <summary>Reads the 8-bit RGB or RGBA PNG files the window writes, enough to judge what a screenshot shows.</summary>
internal sealed class PngPicture
{
    private PngPicture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Three bytes per pixel, rows from the top.</summary>
    public byte[] Rgb { get; }

    public static PngPicture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 of the header hold bit depth, colour type and interlace
                // method; Unfilter relies on one byte per channel and rows stored in order.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced pictures are read");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {data[9]} is not read") };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // Steps over the 4-byte length, 4-byte type, the data and the 4-byte checksum, which
            // is not compared.
            at += 12 + length;
        }
        // The IDAT chunks together form one zlib stream, so they are joined first; without the
        // rewind the inflater would start at the end and find nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngPicture(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what the first row must see above it; afterwards the two
        // buffers swap at each row's end.
        var previous = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            // A filter byte precedes each row: at width 2 in RGB the stride is 6, so row 1 starts
            // at 7.
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int x = raw[row + 1 + i];
                // The cast keeps the low 8 bits, since PNG filters add modulo 256: 200 + 100
                // becomes 44.
                current[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + left,
                    2 => x + up,
                    3 => x + (left + up) / 2,
                    4 => x + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}"),
                });
            }
            // Copies three channels per pixel, dropping alpha when there are four.
            for (int px = 0; px < width; px++)
                for (int c = 0; c < 3; c++)
                    rgb[(y * width + px) * 3 + c] = current[px * channels + c];
            (previous, current) = (current, previous);
        }
        return rgb;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b: 50, 60, 50 gives p =
        // 60 and returns 60.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Colours that differ once each channel is cut to 5 bits (noise-level differences do not count).</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgb.Length; i += 3) seen.Add((Rgb[i] >> 3) << 10 | (Rgb[i + 1] >> 3) << 5 | Rgb[i + 2] >> 3);
        return seen.Count;
    }

    /// <summary>Standard deviation of luminance, 0 to 255.</summary>
    public double LuminanceDeviation()
    {
        double sum = 0, squares = 0;
        int n = Rgb.Length / 3;
        for (int i = 0; i < Rgb.Length; i += 3)
        {
            double l = 0.2126 * Rgb[i] + 0.7152 * Rgb[i + 1] + 0.0722 * Rgb[i + 2];
            sum += l;
            squares += l * l;
        }
        double mean = sum / n;
        // Rounding can push the variance of a flat picture just below zero, and the root would
        // then be NaN.
        return Math.Sqrt(Math.Max(0, squares / n - mean * mean));
    }
}
