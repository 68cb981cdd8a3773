// Paints the game's icon (a house with a red roof on a green hill under the sun) and writes it as
// assets/icons/village-life.png. Run from the repository root: dotnet run tools/make-icon.cs
// The PNG is committed; run this again only to change the picture.
using System.IO.Compression;
using System.Numerics;

const int Size = 256;
const int Samples = 4; // per axis, so the edges are smooth

var output = args.Length > 0 ? args[0] : Path.Combine("assets", "icons", "village-life.png");
var pixels = new byte[Size * Size * 4];
for (int y = 0; y < Size; y++)
{
    for (int x = 0; x < Size; x++)
    {
        var sum = Vector4.Zero;
        for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
                sum += Paint((x + (sx + 0.5f) / Samples) / Size, (y + (sy + 0.5f) / Samples) / Size);
        var c = sum / (Samples * Samples);
        int i = (y * Size + x) * 4;
        // Stored straight (not premultiplied), as PNG wants.
        float a = c.W;
        pixels[i] = ToByte(a > 0 ? c.X / a : 0);
        pixels[i + 1] = ToByte(a > 0 ? c.Y / a : 0);
        pixels[i + 2] = ToByte(a > 0 ? c.Z / a : 0);
        pixels[i + 3] = ToByte(a);
    }
}
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllBytes(output, Png(pixels, Size, Size));
Console.WriteLine($"Wrote {output} ({Size}x{Size}).");

// One sample of the picture at (u, v) in 0..1, v down; premultiplied colour with coverage in W.
static Vector4 Paint(float u, float v)
{
    // A rounded square, so the icon reads as one tile in a menu.
    if (!InRoundedSquare(u, v, 0.04f, 0.16f))
        return Vector4.Zero;
    var sky = Vector3.Lerp(new Vector3(0.33f, 0.62f, 0.92f), new Vector3(0.78f, 0.9f, 0.98f), v);
    var colour = sky;
    if (Vector2.Distance(new Vector2(u, v), new Vector2(0.76f, 0.24f)) < 0.11f)
        colour = new Vector3(1f, 0.84f, 0.3f);
    // The hill: a wide ellipse rising from the bottom.
    float hill = (u - 0.5f) * (u - 0.5f) / (0.9f * 0.9f) + (v - 1.05f) * (v - 1.05f) / (0.36f * 0.36f);
    if (hill < 1f)
        colour = Vector3.Lerp(new Vector3(0.42f, 0.72f, 0.3f), new Vector3(0.28f, 0.55f, 0.22f), v);
    // The house: walls, a roof over them, a door and a window.
    const float left = 0.27f, right = 0.63f, eaves = 0.5f, floor = 0.8f;
    if (u >= left && u <= right && v >= eaves && v <= floor)
        colour = new Vector3(0.96f, 0.9f, 0.76f);
    float ridge = 0.3f, overhang = 0.05f, mid = (left + right) / 2f;
    float halfWidth = (right - left) / 2f + overhang;
    if (v >= ridge && v <= eaves + 0.02f && MathF.Abs(u - mid) <= halfWidth * (v - ridge) / (eaves + 0.02f - ridge))
        colour = new Vector3(0.78f, 0.2f, 0.16f);
    if (u >= 0.33f && u <= 0.42f && v >= 0.63f && v <= floor)
        colour = new Vector3(0.45f, 0.27f, 0.13f);
    if (u >= 0.49f && u <= 0.58f && v >= 0.58f && v <= 0.67f)
        colour = new Vector3(0.55f, 0.8f, 0.95f);
    return new Vector4(colour, 1f);
}

static bool InRoundedSquare(float u, float v, float margin, float radius)
{
    float lo = margin + radius, hi = 1f - margin - radius;
    float dx = MathF.Max(0f, MathF.Max(lo - u, u - hi));
    float dy = MathF.Max(0f, MathF.Max(lo - v, v - hi));
    return u >= margin && u <= 1f - margin && v >= margin && v <= 1f - margin && dx * dx + dy * dy <= radius * radius;
}

static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

static byte[] Png(byte[] rgba, int width, int height)
{
    using var file = new MemoryStream();
    file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
    var header = new byte[13];
    BigEndian(header, 0, (uint)width);
    BigEndian(header, 4, (uint)height);
    header[8] = 8; // bits per channel
    header[9] = 6; // RGBA
    Chunk(file, "IHDR", header);
    using (var raw = new MemoryStream())
    {
        using (var zlib = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // no filter
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
    }
    Chunk(file, "IEND", []);
    return file.ToArray();
}

static void Chunk(Stream file, string type, byte[] data)
{
    var head = new byte[8];
    BigEndian(head, 0, (uint)data.Length);
    for (int i = 0; i < 4; i++)
        head[4 + i] = (byte)type[i];
    file.Write(head);
    file.Write(data);
    var crc = new byte[4];
    BigEndian(crc, 0, Crc32(head.AsSpan(4), data));
    file.Write(crc);
}

static uint Crc32(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
{
    uint crc = 0xFFFFFFFF;
    foreach (var part in new[] { type.ToArray(), data.ToArray() })
    {
        foreach (byte b in part)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
    }
    return ~crc;
}

static void BigEndian(byte[] buffer, int at, uint value)
{
    buffer[at] = (byte)(value >> 24);
    buffer[at + 1] = (byte)(value >> 16);
    buffer[at + 2] = (byte)(value >> 8);
    buffer[at + 3] = (byte)value;
}
