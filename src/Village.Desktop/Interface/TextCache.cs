using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Village.Desktop.Interface;

/// <summary>
/// Null-terminated UTF-8 copies of the texts on screen and their measured sizes, so drawing a text
/// that has not changed allocates nothing. A new text takes over the copy of one not drawn in the last
/// frame, so a changing label allocates nothing either once the table has grown; the table starts
/// over once it holds <see cref="Capacity"/> texts.
/// </summary>
public sealed unsafe class TextCache : IDisposable
{
    public const int Capacity = 4096;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly FontLibrary _fonts;
    private long _frame;

    public TextCache(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public int Count => _entries.Count;

    /// <summary>Starts a frame: texts not drawn or measured since the one before may be taken over.</summary>
    public void BeginFrame() => _frame++;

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
        if (!_entries.TryGetValue(text, out var entry))
            entry = Add(text);
        entry.LastUsed = _frame;
        return entry;
    }

    private Entry Add(string text)
    {
        if (_entries.Count >= Capacity)
            Clear();
        var entry = TakeStale() ?? new Entry();
        entry.Hold(text);
        _entries.Add(text, entry);
        return entry;
    }

    private Entry? TakeStale()
    {
        foreach (var (text, entry) in _entries)
        {
            if (entry.LastUsed < _frame - 1)
            {
                _entries.Remove(text);
                return entry;
            }
        }
        return null;
    }

    private void Clear()
    {
        foreach (var e in _entries.Values)
            NativeMemory.Free(e.Bytes);
        _entries.Clear();
    }

    private sealed class Entry
    {
        private int _room;

        public byte* Bytes { get; private set; }

        public float MeasuredSize { get; set; } = -1f;

        public Vector2 Measured { get; set; }

        public long LastUsed { get; set; }

        /// <summary>Copies the text in, growing the buffer only when it is too small.</summary>
        public void Hold(string text)
        {
            int length = Encoding.UTF8.GetByteCount(text);
            if (length + 1 > _room)
            {
                Bytes = (byte*)NativeMemory.Realloc(Bytes, (nuint)length + 1);
                _room = length + 1;
            }
            Encoding.UTF8.GetBytes(text, new Span<byte>(Bytes, length));
            Bytes[length] = 0;
            MeasuredSize = -1f;
        }
    }
}
