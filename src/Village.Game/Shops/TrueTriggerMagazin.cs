using Village.Engine.Core;
using Village.Game.Interface;

namespace Village.Game.Shops;

/// <summary>Shows the shop's screen panel while the player stands in the shop.</summary>
public sealed class TrueTriggerMagazin : PlayerZone
{
    public SceneObject canvas = null!;

    protected override void Show(bool shown) => canvas.SetActive(shown);
}
