namespace Village.Desktop.Interface;

/// <summary>
/// A text laid out for drawing: its lines, each line's width, and the block's size, in pixels. Its
/// buffers are kept when it is laid out again for another text, so a changing label costs nothing.
/// </summary>
public sealed class TextBlock
{
    /// <summary>Line spacing as a share of the font size.</summary>
    public const float LineSpacing = 1.18f;

    private string[] _lines = new string[1];
    private float[] _widths = new float[1];

    public int LineCount { get; private set; }

    public ReadOnlySpan<string> Lines => _lines.AsSpan(0, LineCount);

    public ReadOnlySpan<float> Widths => _widths.AsSpan(0, LineCount);

    public float FontSize { get; private set; }

    public float LineHeight => FontSize * LineSpacing;

    public float Width { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => LineCount == 0 ? 0f : (LineCount - 1) * LineHeight + FontSize;

    /// <summary>The frame the block was last asked for (kept by <see cref="TextBlocks"/>).</summary>
    internal long LastUsed { get; set; }

    internal void Start(float fontSize)
    {
        Array.Clear(_lines, 0, LineCount);
        LineCount = 0;
        FontSize = fontSize;
        Width = 0f;
    }

    internal void AddLine(string line, float width)
    {
        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, LineCount * 2);
            Array.Resize(ref _widths, LineCount * 2);
        }
        _lines[LineCount] = line;
        _widths[LineCount] = width;
        LineCount++;
        Width = MathF.Max(Width, width);
    }
}
