using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Engine.UI;

/// <summary>
/// A choice among text options. A press opens the list below the element; a press on an option picks it.
/// At most one list is open at a time.
/// </summary>
public sealed class Dropdown : Component
{
    private UiValueEvent<int> _onValueChanged;
    private int _value;
    private float _itemHeight;

    public Dropdown()
    {
        _onValueChanged = new UiValueEvent<int>(this, nameof(OnValueChanged));
    }

    public List<string> Options { get; } = new();

    /// <summary>Raised with the new index whenever it changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public UiValueEvent<int> OnValueChanged => _onValueChanged;

    /// <summary>The chosen option's index, kept within the options.</summary>
    public int Value
    {
        get => ClampIndex(_value);
        set => Set(value, notify: true);
    }

    public string CaptionText => Options.Count == 0 ? "" : Options[Value];

    public bool Interactable { get; set; } = true;

    /// <summary>True while the option list is shown.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>Height of one option in reference pixels; 0 uses the element's own height.</summary>
    public float ItemHeight
    {
        get => _itemHeight;
        set => _itemHeight = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    public float FontSize { get; set; } = 32f;

    public Color BackgroundColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Color TextColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public Color SelectedColor { get; set; } = new(0.75f, 0.85f, 1f);

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Opens the list when the dropdown is clickable and shown; closes any other open list.</summary>
    public void Show()
    {
        if (IsExpanded || !Interactable || !IsActiveAndEnabled)
            return;
        IsExpanded = true;
        App.Ui.Expanded(this);
    }

    public void Hide()
    {
        if (!IsExpanded)
            return;
        IsExpanded = false;
        App.Ui.Collapsed(this);
    }

    public void Toggle()
    {
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>The rectangle of option <paramref name="index"/> in the list under a dropdown drawn at <paramref name="rect"/>.</summary>
    public UiRect GetOptionRect(in UiRect rect, float pixelScale, int index)
    {
        float h = _itemHeight > 0f ? _itemHeight * pixelScale : rect.Height;
        return new UiRect(rect.X, rect.Y - (index + 1) * h, rect.Width, h);
    }

    /// <summary>The option under <paramref name="point"/>, or -1.</summary>
    public int OptionAt(in UiRect rect, float pixelScale, Vector2 point)
    {
        for (int i = 0; i < Options.Count; i++)
        {
            if (GetOptionRect(rect, pixelScale, i).Contains(point))
                return i;
        }
        return -1;
    }

    /// <summary>A press on an option of the open list: pick it and close.</summary>
    internal void Pick(int index)
    {
        Hide();
        Value = index;
    }

    protected override void OnDisable() => Hide();

    protected override void OnCopied()
    {
        _onValueChanged = _onValueChanged.CopyFor(this);
        IsExpanded = false;
    }

    private int ClampIndex(int index) => VMath.Clamp(index, 0, Math.Max(0, Options.Count - 1));

    private void Set(int value, bool notify)
    {
        int v = ClampIndex(value);
        if (v == Value)
        {
            _value = v;
            return;
        }
        _value = v;
        if (notify)
            _onValueChanged.Invoke(v);
    }
}
