using Village.Engine.Core;
using Village.Engine.Input;

namespace Village.Game.Interface;

/// <summary>Esc closes the open window of a screen that has no pause menu (the main menu's settings, its questions).</summary>
public sealed class EscapeCloses : Component
{
    /// <summary>The windows, the one drawn on top last.</summary>
    public List<SceneObject> panels = new();

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape))
            return;
        for (int i = panels.Count - 1; i >= 0; i--)
        {
            if (panels[i] is { IsDestroyed: false, ActiveSelf: true } panel)
            {
                panel.SetActive(false);
                return;
            }
        }
    }
}
