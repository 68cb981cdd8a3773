using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Game.Player;

/// <summary>Keeps a camera's view distance at another camera's: each car's own driving camera sees as far as the view-distance setting says.</summary>
public sealed class FarClipFollower : Component
{
    /// <summary>The camera the view-distance setting drives.</summary>
    public Camera source = null!;

    public Camera camera = null!;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (source is not null && camera is not null)
            camera.FarClipPlane = source.FarClipPlane;
    }
}
