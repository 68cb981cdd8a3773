using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>
/// An on-screen marker over <see cref="target"/>, kept inside the screen and pinned to a side while
/// the target is behind, with the distance in whole metres. Needs a layout rectangle on <see cref="img"/>.
/// </summary>
public sealed class MissionWaypoint : Component
{
    public Image img = null!;
    public Transform target = null!;
    public TextField meter = null!;
    public Vector3 offset;
    public Camera cam = null!;

    private bool _warnedNoLayout;

    protected override void LateUpdate()
    {
        var layout = img.GetComponent<RectLayout>();
        if (layout is null)
        {
            if (!_warnedNoLayout)
                Log.Warning($"MissionWaypoint '{Object.Path}': the marker '{img.Object.Path}' has no layout rectangle.");
            _warnedNoLayout = true;
            return;
        }

        var half = ScreenPlacement.PixelSize(layout) * 0.5f;
        int screenWidth = App.Display.Width;
        int screenHeight = App.Display.Height;
        float minX = half.X;
        float maxX = screenWidth - half.X;
        float minY = half.Y;
        float maxY = screenHeight - half.Y;

        var projected = cam.WorldToScreenPoint(target.Position + offset);
        float x = projected.X;
        float y = projected.Y;

        var toTarget = target.Position - Transform.Position;
        if (Vector3.Dot(Transform.Forward, toTarget) < 0f)
            x = x < screenWidth / 2 ? maxX : minX;

        if (target.Object.ActiveInHierarchy)
        {
            img.Enabled = true;
            x = VMath.Clamp(x, minX, maxX);
            y = VMath.Clamp(y, minY, maxY);
            ScreenPlacement.MovePivotTo(layout, new Vector2(x, y));
        }
        else
        {
            img.Enabled = false;
        }

        Span<char> buffer = stackalloc char[16];
        int metres = (int)Vector3.Distance(target.Position, Transform.Position);
        metres.TryFormat(buffer, out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
        buffer[written++] = 'm';
        TextWriting.SetIfChanged(meter, buffer[..written]);
    }
}
