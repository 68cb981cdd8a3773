/*
 * Wires each button at start to a click handler that hides the whole set of panels, then shows the
 * one at that button's index.
 */
using System.Diagnostics.CodeAnalysis;
using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.Interface;

/// <summary>Tabs: button i shows panel i and hides the others.</summary>
public sealed class ButtonPanelController : Component
{
    public List<Button> buttons = new();
    public List<SceneObject?> panels = new();

    protected override void Start()
    {
        if (buttons.Count != panels.Count)
        {
            Log.Error("Количество кнопок и панелей не совпадает! Скрипт работать не будет.");
            Enabled = false;
            return;
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            // A fresh copy per pass: the lambda captures the variable itself, so a captured i
            // would equal buttons.Count at every click.
            int index = i;
            buttons[i].OnClick.AddListener(() => OnButtonClick(index));
        }
    }

    public void OnButtonClick(int buttonIndex)
    {
        foreach (var panel in panels)
        {
            if (IsSet(panel))
                panel.SetActive(false);
        }
        // An index out of range, or a null or destroyed entry, leaves the panels hidden and logs a
        // warning.
        var shown = buttonIndex >= 0 && buttonIndex < panels.Count ? panels[buttonIndex] : null;
        if (IsSet(shown))
            shown.SetActive(true);
        else
            Log.Warning("Попытка включить несуществующую панель.");
    }

    private static bool IsSet([NotNullWhen(true)] SceneObject? panel) => panel is { IsDestroyed: false };
}
