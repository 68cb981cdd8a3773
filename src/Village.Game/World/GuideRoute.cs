using Village.Engine.Core;

namespace Village.Game.World;

/// <summary>
/// Leads a newcomer from stop to stop: the mission marker shows the current stop and the screen
/// pointer the one after it. When the player comes within <see cref="reachDistance"/> of the current
/// stop (on the ground plane) both move on; after the last stop they are put away.
/// </summary>
public sealed class GuideRoute : Component
{
    public MissionWaypoint waypoint = null!;
    public PointerController? pointer;
    public Transform player = null!;
    public Transform[] stops = [];
    public float reachDistance = 4f;
    public int currentStop;

    public bool IsFinished => currentStop >= stops.Length;

    protected override void Start()
    {
        if (stops.Length == 0)
            Log.Warning($"GuideRoute '{Object.Path}': no stops; the marker is put away.");
        Show();
    }

    protected override void Update()
    {
        if (IsFinished)
            return;
        var toStop = stops[currentStop].Position - player.Position;
        toStop.Y = 0f;
        if (toStop.LengthSquared() > reachDistance * reachDistance)
            return;
        currentStop++;
        Show();
    }

    private void Show()
    {
        if (IsFinished)
        {
            waypoint.Enabled = false;
            waypoint.img.Object.SetActive(false);
            HidePointer();
            return;
        }
        waypoint.target = stops[currentStop];
        if (currentStop + 1 < stops.Length && pointer is not null)
        {
            pointer.target = stops[currentStop + 1];
            pointer.pointerImage.Object.SetActive(true);
            pointer.Enabled = true;
        }
        else
        {
            HidePointer();
        }
    }

    private void HidePointer()
    {
        if (pointer is null)
            return;
        pointer.Enabled = false;
        pointer.pointerImage.Object.SetActive(false);
    }
}
