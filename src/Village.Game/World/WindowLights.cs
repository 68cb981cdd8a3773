using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Game.World;

/// <summary>
/// Lights the houses' windows through the clock's night: the one pane material they share glows
/// from the hour the night comes until the day returns. Switching one shared material costs nothing per window.
/// </summary>
public sealed class WindowLights : Component
{
    public TimeController clock = null!;
    public Material panes = null!;

    /// <summary>The warm light of rooms seen from outside.</summary>
    public Color glow = new(1f, 0.74f, 0.4f);

    public bool isLit;

    private bool _applied;

    // After the clock's frame update, so the windows follow the hour of this very frame.
    protected override void LateUpdate()
    {
        bool lit = TimeController.IsNightHour(clock.currentHour);
        if (_applied && lit == isLit)
            return;
        _applied = true;
        isLit = lit;
        panes.Emission = lit ? glow : Color.Black;
    }
}
