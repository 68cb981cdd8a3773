using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Player;

namespace Village.Game.Vehicles;

/// <summary>
/// The filling station's nozzle: take it from the pump, carry it, put it into a car's filler neck,
/// take it out again and hang it back, each by looking at the thing and pressing the take button.
/// A press at the open sky drops a carried nozzle where the player stands.
/// </summary>
public sealed class ZapravkaRuka : Component, ICarrier
{
    public const string NozzleTag = "Pistolet";
    public const string FillerTag = "Bakking";
    public const string HookTag = "Ruchka";

    public const float DefaultDistance = 15f;

    /// <summary>Where a carried nozzle sits in the carrier's hand.</summary>
    public static readonly Vector3 CarryPosition = new(0.25f, 0f, 0.7f);

    public static readonly Vector3 CarryEuler = new(5f, 90f, 0f);

    public Camera cameraTer = null!;
    public Transform[] PolojitOb = [];
    public Transform Pistolet = null!;
    public float distance = DefaultDistance;
    public Button vzat = null!;
    public TextField interactionText = null!;
    public TextField interactionText2 = null!;
    public TextField interactionText3 = null!;
    public SceneObject? currentWeapon;
    public SceneObject[] zapPoint = [];
    public Collider posZap = null!;
    public SceneObject toplivo = null!;
    public bool canPickUp;

    /// <summary>The player's hands; the scene's own when unset.</summary>
    public Hands? hands;

    protected override void Start()
    {
        vzat.OnClick.AddListener(PickUp);
        HidePrompts();
        posZap.Enabled = false;
        SetParenFalse();
    }

    protected override void Update()
    {
        HidePrompts();
        if (Cast() is not { } hit)
            return;
        switch (TargetOf(hit).Tag)
        {
            case NozzleTag: interactionText.Enabled = true; break;
            case FillerTag: interactionText2.Enabled = true; break;
            case HookTag: interactionText3.Enabled = true; break;
        }
    }

    public void PickUp()
    {
        ForgetGone();
        if (Cast() is not { } hit)
        {
            Drop();
            return;
        }
        var target = TargetOf(hit);
        switch (target.Tag)
        {
            case NozzleTag:
                Take(target);
                break;
            case FillerTag when currentWeapon is not null:
                PutIntoFiller(currentWeapon, target);
                break;
            case HookTag when currentWeapon is not null:
                HangBack(currentWeapon);
                break;
        }
    }

    /// <summary>Lets a carried nozzle fall where it is.</summary>
    public void Drop()
    {
        if (currentWeapon is not { } nozzle)
            return;
        HandsNow.LetGo(nozzle, falls: true);
        Log.Info("Drop");
        canPickUp = false;
        currentWeapon = null;
        SetParenFalse();
    }

    public void SetParen() => SetPoints(true);

    public void SetParenFalse() => SetPoints(false);

    private void Take(SceneObject nozzle)
    {
        if (currentWeapon is not null)
            Drop();
        if (!HandsNow.Take(this, nozzle, Transform, CarryPosition, VMath.Euler(CarryEuler), worldRotation: false, HeldPhysics.Kinematic))
            return;
        currentWeapon = nozzle;
        posZap.Enabled = true;
        interactionText.Enabled = false;
        Log.Info("Pistolet");
        canPickUp = true;
        SetParen();
    }

    private void PutIntoFiller(SceneObject nozzle, SceneObject filler)
    {
        var point = FillerPoint(filler);
        if (point is null)
            return;
        Seat(nozzle, point);
        toplivo.SetActive(true);
        Log.Info("Bakking");
        canPickUp = false;
        currentWeapon = null;
    }

    private void HangBack(SceneObject nozzle)
    {
        Seat(nozzle, Pistolet);
        posZap.Enabled = false;
        Log.Info("Ruchka");
        canPickUp = false;
        currentWeapon = null;
        SetParenFalse();
    }

    private Transform? FillerPoint(SceneObject filler)
    {
        foreach (var point in PolojitOb)
        {
            if (point is not null && point.Object == filler)
                return point;
        }
        return null;
    }

    // In a neck or on the hook the nozzle stays kinematic and a trigger, its own size whatever the neck's scale.
    private void Seat(SceneObject nozzle, Transform place) => HandsNow.PutInto(nozzle, place, Vector3.Zero, Quaternion.Identity);

    void ICarrier.PutDown() => Drop();

    // Back where it was taken: on the hook the station is as before the take; in a neck it still fills.
    void ICarrier.Released(SceneObject thing)
    {
        if (!ReferenceEquals(currentWeapon, thing))
            return;
        canPickUp = false;
        currentWeapon = null;
        if (thing.Transform.Parent == Pistolet)
        {
            posZap.Enabled = false;
            SetParenFalse();
        }
    }

    private Hands HandsNow => hands ??= Hands.Of(this);

    private void ForgetGone()
    {
        if (currentWeapon is { } nozzle && !HandsNow.Holds(this, nozzle))
        {
            canPickUp = false;
            currentWeapon = null;
        }
    }

    private void SetPoints(bool active)
    {
        foreach (var point in zapPoint)
            point?.SetActive(active);
    }

    private void HidePrompts()
    {
        interactionText.Enabled = false;
        interactionText2.Enabled = false;
        interactionText3.Enabled = false;
    }

    private LookAtHit? Cast() => LookAtProbe.Cast(cameraTer, LookAtAim.CameraForward, distance);

    // A filler neck on a car answers by its own object: the car's body would report the whole car.
    private static SceneObject TargetOf(in LookAtHit hit) =>
        hit.ColliderObject.Tag is FillerTag or HookTag or NozzleTag ? hit.ColliderObject : hit.BodyObject;
}
