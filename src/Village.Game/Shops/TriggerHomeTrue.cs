using Village.Engine.Core;
using Village.Game.Interface;

namespace Village.Game.Shops;

/// <summary>Shows the home panel and the home camera while the player stands at the home catalogue.</summary>
public sealed class TriggerHomeTrue : PlayerZone
{
    public SceneObject canvasHome = null!;
    public SceneObject camHome = null!;

    protected override void Show(bool shown)
    {
        canvasHome.SetActive(shown);
        camHome.SetActive(shown);
    }
}
