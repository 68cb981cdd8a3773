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
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (wrapWidth <= 0f || measure(raw) <= wrapWidth)
            {
                lines.Add(raw);
                continue;
            }
            var line = "";
            foreach (var word in raw.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length == 0 || measure(candidate) <= wrapWidth)
                {
                    line = candidate;
                    continue;
                }
                lines.Add(line);
                line = word;
            }
            lines.Add(line);
        }
        var widths = new float[lines.Count];
        for (int i = 0; i < lines.Count; i++)
            widths[i] = measure(lines[i]);
        return new TextBlock(lines.ToArray(), widths, fontSize, fontSize * TextBlock.LineSpacing);
    }
}
