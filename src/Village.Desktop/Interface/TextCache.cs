using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Village.Desktop.Interface;

/// <summary>
/// Null-terminated UTF-8 copies of the texts on screen and their measured sizes, so drawing a text
/// that has not changed allocates nothing. Asked for by characters, so a line of a laid-out block needs
/// no string. A new text takes over the copy of one not drawn in the last frame, so a changing label
/// allocates nothing either once the table has grown; the table starts over once it holds
/// <see cref="Capacity"/> texts.
/// </summary>
public sealed unsafe class TextCache : IDisposable
{
    public const int Capacity = 4096;

    // More than the village shows at once, so a first look at a panel seldom grows the table.
    private const int InitialRoom = 1024;

    // Each entry is its own key (its copy of the text), changed only while out of the set.
    private readonly HashSet<Entry> _entries = new(InitialRoom, EntryKeys.Instance);
    private readonly HashSet<Entry>.AlternateLookup<ReadOnlySpan<char>> _byText;
    private readonly FontLibrary _fonts;
    private long _frame;

    public TextCache(FontLibrary fonts)
    {
        _fonts = fonts;
        _byText = _entries.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public int Count => _entries.Count;

    /// <summary>Starts a frame: texts not drawn or measured since the one before may be taken over.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Size of one line of the text at a font size, in pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var entry = Get(text);
        if (entry.MeasuredSize != size)
        {
            entry.MeasuredSize = size;
            entry.Measured = _fonts.Measure(entry.Bytes, size);
        }
        return entry.Measured;
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color) => _fonts.Draw(Get(text).Bytes, topLeft, size, color);

    public void Dispose() => Clear();

    private Entry Get(ReadOnlySpan<char> text)
    {
        if (!_byText.TryGetValue(text, out var entry))
            entry = Add(text);
        entry.LastUsed = _frame;
        return entry;
    }

    private Entry Add(ReadOnlySpan<char> text)
    {
        if (_entries.Count >= Capacity)
            Clear();
        var entry = TakeStale() ?? new Entry();
        entry.Hold(text);
        _entries.Add(entry);
        return entry;
    }

    private Entry? TakeStale()
    {
        foreach (var entry in _entries)
        {
            if (entry.LastUsed < _frame - 1)
            {
                _entries.Remove(entry);
                return entry;
            }
        }
        return null;
    }

    private void Clear()
    {
        foreach (var e in _entries)
            e.Free();
        _entries.Clear();
    }

    private sealed class Entry
    {
        private int _room;
        // Room for most lines from the start: entries are taken over by texts of every length.
        private char[] _text = new char[64];
        private int _length;

        public ReadOnlySpan<char> Text => _text.AsSpan(0, _length);

        public byte* Bytes { get; private set; }

        public float MeasuredSize { get; set; } = -1f;

        public Vector2 Measured { get; set; }

        public long LastUsed { get; set; }

        /// <summary>Copies the text in, growing the buffers only when they are too small.</summary>
        public void Hold(ReadOnlySpan<char> text)
        {
            if (text.Length > _text.Length)
                _text = new char[Math.Max(text.Length, 2 * _text.Length)];
            text.CopyTo(_text);
            _length = text.Length;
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

        public void Free()
        {
            NativeMemory.Free(Bytes);
            Bytes = null;
            _room = 0;
        }
    }

    private sealed class EntryKeys : IEqualityComparer<Entry>, IAlternateEqualityComparer<ReadOnlySpan<char>, Entry>
    {
        public static readonly EntryKeys Instance = new();

        public bool Equals(Entry? x, Entry? y) => ReferenceEquals(x, y) || (x is not null && y is not null && x.Text.SequenceEqual(y.Text));

        public int GetHashCode(Entry entry) => string.GetHashCode(entry.Text);

        public bool Equals(ReadOnlySpan<char> text, Entry entry) => entry.Text.SequenceEqual(text);

        public int GetHashCode(ReadOnlySpan<char> text) => string.GetHashCode(text);

        public Entry Create(ReadOnlySpan<char> text)
        {
            var entry = new Entry();
            entry.Hold(text);
            return entry;
        }
    }
}
