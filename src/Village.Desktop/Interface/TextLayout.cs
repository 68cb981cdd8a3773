using System.Numerics;

namespace Village.Desktop.Interface;

/// <summary>The width of a line of text at a font size, in pixels.</summary>
public delegate float TextMeasure(ReadOnlySpan<char> text, float fontSize);

/// <summary>Breaks a text into lines: at its own line breaks, and at spaces where a line would pass the width.</summary>
public static class TextLayout
{
    /// <summary>
    /// Lays <paramref name="text"/> out at <paramref name="fontSize"/>; <paramref name="wrapWidth"/> of 0 or less
    /// keeps each line whole. A single word wider than the width stays on its own line.
    /// </summary>
    public static TextBlock Lay(string text, float fontSize, float wrapWidth, Func<string, float> measure)
    {
        var block = new TextBlock();
        LayInto(block, text, fontSize, wrapWidth, (s, _) => measure(new string(s)));
        return block;
    }

    /// <summary>
    /// Lays the text out into <paramref name="block"/>, measuring with <paramref name="measure"/>. The lines are
    /// pieces of the block's own copy of the text: once the block's buffers have grown, laying out allocates nothing.
    /// </summary>
    public static void LayInto(TextBlock block, ReadOnlySpan<char> text, float fontSize, float wrapWidth, TextMeasure measure)
    {
        block.Start(text, fontSize, wrapWidth);
        var own = block.Text;
        int start = 0;
        while (true)
        {
            int end = own[start..].IndexOf('\n');
            int stop = end < 0 ? own.Length : start + end;
            int length = stop - start;
            if (length > 0 && own[stop - 1] == '\r')
                length--;
            AddWrapped(block, start, length, fontSize, wrapWidth, measure);
            if (end < 0)
                break;
            start = stop + 1;
        }
    }

    /// <summary>Each try at fitting a text is this much smaller than the one before.</summary>
    public const float ShrinkStep = 0.96f;

    /// <summary>The smallest share of its size a fitted text is drawn at, however much it overflows.</summary>
    public const float SmallestShare = 0.25f;

    /// <summary>
    /// Lays the text out into <paramref name="block"/> at the largest size up to <paramref name="fontSize"/> at which
    /// it fits inside <paramref name="box"/>, broken at spaces to the box's width when <paramref name="wrap"/> says so.
    /// Sizes go down by <see cref="ShrinkStep"/>, so a one-line text that wraps at full size is tried smaller on
    /// one line before it is stacked on two.
    /// </summary>
    public static void FitInto(TextBlock block, ReadOnlySpan<char> text, float fontSize, bool wrap, Vector2 box, TextMeasure measure)
    {
        float smallest = fontSize * SmallestShare;
        float size = fontSize;
        while (true)
        {
            LayInto(block, text, size, wrap ? box.X : 0f, measure);
            if (Fits(block, box) || size * ShrinkStep < smallest)
                break;
            size *= ShrinkStep;
        }
        block.FittedFrom(fontSize, box);
    }

    public static bool Fits(TextBlock block, Vector2 box) => block.Width <= box.X && block.Height <= box.Y;

    private static void AddWrapped(TextBlock block, int start, int length, float fontSize, float wrapWidth, TextMeasure measure)
    {
        var text = block.Text;
        float whole = measure(text.Slice(start, length), fontSize);
        if (wrapWidth <= 0f || whole <= wrapWidth)
        {
            block.AddLine(start, length, whole);
            return;
        }
        // A line is a run of whole words of the text; trying the next word means measuring up to its end.
        int lineStart = start;
        int lineLength = 0;
        int wordStart = start;
        int end = start + length;
        while (wordStart <= end)
        {
            int space = text[wordStart..end].IndexOf(' ');
            int wordEnd = space < 0 ? end : wordStart + space;
            if (lineLength == 0)
            {
                lineStart = wordStart;
                lineLength = wordEnd - wordStart;
            }
            else if (measure(text[lineStart..wordEnd], fontSize) <= wrapWidth)
            {
                lineLength = wordEnd - lineStart;
            }
            else
            {
                block.AddLine(lineStart, lineLength, measure(text.Slice(lineStart, lineLength), fontSize));
                lineStart = wordStart;
                lineLength = wordEnd - wordStart;
            }
            wordStart = wordEnd + 1;
        }
        block.AddLine(lineStart, lineLength, measure(text.Slice(lineStart, lineLength), fontSize));
    }
}
