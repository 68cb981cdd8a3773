using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Interface;

namespace Village.Scenes.Kit;

/// <summary>
/// The texts of one interface tree, gathered on a single <see cref="TextLanguage"/>, each from its row of
/// <see cref="GameTexts"/>. Every text added shows its Russian text until the language component first draws it.
/// </summary>
public sealed class LanguageTexts
{
    /// <summary>Puts the language component on <paramref name="holder"/> (usually the canvas).</summary>
    public LanguageTexts(SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        Component = holder.AddComponent<TextLanguage>();
    }

    public TextLanguage Component { get; }

    /// <summary>Gives an existing text field the two forms of <paramref name="text"/>.</summary>
    public TextField Add(TextField field, GameText text)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(text);
        field.Text = text.Ru;
        Component.localizedTexts.Add(new LocalizedTextEntry { ru = text.Ru, eng = text.Eng, targetText = field });
        return field;
    }

    /// <summary>Gives a kit button's label the two forms of <paramref name="text"/>.</summary>
    public Button Add(Button button, GameText text)
    {
        Add(UiKit.LabelOf(button), text);
        return button;
    }

    /// <summary><see cref="UiKit.Text"/> in both languages; the row must name its text.</summary>
    public TextField Text(SceneObject parent, in TextRow row) => Add(UiKit.Text(parent, row), TextOf(row.Name, row.Text));

    /// <summary><see cref="UiKit.Button"/> with its label in both languages; the row must name its text.</summary>
    public Button Button(SceneObject parent, in ButtonRow row, Action? onClick = null) =>
        Add(UiKit.Button(parent, row, onClick), TextOf(row.Name, row.Text));

    private static GameText TextOf(string name, GameText? text) =>
        text ?? throw new ArgumentException($"'{name}' has no text to give both languages.", nameof(text));
}
