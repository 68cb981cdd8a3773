using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Village.Desktop.Interface;

/// <summary>
/// Null-terminated UTF-8 copies of the texts on screen and their measured sizes, so drawing a text
/// that has not changed allocates nothing. Texts that change every frame are dropped once the cache fills.
/// </summary>
public sealed unsafe class TextCache : IDisposable
{
    public const int Capacity = 4096;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly FontLibrary _fonts;

    public TextCache(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public int Count => _entries.Count;

    /// <summary>Size of one line of the text at a font size, in pixels.</summary>
    public Vector2 Measure(string text, float size)
    {
        var entry = Get(text);
        if (entry.MeasuredSize != size)
        {
            entry.MeasuredSize = size;
            entry.Measured = _fonts.Measure(entry.Bytes, size);
        }
        return entry.Measured;
    }

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color) => _fonts.Draw(Get(text).Bytes, topLeft, size, color);

    public void Dispose() => Clear();

    private Entry Get(string text)
    {
        if (_entries.TryGetValue(text, out var entry))
            return entry;
        if (_entries.Count >= Capacity)
            Clear();
        int length = Encoding.UTF8.GetByteCount(text);
        var bytes = (byte*)NativeMemory.Alloc((nuint)length + 1);
        Encoding.UTF8.GetBytes(text, new Span<byte>(bytes, length));
        bytes[length] = 0;
        entry = new Entry(bytes);
        _entries.Add(text, entry);
        return entry;
    }

    private void Clear()
    {
        foreach (var e in _entries.Values)
            NativeMemory.Free(e.Bytes);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public Entry(byte* bytes)
        {
            Bytes = bytes;
        }

        public byte* Bytes { get; }

        public float MeasuredSize { get; set; } = -1f;

        public Vector2 Measured { get; set; }
    }
}
