using System.Numerics;

namespace Village.Desktop.Interface;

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
        LayInto(block, text, fontSize, wrapWidth, (s, _) => measure(s));
        return block;
    }

    /// <summary>
    /// Lays the text out into <paramref name="block"/>, measuring with <paramref name="measure"/> (text, font size).
    /// A line that is kept whole is the text itself or a piece of it: a one-line text allocates nothing.
    /// </summary>
    public static void LayInto(TextBlock block, string text, float fontSize, float wrapWidth, Func<string, float, float> measure)
    {
        block.Start(fontSize);
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            int length = stop - start;
            if (length > 0 && text[stop - 1] == '\r')
                length--;
            var raw = start == 0 && length == text.Length ? text : text.Substring(start, length);
            AddWrapped(block, raw, fontSize, wrapWidth, measure);
            if (end < 0)
                break;
            start = end + 1;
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
    public static void FitInto(TextBlock block, string text, float fontSize, bool wrap, Vector2 box, Func<string, float, float> measure)
    {
        float smallest = fontSize * SmallestShare;
        float size = fontSize;
        while (true)
        {
            LayInto(block, text, size, wrap ? box.X : 0f, measure);
            if (Fits(block, box) || size * ShrinkStep < smallest)
                return;
            size *= ShrinkStep;
        }
    }

    public static bool Fits(TextBlock block, Vector2 box) => block.Width <= box.X && block.Height <= box.Y;

    private static void AddWrapped(TextBlock block, string raw, float fontSize, float wrapWidth, Func<string, float, float> measure)
    {
        float whole = measure(raw, fontSize);
        if (wrapWidth <= 0f || whole <= wrapWidth)
        {
            block.AddLine(raw, whole);
            return;
        }
        var line = "";
        foreach (var word in raw.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length == 0 || measure(candidate, fontSize) <= wrapWidth)
            {
                line = candidate;
                continue;
            }
            block.AddLine(line, measure(line, fontSize));
            line = word;
        }
        block.AddLine(line, measure(line, fontSize));
    }
}
