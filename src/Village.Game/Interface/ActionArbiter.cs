using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.Interface;

/// <summary>
/// The one judge of what the action key and a click reach. Each claimed element says what it belongs to: a
/// look-at target seen through a camera, a place the player must stand in, or the hands' drop. After the
/// frame's updates it holds back (<see cref="RectLayout.Withheld"/>) whatever cannot be used now, leaving
/// each owner's own flags as the owner set them:
/// <list type="bullet">
/// <item>a look's button while its camera is off, and, for a look that names its target, while that camera's
/// ray does not meet the target;</item>
/// <item>a place's pieces while the player stands elsewhere;</item>
/// <item>the hands' drop while another action button is up, since what is looked at comes first;</item>
/// <item>a button on a spot of the screen that a button kept before it covers: the action buttons up, claimed or
/// not, in drawing order first, then the places' buttons, then the hands', each in the order claimed.</item>
/// </list>
/// </summary>
public sealed class ActionArbiter : Component, IUiArbiter
{
    private readonly List<Claim> _claims = new();
    private readonly HashSet<RectLayout> _claimed = new();
    private readonly List<UiRect> _kept = new();
    private readonly List<RectLayout> _keptLayouts = new();
    private readonly List<Button> _live = new();
    private readonly List<RectLayout> _heldUnclaimed = new();
    private int _decidedFrame = -1;

    /// <summary>A button shown for what <paramref name="camera"/> looks at; with <paramref name="target"/>, only while its ray meets that collider.</summary>
    public void Look(Button button, Camera camera, Collider? target = null) =>
        Add(Kind.Look, button.Object, camera, target, null, null);

    /// <summary>An element (a start button, a notice, a countdown) used only while the player stands in <paramref name="place"/>.</summary>
    public void AtPlace(SceneObject element, PlayerPresence place) =>
        Add(Kind.Place, element, null, null, place, null);

    /// <summary>
    /// The button of a carrier that also drops what it holds: while <paramref name="dropLabel"/> is its shown label it
    /// is the hands' drop, else a look of <paramref name="camera"/>.
    /// </summary>
    public void Hands(Button button, TextField dropLabel, Camera camera) =>
        Add(Kind.Hands, button.Object, camera, null, null, dropLabel);

    /// <summary>Whether the element is shown by its owner and not held back this frame.</summary>
    public bool IsLive(SceneObject element)
    {
        Decide();
        return element.ActiveInHierarchy && element.GetComponent<RectLayout>() is not { Withheld: true };
    }

    protected override void OnEnable() => App.Ui.Arbiter = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(App.Ui.Arbiter, this))
            App.Ui.Arbiter = null;
        foreach (var claim in _claims)
            claim.Layout.Withheld = false;
        foreach (var layout in _heldUnclaimed)
            layout.Withheld = false;
        _heldUnclaimed.Clear();
    }

    public void Decide()
    {
        int frame = Time.FrameCount;
        if (frame == _decidedFrame)
            return;
        _decidedFrame = frame;
        foreach (var layout in _heldUnclaimed)
            layout.Withheld = false;
        _heldUnclaimed.Clear();
        for (int i = 0; i < _claims.Count; i++)
        {
            var claim = _claims[i];
            // The hands wait until every look has had its say.
            claim.Layout.Withheld = claim.Kind == Kind.Hands && IsDropping(claim) || !Usable(claim);
        }

        // Every action button still up, claimed or not, in drawing order: one per spot, the first drawn keeps it.
        _kept.Clear();
        _keptLayouts.Clear();
        App.Ui.FindActionButtons(ButtonRole.Action, _live);
        for (int i = 0; i < _live.Count; i++)
        {
            var layout = _live[i].GetComponent<RectLayout>();
            Keep(layout, claimed: layout is not null && _claimed.Contains(layout));
        }
        bool looked = _kept.Count > 0;
        KeepSpotsApart(Kind.Place);
        for (int i = 0; i < _claims.Count; i++)
        {
            var claim = _claims[i];
            if (claim.Kind == Kind.Hands && IsDropping(claim))
                claim.Layout.Withheld = looked || !CameraOn(claim.Camera!);
        }
        KeepSpotsApart(Kind.Hands);
    }

    private bool Usable(Claim claim) => claim.Kind switch
    {
        Kind.Place => claim.Place!.PlayerInside && claim.Place.IsActiveAndEnabled,
        _ => CameraOn(claim.Camera!) && (claim.Target is null || Meets(claim.Camera!, claim.Target)),
    };

    private void KeepSpotsApart(Kind kind)
    {
        for (int i = 0; i < _claims.Count; i++)
        {
            if (_claims[i] is { IsButton: true } claim && claim.Kind == kind)
                Keep(claim.Layout, claimed: true);
        }
    }

    /// <summary>Keeps a shown button's spot, or holds the button back when a button kept before it covers that spot.</summary>
    private void Keep(RectLayout? layout, bool claimed)
    {
        if (layout is null || layout.Withheld || !layout.Object.ActiveInHierarchy || _keptLayouts.Contains(layout))
            return;
        var rect = layout.GetScreenRect();
        if (!Overlaps(rect))
        {
            _kept.Add(rect);
            _keptLayouts.Add(layout);
            return;
        }
        layout.Withheld = true;
        if (!claimed)
            _heldUnclaimed.Add(layout);
    }

    private bool Overlaps(in UiRect rect)
    {
        for (int i = 0; i < _kept.Count; i++)
        {
            var k = _kept[i];
            if (rect.X < k.X + k.Width && k.X < rect.X + rect.Width && rect.Y < k.Y + k.Height && k.Y < rect.Y + rect.Height)
                return true;
        }
        return false;
    }

    private static bool IsDropping(Claim claim) => claim.DropLabel is { } label && label.Object.ActiveSelf && label.Enabled;

    private static bool CameraOn(Camera camera) => camera.IsActiveAndEnabled;

    private static bool Meets(Camera camera, Collider target) =>
        LookAtProbe.Cast(camera, LookAtAim.CameraForward) is { } hit && ReferenceEquals(hit.Collider, target);

    private void Add(Kind kind, SceneObject element, Camera? camera, Collider? target, PlayerPresence? place, TextField? dropLabel)
    {
        if (element.GetComponent<RectLayout>() is not { } layout)
        {
            Log.Error($"ActionArbiter: '{element.Path}' has no place on screen; it is not arbitrated.");
            return;
        }
        _claims.Add(new Claim(kind, layout, camera, target, place, dropLabel));
        _claimed.Add(layout);
        _decidedFrame = -1;
    }

    private enum Kind
    {
        Look,
        Place,
        Hands,
    }

    private sealed record Claim(Kind Kind, RectLayout Layout, Camera? Camera, Collider? Target, PlayerPresence? Place, TextField? DropLabel)
    {
        public bool IsButton { get; } = Layout.GetComponent<Button>() is not null;
    }
}
