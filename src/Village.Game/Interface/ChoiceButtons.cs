using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.Interface;

/// <summary>
/// A row of buttons of which one is the choice in force (a quality level, a language, a tab): that
/// button takes <see cref="chosenColor"/>, the others <see cref="normalColor"/>. Button i calls
/// <see cref="choose"/> with i (bound when the component starts; none for buttons bound elsewhere).
/// The mark follows <see cref="chosen"/> however the choice changes, checked after every frame's updates.
/// </summary>
public sealed class ChoiceButtons : Component
{
    public List<Button> buttons = new();
    public Color normalColor = new(0.22f, 0.5f, 0.86f);
    public Color chosenColor = new(0.95f, 0.62f, 0.16f);

    /// <summary>The index of the choice in force, or -1 for none.</summary>
    public Func<int> chosen = () => -1;

    /// <summary>What button i does; null when the buttons are bound elsewhere.</summary>
    public Action<int>? choose;

    private readonly List<Image?> _images = new();
    private int _marked = int.MinValue;

    public int Marked => _marked;

    protected override void Awake() => Mark();

    protected override void Start()
    {
        if (choose is { } act)
        {
            for (int i = 0; i < buttons.Count; i++)
            {
                int index = i;
                buttons[i].OnClick.AddListener(() =>
                {
                    act(index);
                    Mark();
                });
            }
        }
        Mark();
    }

    protected override void LateUpdate()
    {
        if (chosen() != _marked)
            Mark();
    }

    public void Mark()
    {
        if (_images.Count != buttons.Count)
        {
            _images.Clear();
            foreach (var button in buttons)
                _images.Add(button.GetComponent<Image>());
        }
        _marked = chosen();
        for (int i = 0; i < _images.Count; i++)
        {
            if (_images[i] is { } image)
                image.Color = i == _marked ? chosenColor : normalColor;
        }
    }
}
