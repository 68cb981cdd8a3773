using Village.Engine.Core;

namespace Village.Game.Interface;

/// <summary>
/// Shows a panel while the player stands in this object's trigger volume (a kiosk counter, a notice
/// board) and hides it again once the player has left.
/// </summary>
public sealed class ZonePanel : PlayerZone
{
    /// <summary>The panel shown while the player is inside; authored hidden.</summary>
    public SceneObject panel = null!;

    protected override void Show(bool shown) => panel.SetActive(shown);
}
