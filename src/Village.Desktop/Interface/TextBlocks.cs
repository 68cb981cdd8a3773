namespace Village.Desktop.Interface;

/// <summary>
/// Laid-out texts by text, size and wrap width, so a text is broken into lines only when it, its size or
/// its room changes. A new text takes over the block of one that was not asked for in the last frame
/// (a clock's previous minute), so labels that change allocate nothing once the table has grown.
/// Bounded: the table starts over once it holds <see cref="Capacity"/> layouts.
/// </summary>
public sealed class TextBlocks
{
    public const int Capacity = 2048;

    private readonly Dictionary<Key, TextBlock> _blocks = new();
    private readonly Func<string, float, float> _measure;
    private long _frame;

    public TextBlocks(Func<string, float, float> measure)
    {
        _measure = measure;
    }

    public int Count => _blocks.Count;

    /// <summary>Starts a frame: blocks not asked for since the one before may be taken over.</summary>
    public void BeginFrame() => _frame++;

    public TextBlock Get(string text, float fontSize, float wrapWidth)
    {
        var key = new Key(text, fontSize, wrapWidth);
        if (!_blocks.TryGetValue(key, out var block))
            block = Add(key);
        block.LastUsed = _frame;
        return block;
    }

    private TextBlock Add(in Key key)
    {
        if (_blocks.Count >= Capacity)
            _blocks.Clear();
        var block = TakeStale() ?? new TextBlock();
        TextLayout.LayInto(block, key.Text, key.FontSize, key.WrapWidth, _measure);
        _blocks.Add(key, block);
        return block;
    }

    private TextBlock? TakeStale()
    {
        foreach (var (key, block) in _blocks)
        {
            if (block.LastUsed < _frame - 1)
            {
                _blocks.Remove(key);
                return block;
            }
        }
        return null;
    }

    private readonly record struct Key(string Text, float FontSize, float WrapWidth);
}
