using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Interface;

namespace Village.Game.World;

/// <summary>
/// Leads a newcomer from stop to stop: the mission marker shows the current stop with what to do there,
/// and the screen pointer the one after it. A stop that asks for an action is done once the action is
/// done; any other once the player comes within <see cref="reachDistance"/> of it (on the ground plane).
/// A stop whose action is out of reach yet (a purchase without the coins) says what to do first.
/// After the last stop both are put away. The number of stops done is kept under <see cref="ProgressKey"/>,
/// so a later launch goes on where the player left off.
/// </summary>
public sealed class GuideRoute : LanguageFollower
{
    /// <summary>The number of stops done so far (integer).</summary>
    public const string ProgressKey = "GuideStopsDone";

    public MissionWaypoint waypoint = null!;
    public PointerController? pointer;
    public Transform player = null!;
    public GuideStop[] stops = [];

    /// <summary>The marker's caption: the current stop's name and what to do there.</summary>
    public TextField? caption;

    public float reachDistance = 4f;
    public int currentStop;

    public bool IsFinished => currentStop >= stops.Length;

    // Whether the caption shows the current stop's hint, so it is rewritten only when that flips.
    private bool _showingHint;

    protected override void Start()
    {
        if (stops.Length == 0)
            Log.Warning($"GuideRoute '{Object.Path}': no stops; the marker is put away.");
        currentStop = RestoredProgress();
        base.Start();
        Show();
    }

    protected override void OnLanguageChanged()
    {
        waypoint.unit = GameTexts.Guide.Metres.In(English);
        WriteCaption();
    }

    protected override void Update()
    {
        if (IsFinished)
            return;
        var stop = stops[currentStop];
        if (!IsDone(stop))
        {
            if (stop.NeedsHint != _showingHint)
                WriteCaption();
            return;
        }
        currentStop++;
        Store.SetInt(ProgressKey, currentStop);
        Store.Save();
        Show();
    }

    private bool IsDone(GuideStop stop)
    {
        if (stop.waitsForAction)
            return stop.actionDone;
        var toStop = stop.point.Position - player.Position;
        toStop.Y = 0f;
        return toStop.LengthSquared() <= reachDistance * reachDistance;
    }

    private int RestoredProgress()
    {
        int done = Store.GetInt(ProgressKey, 0);
        if (done >= 0 && done <= stops.Length)
            return done;
        int kept = Math.Clamp(done, 0, stops.Length);
        Log.Warning($"GuideRoute '{Object.Path}': saved progress {done} is outside 0..{stops.Length}; going on from {kept}.");
        return kept;
    }

    private void Show()
    {
        WriteCaption();
        if (IsFinished)
        {
            waypoint.Enabled = false;
            waypoint.img.Object.SetActive(false);
            HidePointer();
            return;
        }
        waypoint.target = stops[currentStop].point;
        if (currentStop + 1 < stops.Length && pointer is not null)
        {
            pointer.target = stops[currentStop + 1].point;
            pointer.pointerImage.Object.SetActive(true);
            pointer.Enabled = true;
        }
        else
        {
            HidePointer();
        }
    }

    private void WriteCaption()
    {
        if (caption is null || IsFinished)
            return;
        var stop = stops[currentStop];
        _showingHint = stop.NeedsHint;
        caption.Text = (_showingHint ? stop.hint! : stop.caption).In(English);
    }

    private void HidePointer()
    {
        if (pointer is null)
            return;
        pointer.Enabled = false;
        pointer.pointerImage.Object.SetActive(false);
    }
}
