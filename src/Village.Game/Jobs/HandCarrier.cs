using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Player;

namespace Village.Game.Jobs;

/// <summary>
/// Look and press to carry one thing in front of the camera: the take button takes what carries
/// <see cref="TakeTag"/>, acts on <see cref="PlaceTag"/> while carrying, hands other body tags to
/// the member, and drops what is carried on any other press. The carried thing is kinematic and a
/// trigger, a child of this component's object at the member's hold pose; dropped, it falls. What is in
/// hand is the player's <see cref="Player.Hands"/>.
/// </summary>
public abstract class HandCarrier : Component, ICarrier
{
    public SceneObject camera = null!;
    public float distance = 15f;
    public Button vzat = null!;
    public TextField interactionText = null!;
    public TextField interactionText1 = null!;

    /// <summary>Shown while something is carried and nothing to take or act on is looked at: the press that drops it.</summary>
    public TextField? dropText;

    public SceneObject? currentWeapon;
    public bool canPickUp;

    /// <summary>The player's hands; the scene's own when unset.</summary>
    public Hands? hands;

    private TextField? _otherShown;

    /// <summary>The body tag of what this hand takes.</summary>
    protected abstract string TakeTag { get; }

    /// <summary>The body tag this hand acts on while it carries something.</summary>
    protected abstract string PlaceTag { get; }

    protected abstract Vector3 HoldEuler { get; }

    protected abstract Vector3 HoldPosition { get; }

    protected override void Start() => vzat.OnClick.AddListener(PickUp);

    protected override void Update()
    {
        ForgetGone();
        var hit = Cast();
        string? tag = hit?.BodyObject.Tag;
        bool take = tag == TakeTag;
        bool place = !take && tag == PlaceTag && canPickUp;
        var other = take || place ? null : OtherPrompt(tag);
        interactionText.Object.SetActive(take);
        interactionText1.Object.SetActive(place);
        if (take || place || other is not null)
            vzat.Object.SetActive(true);
        if (_otherShown is { } shown && !ReferenceEquals(shown, other))
            shown.Object.SetActive(false);
        other?.Object.SetActive(true);
        _otherShown = other;
        dropText?.Object.SetActive(canPickUp && !take && !place && other is null && !OtherActionShown());
    }

    /// <summary>
    /// Another target's action button is up (a door, a switch): the action key presses that one, so
    /// offering the drop beside it would promise a press that does not happen.
    /// </summary>
    private bool OtherActionShown()
    {
        if (vzat.Object.Parent is not { } area)
            return false;
        var buttons = area.Transform.Children;
        for (int i = 0; i < buttons.Count; i++)
        {
            var o = buttons[i].Object;
            // A button the interface's arbiter holds back (a switch of a camera that is off) is not up.
            if (!ReferenceEquals(o, vzat.Object) && o.ActiveSelf && o.GetComponent<Button>() is { Role: ButtonRole.Action }
                && o.GetComponent<RectLayout>() is not { Withheld: true })
                return true;
        }
        return false;
    }

    public void PickUp()
    {
        ForgetGone();
        var hit = Cast();
        if (hit is { } h)
        {
            string tag = h.BodyObject.Tag;
            if (tag == TakeTag)
            {
                Take(h.BodyObject);
                return;
            }
            if (tag == PlaceTag && canPickUp)
            {
                Place(h);
                return;
            }
            if (OnOtherTarget(tag))
                return;
        }
        Drop();
    }

    public void Drop()
    {
        ForgetGone();
        if (currentWeapon is not { } thing)
            return;
        HandsNow.LetGo(thing, falls: true);
        interactionText1.Object.SetActive(false);
        Clear();
    }

    void ICarrier.PutDown() => Drop();

    void ICarrier.Released(SceneObject thing)
    {
        if (ReferenceEquals(currentWeapon, thing))
            Clear();
    }

    protected Hands HandsNow => hands ??= Hands.Of(this);

    /// <summary>What pressing at <see cref="PlaceTag"/> does while carrying.</summary>
    protected abstract void Place(in LookAtHit hit);

    /// <summary>The prompt of another target the member acts on, shown while it is looked at.</summary>
    protected virtual TextField? OtherPrompt(string? tag) => null;

    /// <summary>A press at another tag; true when the member acted on it (no drop).</summary>
    protected virtual bool OnOtherTarget(string tag) => false;

    /// <summary>After a take, with the thing in hand.</summary>
    protected virtual void OnTaken()
    {
    }

    protected LookAtHit? Cast() => LookAtProbe.Cast(camera.Transform, distance);

    protected void Clear()
    {
        canPickUp = false;
        currentWeapon = null;
    }

    private void Take(SceneObject thing)
    {
        if (canPickUp)
            Drop();
        if (!HandsNow.Take(this, thing, Transform, HoldPosition, VMath.Euler(HoldEuler.X, HoldEuler.Y, HoldEuler.Z), worldRotation: false, HeldPhysics.Kinematic))
            return;
        currentWeapon = thing;
        OnTaken();
        canPickUp = true;
    }

    /// <summary>A carried thing destroyed or taken away by something else is no longer in hand.</summary>
    private void ForgetGone()
    {
        if (currentWeapon is { } thing && !HandsNow.Holds(this, thing))
            Clear();
    }
}
