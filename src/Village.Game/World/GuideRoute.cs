using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Interface;

namespace Village.Game.World;

/// <summary>
/// Leads a newcomer from stop to stop: the mission marker shows the current stop with what to do there,
/// and the screen pointer the one after it, by name. A stop that asks for an action is done once the action
/// is done, wherever the player stands; any other once the player comes within <see cref="reachDistance"/>
/// of it (on the ground plane). A stop whose action is out of reach yet (a purchase without the coins) says
/// what to do first. After the last stop the marker offers the <see cref="offers"/> not done yet, the nearest
/// first, one at a time, until every one is done; then both are put away. The number of stops done is kept
/// under <see cref="ProgressKey"/>, each offer done under <see cref="OfferDoneKeyPrefix"/> + its index and
/// each stop whose action was done before the route got there under <see cref="StopDoneKeyPrefix"/> + its
/// index, so a later launch goes on where the player left off.
/// </summary>
public sealed class GuideRoute : LanguageFollower
{
    /// <summary>The number of stops done so far (integer).</summary>
    public const string ProgressKey = "GuideStopsDone";

    /// <summary>1 once the offer of that index was done (integer).</summary>
    public const string OfferDoneKeyPrefix = "GuideOfferDone_";

    /// <summary>1 once the action of the route's stop of that index was done before the route got there (integer).</summary>
    public const string StopDoneKeyPrefix = "GuideStopDone_";

    public MissionWaypoint waypoint = null!;
    public PointerController? pointer;

    /// <summary>The pointer's word: "next: " and the next stop's place.</summary>
    public TextField? nextLabel;

    public Transform player = null!;
    public GuideStop[] stops = [];

    /// <summary>The activities offered after the route, each an action stop.</summary>
    public GuideStop[] offers = [];

    /// <summary>The marker's caption: the current stop's name and what to do there.</summary>
    public TextField? caption;

    public float reachDistance = 4f;
    public int currentStop;

    /// <summary>The offer shown after the route, or −1 (the route goes on, or nothing is left to offer).</summary>
    public int currentOffer = -1;

    /// <summary>True once the first route is done.</summary>
    public bool RouteDone => currentStop >= stops.Length;

    /// <summary>True once the route and every offer are done: the marker is put away.</summary>
    public bool IsFinished => RouteDone && currentOffer < 0;

    /// <summary>The stop the marker shows, or null when finished.</summary>
    public GuideStop? Current => !RouteDone ? stops[currentStop] : currentOffer >= 0 ? offers[currentOffer] : null;

    /// <summary>Where the marker points now (the map marks it), or null when finished.</summary>
    public Transform? CurrentPoint => Current?.point;

    // Whether the caption shows the current stop's hint, so it is rewritten only when that flips.
    private bool _showingHint;
    private bool[] _offerSaved = [];
    private bool[] _stopSaved = [];

    protected override void Start()
    {
        if (stops.Length == 0)
            Log.Warning($"GuideRoute '{Object.Path}': no stops; the marker is put away.");
        currentStop = RestoredProgress();
        _offerSaved = Restore(offers, OfferDoneKeyPrefix);
        _stopSaved = Restore(stops, StopDoneKeyPrefix);
        if (RouteDone)
            PickOffer();
        base.Start();
        Show();
    }

    protected override void OnLanguageChanged()
    {
        waypoint.unit = GameTexts.Guide.Metres.In(English);
        WriteCaption();
        WriteNext();
    }

    protected override void Update()
    {
        KeepActionsDone();
        if (Current is not { } stop)
            return;
        if (!IsDone(stop))
        {
            if (stop.NeedsHint != _showingHint)
                WriteCaption();
            return;
        }
        if (!RouteDone)
        {
            currentStop++;
            Store.SetInt(ProgressKey, currentStop);
            Store.Save();
        }
        if (RouteDone)
            PickOffer();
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

    /// <summary>Which of <paramref name="list"/> the store keeps done under <paramref name="prefix"/>; those are ticked off.</summary>
    private bool[] Restore(GuideStop[] list, string prefix)
    {
        var saved = new bool[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            if (Store.GetInt(prefix + i, 0) == 1)
                list[i].actionDone = saved[i] = true;
        }
        return saved;
    }

    /// <summary>
    /// Ticks off what the polled offers and stops see done, and keeps in the store each offer done and each stop ahead
    /// of the route whose action was done early, so a relaunch does not ask for it again.
    /// </summary>
    private void KeepActionsDone()
    {
        if (!RouteDone && stops[currentStop].doneWhen is { } check && check())
            stops[currentStop].actionDone = true;
        for (int i = 0; i < offers.Length; i++)
        {
            var offer = offers[i];
            if (!offer.actionDone && offer.doneWhen is { } done && done())
                offer.actionDone = true;
        }
        bool wrote = KeepDone(offers, _offerSaved, OfferDoneKeyPrefix, from: 0);
        if (KeepDone(stops, _stopSaved, StopDoneKeyPrefix, from: currentStop + 1))
            wrote = true;
        if (wrote)
            Store.Save();
    }

    private bool KeepDone(GuideStop[] list, bool[] saved, string prefix, int from)
    {
        bool wrote = false;
        for (int i = from; i < list.Length; i++)
        {
            if (list[i].actionDone && !saved[i])
            {
                saved[i] = true;
                Store.SetInt(prefix + i, 1);
                wrote = true;
            }
        }
        return wrote;
    }

    /// <summary>The nearest offer not done yet, on the ground plane; none left ends the guide.</summary>
    private void PickOffer()
    {
        currentOffer = -1;
        float best = float.MaxValue;
        for (int i = 0; i < offers.Length; i++)
        {
            if (offers[i].actionDone)
                continue;
            var to = offers[i].point.Position - player.Position;
            to.Y = 0f;
            float distance = to.LengthSquared();
            if (distance < best)
            {
                best = distance;
                currentOffer = i;
            }
        }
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
        WriteNext();
        var stop = Current;
        if (stop is null)
        {
            waypoint.Enabled = false;
            waypoint.img.Object.SetActive(false);
            HidePointer();
            return;
        }
        waypoint.Enabled = true;
        waypoint.img.Object.SetActive(true);
        waypoint.target = stop.point;
        waypoint.offset = stop.markerAbove;
        if (NextStop() is { } next && pointer is not null)
        {
            pointer.target = next.point;
            pointer.pointerImage.Object.SetActive(true);
            pointer.Enabled = true;
        }
        else
        {
            HidePointer();
        }
    }

    /// <summary>The route's stop after the current one; the offers have none (which comes next depends on where the player is then).</summary>
    private GuideStop? NextStop() => !RouteDone && currentStop + 1 < stops.Length ? stops[currentStop + 1] : null;

    private void WriteCaption()
    {
        if (caption is null || Current is not { } stop)
            return;
        _showingHint = stop.NeedsHint;
        caption.Text = (_showingHint ? stop.hint! : stop.caption).In(English);
    }

    private void WriteNext()
    {
        if (nextLabel is null || NextStop() is not { } next)
            return;
        var name = next.place ?? next.caption;
        nextLabel.Text = GameTexts.Map.NextPrefix.In(English) + name.In(English);
    }

    private void HidePointer()
    {
        if (pointer is null)
            return;
        pointer.Enabled = false;
        pointer.pointerImage.Object.SetActive(false);
    }
}
