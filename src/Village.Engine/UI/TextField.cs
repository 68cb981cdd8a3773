using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Engine.UI;

/// <summary>A text drawn in its element's rectangle; hidden while the component is disabled.</summary>
public sealed class TextField : Component
{
    private string _text = "";
    private float _fontSize = 32f;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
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
