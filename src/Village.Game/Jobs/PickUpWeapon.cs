using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Frame;
using Village.Game.Player;

namespace Village.Game.Jobs;

/// <summary>
/// Carries a small object (layer "Weapon") held to the camera and puts it away into a container
/// (layer "Yashik"), which shows <see cref="Trunk"/> and records the object as put away. Its body
/// and collider are left as they are, so a carried coin cube still shows on its pad. The container
/// takes anything but a coin cube: put there it could never be cashed in.
/// </summary>
public sealed class PickUpWeapon : Component, ICarrier
{
    public const string CarriedLayer = "Weapon";
    public const string ContainerLayer = "Yashik";

    public static readonly Vector3 HoldEuler = new(5f, 0f, 0f);
    public static readonly Vector3 HoldPosition = new(0.4f, -0.2f, 0.55f);

    public SceneObject camera = null!;
    public float distance = 15f;
    public Button vzat = null!;
    public TextField interactionText = null!;
    public TextField interactionText1 = null!;
    public SceneObject? currentWeapon;
    public bool canPickUp;
    public SceneObject Trunk = null!;
    public MeshRenderer TrunkMat = null!;

    /// <summary>The saver of the put-away object; the first one in the scene when unset.</summary>
    public ObjectStateSaver? saver;

    /// <summary>The saver of <see cref="Trunk"/>, so the closed chest still shows the tool put away in the next game.</summary>
    public ObjectStateSaver? trunkSaver;

    /// <summary>The player's hands; the scene's own when unset.</summary>
    public Hands? hands;

    private CubCoinsButtonTrue? _pad;
    private bool _padSought;
    private int _carriedLayer = -1;
    private int _containerLayer = -1;

    protected override void Start()
    {
        JobLayers.Register();
        _carriedLayer = Layers.NameToLayer(CarriedLayer);
        _containerLayer = Layers.NameToLayer(ContainerLayer);
        vzat.OnClick.AddListener(PickUp);
    }

    protected override void Update()
    {
        ForgetGone();
        int layer = Cast() is { } hit ? hit.BodyObject.Layer : -1;
        if (layer == _carriedLayer)
            interactionText.Object.SetActive(true);
        else if (layer == _containerLayer && canPickUp && FitsContainer(currentWeapon))
            interactionText1.Object.SetActive(true);
        else
        {
            interactionText.Object.SetActive(false);
            interactionText1.Object.SetActive(false);
        }
        if (interactionText.Object.ActiveSelf || interactionText1.Object.ActiveSelf)
            vzat.Object.SetActive(true);
    }

    public void PickUp()
    {
        ForgetGone();
        var hit = Cast();
        if (hit is { } h && h.BodyObject.Layer == _carriedLayer)
        {
            Take(h.BodyObject);
            return;
        }
        if (hit is { } c && c.BodyObject.Layer == _containerLayer && currentWeapon is { } carried)
        {
            // A coin cube stays in hand at the chest: put away there it would be lost for good.
            if (!FitsContainer(carried))
                return;
            HandsNow.PutInto(carried, c.BodyObject.Transform, Vector3.Zero, Quaternion.Identity);
            canPickUp = false;
            currentWeapon = null;
            if (trunkSaver is not null && ReferenceEquals(trunkSaver.targetObject, Trunk))
                trunkSaver.EnableObject();
            else
                Trunk.SetActive(true);
            SaverOf(carried)?.DisableObject();
            return;
        }
        Drop();
    }

    public void Drop()
    {
        ForgetGone();
        if (currentWeapon is not { } carried)
            return;
        HandsNow.LetGo(carried, falls: false);
        canPickUp = false;
        currentWeapon = null;
    }

    void ICarrier.PutDown() => Drop();

    void ICarrier.Released(SceneObject thing)
    {
        if (!ReferenceEquals(currentWeapon, thing))
            return;
        canPickUp = false;
        currentWeapon = null;
    }

    private Hands HandsNow => hands ??= Hands.Of(this);

    /// <summary>Anything but a coin cube goes into the container: a cube waits in hand for its pad.</summary>
    private bool FitsContainer(SceneObject? thing)
    {
        if (!_padSought)
        {
            _pad = FindFirst<CubCoinsButtonTrue>();
            _padSought = true;
        }
        return thing is not null && !(_pad is { } pad && pad.IsInWeaponsArray(thing));
    }

    private void Take(SceneObject thing)
    {
        // A second object in hand would stay stuck to the camera for good: the first one is let go first.
        if (currentWeapon is not null && !ReferenceEquals(currentWeapon, thing))
            Drop();
        if (!HandsNow.Take(this, thing, camera.Transform, HoldPosition, VMath.Euler(HoldEuler), worldRotation: true, HeldPhysics.AsItIs))
            return;
        currentWeapon = thing;
        TrunkMat.Enabled = true;
        canPickUp = true;
        SaverOf(thing)?.EnableObject();
    }

    /// <summary>The saver, when it keeps this object: a coin cube carried by the same hand must not record the tool as put away.</summary>
    private ObjectStateSaver? SaverOf(SceneObject thing)
    {
        saver ??= FindFirst<ObjectStateSaver>();
        return saver is not null && ReferenceEquals(saver.targetObject, thing) ? saver : null;
    }

    private LookAtHit? Cast() => LookAtProbe.Cast(camera.Transform, distance);

    private void ForgetGone()
    {
        if (currentWeapon is { } thing && !HandsNow.Holds(this, thing))
        {
            canPickUp = false;
            currentWeapon = null;
        }
    }
}
