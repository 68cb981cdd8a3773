using System.Numerics;

namespace Village.Desktop.Interface;

/// <summary>
/// Laid-out texts by text, size and wrap width (and the box of one shrunk to fit), so a text is broken into
/// lines, or its size found, only when it, its size or its room changes. A new text takes over the block of
/// one that was not asked for in the last frame (a clock's previous minute), so labels that change allocate
/// nothing once the table has grown.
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

    public TextBlock Get(string text, float fontSize, float wrapWidth) => Get(new Key(text, fontSize, wrapWidth, Vector2.Zero));

    /// <summary>The text at the largest size up to <paramref name="fontSize"/> that fits inside <paramref name="box"/> (<see cref="TextLayout.FitInto"/>).</summary>
    public TextBlock Fitted(string text, float fontSize, bool wrap, Vector2 box) => Get(new Key(text, fontSize, wrap ? box.X : 0f, box));

    private TextBlock Get(in Key key)
    {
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
        if (key.Fit == Vector2.Zero)
            TextLayout.LayInto(block, key.Text, key.FontSize, key.WrapWidth, _measure);
        else
            TextLayout.FitInto(block, key.Text, key.FontSize, key.WrapWidth > 0f, key.Fit, _measure);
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

    /// <summary><see cref="Fit"/> is the box a fitted text must fit inside; zero for one laid out at its size.</summary>
    private readonly record struct Key(string Text, float FontSize, float WrapWidth, Vector2 Fit);
}
