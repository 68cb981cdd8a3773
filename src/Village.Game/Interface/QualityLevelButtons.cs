using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.Interface;

/// <summary>
/// One button per graphics quality level: button i calls <see cref="SettingsQualityUI.SetQuality"/>
/// with i, and the button of the level in use takes <see cref="chosenColor"/>. Binds its own buttons
/// when it starts.
/// </summary>
public sealed class QualityLevelButtons : Component
{
    public SettingsQualityUI settings = null!;
    public List<Button> buttons = new();
    public Color normalColor = new(0.22f, 0.5f, 0.86f);
    public Color chosenColor = new(0.95f, 0.62f, 0.16f);

    private readonly List<Image?> _images = new();
    private Action<int>? _onLevelChanged;

    protected override void Start()
    {
        _images.Clear();
        for (int i = 0; i < buttons.Count; i++)
        {
            int level = i;
            buttons[i].OnClick.AddListener(() => settings.SetQuality(level));
            _images.Add(buttons[i].GetComponent<Image>());
        }
        _onLevelChanged ??= ShowLevel;
        App.Quality.LevelChanged += _onLevelChanged;
        ShowLevel(App.Quality.Level);
    }

    protected override void OnDestroy()
    {
        if (_onLevelChanged is not null)
            App.Quality.LevelChanged -= _onLevelChanged;
    }

    private void ShowLevel(int level)
    {
        for (int i = 0; i < _images.Count; i++)
        {
            if (_images[i] is { } image)
                image.Color = i == level ? chosenColor : normalColor;
        }
    }
}
