using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, drawn as a bar. The host paints the
/// background, the fill up to the value and an optional handle.
/// </summary>
public sealed class Slider : Component
{
    private UiValueEvent<float> _onValueChanged;
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public Slider()
    {
        _onValueChanged = new UiValueEvent<float>(this, nameof(OnValueChanged));
    }

    /// <summary>Raised with the new value whenever it changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public UiValueEvent<float> OnValueChanged => _onValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            if (!IsNumber(value, nameof(MinValue)))
                return;
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            if (!IsNumber(value, nameof(MaxValue)))
                return;
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Kept within the range; setting a new value raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : VMath.Clamp01((_value - _min) / (_max - _min));
        set => Value = _min + (_max - _min) * VMath.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public Color BackgroundColor { get; set; } = new(0.15f, 0.15f, 0.15f, 0.8f);

    public Color FillColor { get; set; } = new(0.3f, 0.8f, 0.3f);

    public Color HandleColor { get; set; } = Color.White;

    public bool ShowHandle { get; set; }

    /// <summary>The handle's diameter as a share of the bar's thickness.</summary>
    public const float HandleScale = 1.6f;

    /// <summary>The handle's diameter on a slider drawn in <paramref name="rect"/>.</summary>
    public float HandleSize(in UiRect rect) =>
        (Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? rect.Height : rect.Width) * HandleScale;

    /// <summary>
    /// Where a press takes the slider: its bar, and with a handle the handle wherever it stands, so a knob
    /// at either end (half of it past the bar) can still be grabbed.
    /// </summary>
    public UiRect GetPressRect(in UiRect rect)
    {
        if (!ShowHandle)
            return rect;
        float half = HandleSize(rect) * 0.5f;
        var grown = new UiRect(rect.Min - new Vector2(half), rect.Size + new Vector2(half * 2f));
        return grown;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The part of <paramref name="rect"/> covered by the value.</summary>
    public UiRect GetFillRect(in UiRect rect)
    {
        float t = NormalizedValue;
        return Direction switch
        {
            SliderDirection.RightToLeft => rect with { X = rect.X + rect.Width * (1f - t), Width = rect.Width * t },
            SliderDirection.BottomToTop => rect with { Height = rect.Height * t },
            SliderDirection.TopToBottom => rect with { Y = rect.Y + rect.Height * (1f - t), Height = rect.Height * t },
            _ => rect with { Width = rect.Width * t },
        };
    }

    /// <summary>The value under <paramref name="point"/> on a slider drawn in <paramref name="rect"/>.</summary>
    public float ValueAt(in UiRect rect, Vector2 point)
    {
        float t = Direction switch
        {
            SliderDirection.RightToLeft => rect.Width > 0f ? (rect.X + rect.Width - point.X) / rect.Width : 0f,
            SliderDirection.BottomToTop => rect.Height > 0f ? (point.Y - rect.Y) / rect.Height : 0f,
            SliderDirection.TopToBottom => rect.Height > 0f ? (rect.Y + rect.Height - point.Y) / rect.Height : 0f,
            _ => rect.Width > 0f ? (point.X - rect.X) / rect.Width : 0f,
        };
        return _min + (_max - _min) * VMath.Clamp01(t);
    }

    /// <summary>A press on the slider: the value jumps to the point.</summary>
    internal bool PressAt(in UiRect rect, Vector2 point)
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        Value = ValueAt(rect, point);
        return true;
    }

    protected override void OnCopied() => _onValueChanged = _onValueChanged.CopyFor(this);

    private void Set(float value, bool notify)
    {
        if (!IsNumber(value, nameof(Value)))
            return;
        float v = VMath.Clamp(value, _min, _max);
        if (_wholeNumbers)
            v = MathF.Round(v);
        if (v == _value)
            return;
        _value = v;
        if (notify)
            _onValueChanged.Invoke(v);
    }

    private bool IsNumber(float value, string what)
    {
        if (float.IsFinite(value))
            return true;
        Log.Warning($"Slider '{Object.Path}': {what} {value} ignored.");
        return false;
    }
}
