using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;

namespace Village.Game.World;

/// <summary>
/// An on-screen marker over <see cref="target"/>, kept inside the screen (or inside <see cref="safeArea"/>,
/// clear of the heads-up display) and pinned to a side while the target is behind, with the distance in
/// whole metres followed by <see cref="unit"/>. Needs a layout rectangle on <see cref="img"/>.
/// </summary>
public sealed class MissionWaypoint : Component
{
    public Image img = null!;
    public Transform target = null!;
    public TextField meter = null!;
    public Vector3 offset;
    public Camera cam = null!;

    /// <summary>Written after the whole metres; the guide sets it for the chosen language.</summary>
    public string unit = "m";

    /// <summary>The marker's lower edge, not its middle, sits on the projected point: a card hung over a sign stays off it.</summary>
    public bool sitsAbove;

    /// <summary>Where the marker may sit; the whole screen when not set.</summary>
    public MarkerSafeArea? safeArea;

    /// <summary>While the player drives, the marker is placed and measured from the car's own driving camera, not the idle walking one.</summary>
    public VehicleEnterExit? vehicles;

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
        var area = safeArea is null ? new UiRect(0f, 0f, screenWidth, screenHeight) : safeArea.GetScreenRect();
        float minX = area.Min.X + half.X;
        float maxX = MathF.Max(minX, area.Max.X - half.X);
        float minY = area.Min.Y + half.Y;
        float maxY = MathF.Max(minY, area.Max.Y - half.Y);

        var view = View();
        var eye = view.Transform;
        var projected = view.WorldToScreenPoint(target.Position + offset);
        float x = projected.X;
        float y = sitsAbove ? projected.Y + half.Y : projected.Y;

        var toTarget = target.Position - eye.Position;
        if (Vector3.Dot(eye.Forward, toTarget) < 0f)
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

        Span<char> buffer = stackalloc char[32];
        int metres = (int)Vector3.Distance(target.Position, eye.Position);
        metres.TryFormat(buffer, out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
        var suffix = unit.AsSpan(0, Math.Min(unit.Length, buffer.Length - written));
        suffix.CopyTo(buffer[written..]);
        TextWriting.SetIfChanged(meter, buffer[..(written + suffix.Length)]);
    }

    private Camera View() =>
        vehicles?.CurrentVehicle?.driverCamera is { ActiveInHierarchy: true } seat && seat.GetComponent<Camera>() is { } driving ? driving : cam;
}
