namespace Village.Desktop.Interface;

/// <summary>A text laid out for drawing: its lines, each line's width, and the block's size, in pixels.</summary>
public sealed record TextBlock(string[] Lines, float[] Widths, float FontSize, float LineHeight)
{
    /// <summary>Line spacing as a share of the font size.</summary>
    public const float LineSpacing = 1.18f;

    public float Width => Widths.Length == 0 ? 0f : Widths.Max();

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => Lines.Length == 0 ? 0f : (Lines.Length - 1) * LineHeight + FontSize;
}
