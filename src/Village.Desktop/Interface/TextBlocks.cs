using System.Numerics;

namespace Village.Desktop.Interface;

/// <summary>
/// Laid-out texts by text, size and wrap width (and the box of one shrunk to fit), so a text is broken into
/// lines, or its size found, only when it, its size or its room changes. Asked for by the text's characters,
/// so a label written as characters (a distance shown every frame) needs no string. A new text takes over the
/// block of one that was not asked for in the last frame (a clock's previous minute), so labels that change
/// allocate nothing once the table has grown. Bounded: the table starts over once it holds
/// <see cref="Capacity"/> layouts.
/// </summary>
public sealed class TextBlocks
{
    public const int Capacity = 2048;

    // More than the village shows at once, so a first look at a panel seldom grows the table.
    private const int InitialRoom = 512;

    // Each block is its own key (its copy of the text, the size asked for, its width and box), changed only while out of the set.
    private readonly HashSet<TextBlock> _blocks = new(InitialRoom, BlockKeys.Instance);
    private readonly HashSet<TextBlock>.AlternateLookup<Query> _byText;
    private readonly TextMeasure _measure;
    private long _frame;

    public TextBlocks(TextMeasure measure)
    {
        _measure = measure;
        _byText = _blocks.GetAlternateLookup<Query>();
    }

    public int Count => _blocks.Count;

    /// <summary>Starts a frame: blocks not asked for since the one before may be taken over.</summary>
    public void BeginFrame() => _frame++;

    public TextBlock Get(ReadOnlySpan<char> text, float fontSize, float wrapWidth) => Get(new Query(text, fontSize, wrapWidth, Vector2.Zero));

    /// <summary>The text at the largest size up to <paramref name="fontSize"/> that fits inside <paramref name="box"/> (<see cref="TextLayout.FitInto"/>).</summary>
    public TextBlock Fitted(ReadOnlySpan<char> text, float fontSize, bool wrap, Vector2 box) =>
        Get(new Query(text, fontSize, wrap ? box.X : 0f, box));

    private TextBlock Get(Query query)
    {
        if (!_byText.TryGetValue(query, out var block))
            block = Add(query);
        block.LastUsed = _frame;
        return block;
    }

    private TextBlock Add(Query query)
    {
        if (_blocks.Count >= Capacity)
            _blocks.Clear();
        var block = TakeStale() ?? new TextBlock();
        if (query.Fit == Vector2.Zero)
            TextLayout.LayInto(block, query.Text, query.FontSize, query.WrapWidth, _measure);
        else
            TextLayout.FitInto(block, query.Text, query.FontSize, query.WrapWidth > 0f, query.Fit, _measure);
        _blocks.Add(block);
        return block;
    }

    private TextBlock? TakeStale()
    {
        foreach (var block in _blocks)
        {
            if (block.LastUsed < _frame - 1)
            {
                _blocks.Remove(block);
                return block;
            }
        }
        return null;
    }

    /// <summary><see cref="Fit"/> is the box a fitted text must fit inside; zero for one laid out at its size.</summary>
    private readonly ref struct Query(ReadOnlySpan<char> text, float fontSize, float wrapWidth, Vector2 fit)
    {
        public ReadOnlySpan<char> Text { get; } = text;

        public float FontSize { get; } = fontSize;

        public float WrapWidth { get; } = wrapWidth;

        public Vector2 Fit { get; } = fit;
    }

    // A block is keyed by the size it was asked for, not the one it was drawn at: a fitted text is found again by its full size and box.
    private sealed class BlockKeys : IEqualityComparer<TextBlock>, IAlternateEqualityComparer<Query, TextBlock>
    {
        public static readonly BlockKeys Instance = new();

        public bool Equals(TextBlock? x, TextBlock? y) =>
            ReferenceEquals(x, y) || (x is not null && y is not null && Same(x, y.Text, y.AskedSize, y.WrapWidth, y.Fit));

        public int GetHashCode(TextBlock block) => Hash(block.Text, block.AskedSize, block.WrapWidth, block.Fit);

        public bool Equals(Query query, TextBlock block) => Same(block, query.Text, query.FontSize, query.WrapWidth, query.Fit);

        public int GetHashCode(Query query) => Hash(query.Text, query.FontSize, query.WrapWidth, query.Fit);

        public TextBlock Create(Query query)
        {
            var block = new TextBlock();
            block.Start(query.Text, query.FontSize, query.WrapWidth);
            if (query.Fit != Vector2.Zero)
                block.FittedFrom(query.FontSize, query.Fit);
            return block;
        }

        private static bool Same(TextBlock block, ReadOnlySpan<char> text, float askedSize, float wrapWidth, Vector2 fit) =>
            block.AskedSize.Equals(askedSize) && block.WrapWidth.Equals(wrapWidth) && block.Fit.Equals(fit) && block.Text.SequenceEqual(text);

        private static int Hash(ReadOnlySpan<char> text, float askedSize, float wrapWidth, Vector2 fit) =>
            HashCode.Combine(string.GetHashCode(text), askedSize, wrapWidth, fit);
    }
}
