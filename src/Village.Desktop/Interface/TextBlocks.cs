namespace Village.Desktop.Interface;

/// <summary>
/// Laid-out texts by text, size and wrap width, so a text is broken into lines only when it, its size or
/// its room changes. Asked for by the text's characters, so a label written as characters (a distance
/// shown every frame) needs no string. A new text takes over the block of one that was not asked for in
/// the last frame (a clock's previous minute), so labels that change allocate nothing once the table has
/// grown. Bounded: the table starts over once it holds <see cref="Capacity"/> layouts.
/// </summary>
public sealed class TextBlocks
{
    public const int Capacity = 2048;

    // More than the village shows at once, so a first look at a panel seldom grows the table.
    private const int InitialRoom = 512;

    // Each block is its own key (its copy of the text, its size and width), changed only while out of the set.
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

    public TextBlock Get(ReadOnlySpan<char> text, float fontSize, float wrapWidth)
    {
        if (!_byText.TryGetValue(new Query(text, fontSize, wrapWidth), out var block))
            block = Add(text, fontSize, wrapWidth);
        block.LastUsed = _frame;
        return block;
    }

    private TextBlock Add(ReadOnlySpan<char> text, float fontSize, float wrapWidth)
    {
        if (_blocks.Count >= Capacity)
            _blocks.Clear();
        var block = TakeStale() ?? new TextBlock();
        TextLayout.LayInto(block, text, fontSize, wrapWidth, _measure);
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

    private readonly ref struct Query(ReadOnlySpan<char> text, float fontSize, float wrapWidth)
    {
        public ReadOnlySpan<char> Text { get; } = text;

        public float FontSize { get; } = fontSize;

        public float WrapWidth { get; } = wrapWidth;
    }

    private sealed class BlockKeys : IEqualityComparer<TextBlock>, IAlternateEqualityComparer<Query, TextBlock>
    {
        public static readonly BlockKeys Instance = new();

        public bool Equals(TextBlock? x, TextBlock? y) =>
            ReferenceEquals(x, y) || (x is not null && y is not null && Same(x, y.Text, y.FontSize, y.WrapWidth));

        public int GetHashCode(TextBlock block) => Hash(block.Text, block.FontSize, block.WrapWidth);

        public bool Equals(Query query, TextBlock block) => Same(block, query.Text, query.FontSize, query.WrapWidth);

        public int GetHashCode(Query query) => Hash(query.Text, query.FontSize, query.WrapWidth);

        public TextBlock Create(Query query)
        {
            var block = new TextBlock();
            block.Start(query.Text, query.FontSize, query.WrapWidth);
            return block;
        }

        private static bool Same(TextBlock block, ReadOnlySpan<char> text, float fontSize, float wrapWidth) =>
            block.FontSize.Equals(fontSize) && block.WrapWidth.Equals(wrapWidth) && block.Text.SequenceEqual(text);

        private static int Hash(ReadOnlySpan<char> text, float fontSize, float wrapWidth) =>
            HashCode.Combine(string.GetHashCode(text), fontSize, wrapWidth);
    }
}
