using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Player;

namespace Village.Game.Jobs;

/// <summary>
/// The loading yard: while the player is in its volume its panel offers the random button and a pick
/// button that takes a load (tag <see cref="pickTag"/>) held under the camera, and puts it down again
/// wherever the player looks.
/// </summary>
public sealed class SimpleObjectPicker : RandomButtonPanel, ICarrier
{
    public const string PanelPlayerTag = "Player";
    public static readonly Vector3 HoldPosition = new(0f, -0.5f, 0.6f);

    public SceneObject[]? pickableObjects;
    public float pickupRange = 3f;
    public string pickTag = PickUpRabota.BoxTag;
    public Button? pickButton;
    public Camera? mainCamera;
    public TextField? hoverText;

    /// <summary>The player's hands; the scene's own when unset.</summary>
    public Hands? hands;

    private SceneObject? _heldObject;
    private PhysicsBody? _heldRb;
    private Collider? _heldCollider;

    public SceneObject? HeldObject => _heldObject;

    protected override string PanelTag => PanelPlayerTag;

    /// <summary>True while <paramref name="thing"/> is the load in hand.</summary>
    public bool Holds(SceneObject thing) => _heldObject is { } held && ReferenceEquals(held, thing);

    protected override void Start()
    {
        mainCamera ??= App.MainCamera;
        pickButton?.OnClick.AddListener(OnPickButtonPressed);
        base.Start();
    }

    protected override void Update() => CheckForHoverObject();

    public void CheckForHoverObject()
    {
        if (hoverText is null || mainCamera is null)
            return;
        // No hit counts as not over, so looking into empty space hides the text as well.
        bool over = Cast() is { } hit && hit.BodyObject.CompareTag(pickTag);
        if (hoverText.Object.ActiveSelf != over)
            hoverText.Object.SetActive(over);
    }

    public void OnPickButtonPressed()
    {
        // Must come before the null test: a stale reference would make this press a drop, and the
        // player would need a second press to pick up.
        ForgetGone();
        if (_heldObject is null)
            TryPickUp();
        else
            DropObject();
    }

    public void TryPickUp()
    {
        if (mainCamera is null || Cast() is not { } hit)
            return;
        var thing = hit.BodyObject;
        if (!thing.CompareTag(pickTag))
            return;
        if (pickableObjects is { Length: > 0 } && Array.IndexOf(pickableObjects, thing) < 0)
            return;
        if (!HandsNow.Take(this, thing, mainCamera.Transform, HoldPosition, Quaternion.Identity, worldRotation: false, HeldPhysics.Kinematic | HeldPhysics.Weightless))
            return;
        _heldObject = thing;
        _heldRb = thing.GetComponent<PhysicsBody>();
        _heldCollider = thing.GetComponent<Collider>();
    }

    public void DropObject()
    {
        if (_heldObject is { } thing)
            HandsNow.LetGo(thing, falls: true);
        Forget();
    }

    void ICarrier.PutDown() => DropObject();

    void ICarrier.Released(SceneObject thing)
    {
        if (ReferenceEquals(_heldObject, thing))
            Forget();
    }

    private Hands HandsNow => hands ??= Hands.Of(this);

    private void Forget()
    {
        _heldObject = null;
        _heldRb = null;
        _heldCollider = null;
    }

    /// <summary>
    /// Callers check mainCamera for null first.
    /// </summary>
    private LookAtHit? Cast() => LookAtProbe.Cast(mainCamera!.Transform, pickupRange);

    /// <summary>A load used up or taken away by something else is no longer in hand.</summary>
    private void ForgetGone()
    {
        if (_heldObject is { } thing && !HandsNow.Holds(this, thing))
            Forget();
    }
}
