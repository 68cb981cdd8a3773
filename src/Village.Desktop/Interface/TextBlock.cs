using System.Numerics;

namespace Village.Desktop.Interface;

/// <summary>
/// A text laid out for drawing: its own copy of the text, its lines (pieces of that copy), each line's
/// width, and the block's size, in pixels. Its buffers are kept when it is laid out again for another
/// text, so a changing label costs nothing.
/// </summary>
public sealed class TextBlock
{
    /// <summary>Line spacing as a share of the font size.</summary>
    public const float LineSpacing = 1.18f;

    // Room for most labels and a few lines from the start: blocks are taken over by texts of every length.
    private char[] _text = new char[64];
    private int _textLength;
    private (int Start, int Length)[] _lines = new (int, int)[4];
    private float[] _widths = new float[4];

    /// <summary>The text the block was laid out for.</summary>
    public ReadOnlySpan<char> Text => _text.AsSpan(0, _textLength);

    public int LineCount { get; private set; }

    /// <summary>One line's characters.</summary>
    public ReadOnlySpan<char> Line(int index)
    {
        var (start, length) = _lines[index];
        return _text.AsSpan(start, length);
    }

    public ReadOnlySpan<float> Widths => _widths.AsSpan(0, LineCount);

    public float FontSize { get; private set; }

    /// <summary>The width lines were broken to fit; 0 or less keeps each line whole.</summary>
    public float WrapWidth { get; private set; }

    public float LineHeight => FontSize * LineSpacing;

    public float Width { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => LineCount == 0 ? 0f : (LineCount - 1) * LineHeight + FontSize;

    /// <summary>The size the block was asked for: its <see cref="FontSize"/>, or the largest one a fitted text may take.</summary>
    internal float AskedSize { get; private set; }

    /// <summary>The box a fitted text was made to stand inside; zero for one laid out at its size.</summary>
    internal Vector2 Fit { get; private set; }

    /// <summary>The frame the block was last asked for (kept by <see cref="TextBlocks"/>).</summary>
    internal long LastUsed { get; set; }

    /// <summary>Takes a copy of the text (growing the buffer only when it is too small) and drops the old lines.</summary>
    internal void Start(ReadOnlySpan<char> text, float fontSize, float wrapWidth)
    {
        if (text.Length > _text.Length)
            _text = new char[Math.Max(text.Length, 2 * _text.Length)];
        text.CopyTo(_text);
        _textLength = text.Length;
        LineCount = 0;
        FontSize = fontSize;
        AskedSize = fontSize;
        Fit = Vector2.Zero;
        WrapWidth = wrapWidth;
        Width = 0f;
    }

    /// <summary>Marks the block as the text fitted into <paramref name="box"/> from <paramref name="askedSize"/> down.</summary>
    internal void FittedFrom(float askedSize, Vector2 box)
    {
        AskedSize = askedSize;
        Fit = box;
    }

    internal void AddLine(int start, int length, float width)
    {
        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, LineCount * 2);
            Array.Resize(ref _widths, LineCount * 2);
        }
        _lines[LineCount] = (start, length);
        _widths[LineCount] = width;
        LineCount++;
        Width = MathF.Max(Width, width);
    }
}
