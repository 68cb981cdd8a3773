using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;

namespace Village.Scenes.Kit;

/// <summary>
/// The Russian and English texts of one interface tree, gathered on a single <see cref="TextLanguage"/>.
/// Every text added shows its Russian text until the language component first draws it.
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

    /// <summary>Gives an existing text field its two texts.</summary>
    public TextField Add(TextField field, string ru, string eng)
    {
        ArgumentNullException.ThrowIfNull(field);
        field.Text = ru;
        Component.localizedTexts.Add(new LocalizedTextEntry { ru = ru, eng = eng, targetText = field });
        return field;
    }

    /// <summary>Gives a kit button's label its two texts.</summary>
    public Button Add(Button button, string ru, string eng)
    {
        Add(UiKit.LabelOf(button), ru, eng);
        return button;
    }

    /// <summary><see cref="UiKit.Text"/> in both languages.</summary>
    public TextField Text(SceneObject parent, string name, string ru, string eng, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 36f, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null) =>
        Add(UiKit.Text(parent, name, ru, anchor, position, size, fontSize, alignment, color), ru, eng);

    /// <summary><see cref="UiKit.Button"/> with its label in both languages.</summary>
    public Button Button(SceneObject parent, string name, string ru, string eng, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Color? color = null, float fontSize = 36f, ButtonRole role = ButtonRole.None) =>
        Add(UiKit.Button(parent, name, ru, anchor, position, size, onClick, color, fontSize, role), ru, eng);
}
