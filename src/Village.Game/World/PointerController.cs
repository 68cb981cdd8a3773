using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>
/// A simple on-screen pointer over <see cref="target"/>, kept 10 pixels from the left and bottom edges
/// and 15 from the right and top. Needs a layout rectangle on <see cref="pointerImage"/>.
/// </summary>
public sealed class PointerController : Component
{
    private const float NearEdge = 10f;
    private const float FarEdge = 15f;

    public Image pointerImage = null!;
    public Transform target = null!;
    public Camera camCam = null!;
    public Vector2 pointerPosition;

    private bool _warnedNoLayout;

    protected override void Update()
    {
        var projected = camCam.WorldToScreenPoint(target.Position);
        pointerPosition = new Vector2(
            VMath.Clamp(projected.X, NearEdge, App.Display.Width - FarEdge),
            VMath.Clamp(projected.Y, NearEdge, App.Display.Height - FarEdge));

        var layout = pointerImage.GetComponent<RectLayout>();
        if (layout is null)
        {
            if (!_warnedNoLayout)
                Log.Warning($"PointerController '{Object.Path}': the pointer '{pointerImage.Object.Path}' has no layout rectangle.");
            _warnedNoLayout = true;
            return;
        }
        ScreenPlacement.MovePivotTo(layout, pointerPosition);
    }
}
