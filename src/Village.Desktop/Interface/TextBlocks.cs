namespace Village.Desktop.Interface;

/// <summary>
/// Laid-out texts by text, size and wrap width, so a text is broken into lines only when it, its size or
/// its room changes. Bounded: the cache starts over once it holds <see cref="Capacity"/> layouts.
/// </summary>
public sealed class TextBlocks
{
    public const int Capacity = 2048;

    private readonly Dictionary<Key, TextBlock> _blocks = new();
    private readonly Func<string, float, float> _measure;

    public TextBlocks(Func<string, float, float> measure)
    {
        _measure = measure;
    }

    public int Count => _blocks.Count;

    public TextBlock Get(string text, float fontSize, float wrapWidth)
    {
        var key = new Key(text, fontSize, wrapWidth);
        if (_blocks.TryGetValue(key, out var block))
            return block;
        return Add(key);
    }

    // Apart from Get so that the measuring closure is made only when a text is laid out.
    private TextBlock Add(Key key)
    {
        if (_blocks.Count >= Capacity)
            _blocks.Clear();
        float size = key.FontSize;
        var block = TextLayout.Lay(key.Text, size, key.WrapWidth, s => _measure(s, size));
        _blocks.Add(key, block);
        return block;
    }

    private readonly record struct Key(string Text, float FontSize, float WrapWidth);
}
