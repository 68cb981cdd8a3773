/*
 * Decodes a PNG into four bytes per pixel and measures the result. Load checks the signature,
 * walks the chunks, joins the compressed image data, inflates it and passes it to Unfilter, which
 * undoes the row filters and widens RGB to RGBA. The constructor is private, so an instance comes
 * from Load with its buffer already filled, row by row from the top left. The indexer and the
 * measuring methods only read that buffer.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Village.Desktop.Tests.Smoke;

/// <summary>Reads the pixels of an 8-bit RGB or RGBA PNG (what the game writes), enough to check a screenshot.</summary>
public sealed class PngPixels
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private readonly byte[] _rgba;

    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at x, y counted from the top left.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // In an image 10 pixels wide, (3, 2) gives (2 * 10 + 3) * 4 = 92. The caller keeps x
            // below Width: x = Width would address the first pixel of the next row.
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    public static PngPixels Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException($"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int at = 8;
        // A chunk is a 4-byte big-endian data length, a 4-byte type, the data and a 4-byte
        // checksum.
        while (at + 8 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                // In the header chunk, width is at 0, height at 4, bit depth at 8, colour type at
                // 9 and interlacing at 12.
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                    throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read here");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read here"),
                };
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several chunks that form one zlib stream, so
                // they are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The length counts the data alone; 12 adds length, type and checksum. A 13-byte
            // header chunk at 8 puts the next chunk at 33. The checksum is skipped unread.
            at += 12 + length;
        }

        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
            z.CopyTo(inflated);
        return new PngPixels(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>How many distinct colours the image holds.</summary>
    /// <summary>How many pixels differ from <paramref name="other"/>'s (of the same size).</summary>
    public int CountDifferences(PngPixels other)
    {
        if (other.Width != Width || other.Height != Height)
            throw new ArgumentException($"{other.Width}x{other.Height} is not {Width}x{Height}", nameof(other));
        int count = 0;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            // Alpha counts here too, unlike in DistinctColours.
            if (!_rgba.AsSpan(i, 4).SequenceEqual(other._rgba.AsSpan(i, 4)))
                count++;
        }
        return count;
    }

    public int DistinctColours()
    {
        // Red, green and blue are packed into one int, so pixels that differ only in alpha count
        // as one colour.
        var set = new HashSet<int>();
        for (int i = 0; i < _rgba.Length; i += 4)
            set.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return set.Count;
    }

    /// <summary>The standard deviation of the pixels' brightness (0..255).</summary>
    public double BrightnessDeviation()
    {
        double sum = 0, squares = 0;
        int n = Width * Height;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            double b = 0.299 * _rgba[i] + 0.587 * _rgba[i + 1] + 0.114 * _rgba[i + 2];
            sum += b;
            squares += b * b;
        }
        double mean = sum / n;
        // Variance as the mean of squares less the squared mean: half black, half white gives
        // 32512.5 - 16256.25, so 127.5. Rounding can push an even image just below zero, where the
        // root would be NaN; Max prevents that.
        return Math.Sqrt(Math.Max(0, squares / n - mean * mean));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row is one filter byte followed by stride bytes, hence stride + 1.
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // Predictions come from bytes already decoded, so rows must run top to bottom and
                // bytes left to right. Neighbours outside the image count as 0.
                int left = i >= channels ? row[i - channels] : 0;
                int up = y > 0 ? above[i] : 0;
                int upLeft = y > 0 && i >= channels ? above[i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 becomes 44.
                row[i] = (byte)(line[i] + predicted);
            }
        }
        if (channels == 4)
            return pixels;
        var rgba = new byte[width * height * 4];
        for (int p = 0, q = 0; p < pixels.Length; p += 3, q += 4)
        {
            rgba[q] = pixels[p];
            rgba[q + 1] = pixels[p + 1];
            rgba[q + 2] = pixels[p + 2];
            rgba[q + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. With 10, 20 and 15, p
        // is 15 and c wins at distance 0.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
