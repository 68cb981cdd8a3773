using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Engine.UI;

/// <summary>A text drawn in its element's rectangle; hidden while the component is disabled.</summary>
public sealed class TextField : Component
{
    // A text written as characters (a distance, a count) lives in _chars, and _text is made from it
    // only when someone asks for the string: a label that changes every frame makes no string then.
    private string? _text = "";
    private char[] _chars = [];
    private int _length;
    private float _fontSize = 32f;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value ?? "";
    }

    /// <summary>The text's characters, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>
    /// Sets the text from characters, kept in the field's own buffer: once the buffer has grown to the
    /// longest text written, a changing label allocates nothing. Nothing happens when the text is the same.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
            return;
        if (text.Length > _chars.Length)
            _chars = new char[Math.Max(text.Length, 2 * _chars.Length)];
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f && float.IsFinite(value)))
            {
                Log.Warning($"TextField '{Object.Path}': font size {value} ignored, it must be positive.");
                return;
            }
            _fontSize = value;
        }
    }

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Draws the letters smaller, never larger, where the text would not fit inside its element's rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    public bool Bold { get; set; }
}
