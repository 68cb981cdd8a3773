using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.Vehicles;

/// <summary>
/// The filling station's nozzle: take it from the pump, carry it, put it into a car's filler neck,
/// take it out again and hang it back, each by looking at the thing and pressing the take button.
/// A press at the open sky drops a carried nozzle where the player stands.
/// </summary>
public sealed class ZapravkaRuka : Component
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
        nozzle.Transform.SetParent(null);
        Hold(nozzle, held: false);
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
        currentWeapon = nozzle;
        Hold(nozzle, held: true);
        nozzle.Transform.SetParent(Transform, keepWorldPose: false);
        nozzle.Transform.LocalPosition = CarryPosition;
        nozzle.Transform.LocalRotation = VMath.Euler(CarryEuler);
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

    private static void Seat(SceneObject nozzle, Transform place)
    {
        nozzle.Transform.SetParent(place, keepWorldPose: false);
        nozzle.Transform.LocalPosition = Vector3.Zero;
        nozzle.Transform.LocalRotation = Quaternion.Identity;
        Hold(nozzle, held: true);
    }

    // Held, the nozzle follows its parent and passes through things; loose, it falls and lies on them.
    private static void Hold(SceneObject nozzle, bool held)
    {
        if (nozzle.GetComponent<PhysicsBody>() is { } body)
            body.IsKinematic = held;
        if (nozzle.GetComponent<Collider>() is { } collider)
            collider.IsTrigger = held;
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
