using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Timing;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Game.World;

namespace Village.Game.Workshop;

/// <summary>
/// A car rebuilt strictly in list order: take the next loose part, carry it in front of the camera, place it
/// on its marker. Two screen markers pulse, over the next part to take and over the carried part's marker;
/// after positions 8, 9 and 10 the next part comes into the hands by itself, and the last placement swaps the
/// unfinished car for the finished one. Placements and the swap are saved at once.
/// </summary>
public sealed class CameraCollider : LanguageFollower, ICarrier
{
    /// <summary>
    /// The list index is appended, so placed version 3 is stored under SecondPickupState_3, with 1
    /// for shown and 0 for hidden. Reordering the arrays therefore changes which part a saved value
    /// belongs to.
    /// </summary>
    public const string SecondPickupKeyPrefix = "SecondPickupState_";
    public const string PickUpObjectKeyPrefix = "PickUpObjectState_";
    public const string KirpichCarKey = "kirpichCar";
    public const string EngineCarKey = "engineCar";

    public const string NoCameraLine = "No camera found! Please assign a camera transform in the inspector or ensure a MainCamera exists in the scene.";
    public const string ArraySizesLine = "Размеры массивов objectsToPickUp, objectsToActivateOnPickup и objectsToActivateOnSecondPickup не совпадают! Отключение скрипта.";
    public const string DroppedLine = "broshen";

    /// <summary>
    /// Both are in the camera's local space, because Carry writes them to LocalPosition after
    /// parenting the part to the camera.
    /// </summary>
    public static readonly Vector3 HoldPosition = new(0.32f, -0.37f, 0.55f);
    public static readonly Vector3 AutoHoldPosition = new(0.12f, -0.26f, 0.55f);

    /// <summary>After placing these positions the next part comes into the hands by itself.</summary>
    public static readonly int[] AutoTakeAfter = [8, 9, 10];

    public const float AutoTakeDelay = 0.1f;

    /// <summary>A dropped part that ends this far under where it was authored is out of reach and goes back there.</summary>
    public const float OutOfReachDepth = 3f;

    public Transform? cameraTransform;
    /// <summary>
    /// All three arrays must have the same length or Awake disables the component; a single entry
    /// may be null and is then skipped.
    /// </summary>
    public SceneObject?[] objectsToPickUp = [];
    public SceneObject?[] objectsToActivateOnPickup = [];
    public SceneObject?[] objectsToActivateOnSecondPickup = [];
    public float pickupRange = 3f;
    public Button uiButton = null!;
    public TextField? takeText;
    public TextField? placeText;

    /// <summary>Shown while a part is carried and its marker is not looked at: the press that drops it.</summary>
    public TextField? dropText;

    public Image? nextPickupIndicator;
    public Image? placeObjectIndicator;

    /// <summary>Per part, what the take prompt says while that part is looked at.</summary>
    public GameText?[] pickupObjectHints = [];

    public AudioSource? audioSource;
    public AudioClip? placeSound;
    public SceneObject? kirpichCar;
    public SceneObject? engineCar;

    /// <summary>The player's hands; the scene's own when unset.</summary>
    public Hands? hands;

    /// <summary>
    /// Two lists in one store need different prefixes here, since the index is the only thing added
    /// to them.
    /// </summary>
    public string SecondPickupKey = SecondPickupKeyPrefix;
    public string PickUpObjectKey = PickUpObjectKeyPrefix;

    private SceneObject? _pickedUpObject;
    private PhysicsBody? _pickedUpObjectRigidbody;
    private Collider? _pickedUpObjectCollider;
    private int _pickedUpObjectIndex = -1;
    private readonly IndicatorPulse _pulse = new();
    private readonly IndicatorPulse _placePulse = new();
    private Routine? _autoTake;
    public bool isIndicatorVisible;
    public bool isPlaceIndicatorVisible;

    private Camera? _camera;
    private bool _ready;
    private int _nextAutoTake = -1;
    /// <summary>
    /// One delegate, built in the constructor, serves each delayed take; it reads _nextAutoTake
    /// when it fires, not when it is scheduled.
    /// </summary>
    private readonly Action _autoTakeNext;

    // Where each loose part was authored: a part dropped out of reach goes back there.
    private Transform?[] _homeParent = [];
    private Vector3[] _homePosition = [];
    private Quaternion[] _homeRotation = [];
    /// <summary>
    /// A world Y, unlike the local position and rotation above, because it is compared with the
    /// part's world position.
    /// </summary>
    private float[] _homeHeight = [];

    public CameraCollider()
    {
        _autoTakeNext = () => PickUpObjectByIndex(_nextAutoTake);
    }

    /// <summary>The carried part's list position; -1 while nothing is carried.</summary>
    public int CarriedIndex => _pickedUpObjectIndex;

    public SceneObject? Carried => _pickedUpObject;

    protected override void Awake()
    {
        if (kirpichCar is not null)
            kirpichCar.SetActive(Store.GetInt(KirpichCarKey, 1) == 1);
        if (engineCar is not null)
            engineCar.SetActive(Store.GetInt(EngineCarKey, 0) == 1);

        // A camera set beforehand wins; the main camera is only the fallback, and with neither the
        // component switches itself off before the lists are touched.
        if (cameraTransform is null && App.MainCamera is { } main)
            cameraTransform = main.Transform;
        if (cameraTransform is null)
        {
            Log.Error(NoCameraLine);
            Enabled = false;
            return;
        }
        int n = objectsToPickUp.Length;
        // Later code uses one index on all three arrays without checking each length, so unequal
        // lengths stop the setup here.
        if (objectsToActivateOnPickup.Length != n || objectsToActivateOnSecondPickup.Length != n)
        {
            Log.Error(ArraySizesLine);
            Enabled = false;
            return;
        }
        // The transform alone is enough for the ray and the hands; the Camera is used to project
        // screen points, and both indicator updates return while it is null.
        _camera = cameraTransform.Object.GetComponent<Camera>() ?? App.MainCamera;
        RememberHomes();
        LoadSecondPickupStates();
        LoadPickUpObjectStates();
        _ready = true;
    }

    protected override void Start()
    {
        if (!_ready)
            return;
        base.Start();
        uiButton.OnClick.AddListener(HandlePickupButton);
        // A marker shows only for a carried part, and what was carried is not saved, so a launch
        // begins with all of them hidden.
        foreach (var marker in objectsToActivateOnPickup)
            marker?.SetActive(false);
        takeText?.Object.SetActive(false);
        placeText?.Object.SetActive(false);
        dropText?.Object.SetActive(false);
        uiButton.Object.SetActive(false);
    }

    protected override void Update()
    {
        if (!_ready)
            return;
        // Goes first because the steps below index the arrays with _pickedUpObjectIndex, which
        // must not refer to a part that is gone.
        ForgetGone();
        UpdateTextHints();
        UpdatePickupIndicatorPosition();
        UpdatePlaceIndicatorPosition();
        BringBackLostParts();
        // E presses the topmost visible action button: this one shows only while it takes, places or drops.
        bool button = Shown(takeText) || Shown(placeText) || _pickedUpObject is not null;
        if (uiButton.Object.ActiveSelf != button)
            uiButton.Object.SetActive(button);
    }

    // ---- Tests ----

    /// <summary>True when every part before <paramref name="index"/> whose placed version is set has it shown.</summary>
    public bool IsNextObjectInOrder(int index)
    {
        // For index 3 this checks placed versions 0, 1 and 2; index 0 has nothing before it and
        // passes. A null entry does not block the order.
        for (int i = 0; i < index && i < objectsToActivateOnSecondPickup.Length; i++)
        {
            if (objectsToActivateOnSecondPickup[i] is { } placed && !placed.ActiveSelf)
                return false;
        }
        return true;
    }

    /// <summary>True while the ray meets the carried part's marker.</summary>
    public bool IsCameraLookingAtActivatedObject() =>
        _pickedUpObjectIndex >= 0 && Cast() is { } hit && objectsToActivateOnPickup[_pickedUpObjectIndex] is { } marker
        && ReferenceEquals(hit.ColliderObject, marker);

    // ---- Every frame ----

    public void UpdateTextHints()
    {
        takeText?.Object.SetActive(false);
        placeText?.Object.SetActive(false);
        var hit = Cast();
        if (_pickedUpObject is null)
        {
            if (hit is not { } h)
                return;
            for (int i = 0; i < objectsToPickUp.Length; i++)
            {
                if (objectsToPickUp[i] is { ActiveSelf: true } part && ReferenceEquals(part, h.ColliderObject))
                {
                    if (takeText is not null)
                    {
                        takeText.Object.SetActive(true);
                        // The hints array may be shorter than the parts list or hold nulls; the
                        // prompt then keeps the wording it already has.
                        if (i < pickupObjectHints.Length && pickupObjectHints[i] is { } hint)
                        {
                            string wording = hint.In(English);
                            // Comparing references is enough to avoid assigning the same string
                            // again on every frame.
                            if (!ReferenceEquals(takeText.Text, wording))
                                takeText.Text = wording;
                        }
                    }
                    break;
                }
            }
        }
        else if (hit is { } h && objectsToActivateOnPickup[_pickedUpObjectIndex] is { } marker && ReferenceEquals(marker, h.ColliderObject))
        {
            placeText?.Object.SetActive(true);
        }
        // Reads placeText after it was decided above, so the drop and place prompts do not show
        // together.
        dropText?.Object.SetActive(_pickedUpObject is not null && !Shown(placeText));
    }

    public void UpdatePickupIndicatorPosition()
    {
        if (nextPickupIndicator is null)
            return;
        if (_camera is null)
            return;
        int next = -1;
        for (int i = 0; i < objectsToPickUp.Length; i++)
        {
            if (objectsToPickUp[i] is { ActiveSelf: true } && IsNextObjectInOrder(i))
            {
                next = i;
                break;
            }
        }
        if (next >= 0 && OnScreen(objectsToPickUp[next]!, out var point))
        {
            ShowAt(nextPickupIndicator, point);
            if (!isIndicatorVisible)
            {
                isIndicatorVisible = true;
                _pulse.Restart();
            }
            _pulse.Step(Layout(nextPickupIndicator), Time.DeltaTime);
        }
        else
        {
            HideIndicator();
        }
    }

    public void UpdatePlaceIndicatorPosition()
    {
        if (placeObjectIndicator is null || _pickedUpObjectIndex < 0)
            return;
        if (_camera is null)
            return;
        if (objectsToActivateOnPickup[_pickedUpObjectIndex] is { ActiveSelf: true } marker && OnScreen(marker, out var point))
        {
            ShowAt(placeObjectIndicator, point);
            if (!isPlaceIndicatorVisible)
            {
                isPlaceIndicatorVisible = true;
                _placePulse.Restart();
            }
            _placePulse.Step(Layout(placeObjectIndicator), Time.DeltaTime);
        }
        else
        {
            HidePlaceIndicator();
        }
    }

    public void HideIndicator()
    {
        nextPickupIndicator?.Object.SetActive(false);
        isIndicatorVisible = false;
    }

    public void HidePlaceIndicator()
    {
        placeObjectIndicator?.Object.SetActive(false);
        isPlaceIndicatorVisible = false;
    }

    // ---- The press ----

    public void HandlePickupButton()
    {
        if (!_ready)
            return;
        // A press may come before this frame's Update, so the check is repeated before the choice
        // that depends on what is carried.
        ForgetGone();
        if (_pickedUpObject is null)
            PickUpObject();
        else if (IsCameraLookingAtActivatedObject())
            SecondPickupActivation();
        else
            DropObject();
    }

    public void PickUpObject()
    {
        if (Cast() is not { } hit)
            return;
        for (int i = 0; i < objectsToPickUp.Length; i++)
        {
            // Being looked at is not enough: while placed version 2 is set but still hidden, a
            // press on part 3 does nothing.
            if (objectsToPickUp[i] is { ActiveSelf: true } part && ReferenceEquals(part, hit.ColliderObject) && IsNextObjectInOrder(i))
            {
                Carry(i, HoldPosition);
                return;
            }
        }
    }

    /// <summary>The automatic take; nothing happens while something is already in the hands.</summary>
    public void PickUpObjectByIndex(int i)
    {
        if (i < 0 || i >= objectsToPickUp.Length || objectsToPickUp[i] is not { ActiveSelf: true } || !IsNextObjectInOrder(i))
            return;
        // A press between the placement and this take may already have put something in the hands, of this car or not.
        if (_pickedUpObject is not null || HandsNow.Count > 0)
            return;
        Carry(i, AutoHoldPosition);
    }

    public void SecondPickupActivation()
    {
        int i = _pickedUpObjectIndex;
        if (i < 0)
            return;
        // Taken, placed and (with the last part) the finished car reach the disk in one transaction, never half of it.
        using var placing = Store.BeginBatch();
        objectsToPickUp[i]?.SetActive(false);
        SavePickUpObjectState(i, 0);
        if (placeSound is not null && audioSource is not null)
            audioSource.PlayOneShot(placeSound);
        if (objectsToActivateOnSecondPickup[i] is { } placed)
        {
            placed.SetActive(true);
            SaveSecondPickupState(i, 1);
        }
        objectsToActivateOnPickup[i]?.SetActive(false);
        if (Array.IndexOf(AutoTakeAfter, i) >= 0 && i + 1 < objectsToPickUp.Length && objectsToPickUp[i + 1] is { ActiveSelf: true })
            AutoPickupNext(i + 1);
        Release();
        HidePlaceIndicator();
        if (IsListComplete())
            SwapCars();
    }

    public void DropObject()
    {
        placeObjectIndicator?.Object.SetActive(false);
        Release();
        // Release has already reset the index to -1, so the marker is hidden by going through the
        // whole list.
        foreach (var marker in objectsToActivateOnPickup)
            marker?.SetActive(false);
        Log.Info(DroppedLine);
    }

    /// <summary>Takes position <paramref name="nextIndex"/> into the hands a moment after a placement.</summary>
    public void AutoPickupNext(int nextIndex)
    {
        _nextAutoTake = nextIndex;
        // Only one take can be pending: a newer request stops the older timer and replaces its
        // index.
        StopRoutine(_autoTake);
        _autoTake = Invoke(_autoTakeNext, AutoTakeDelay);
    }

    // ---- Saving ----

    public void LoadSecondPickupStates()
    {
        for (int i = 0; i < objectsToActivateOnSecondPickup.Length; i++)
            objectsToActivateOnSecondPickup[i]?.SetActive(Store.GetInt(SecondPickupKey + i, 0) == 1);
    }

    public void LoadPickUpObjectStates()
    {
        // Defaults to 1 where the placed versions default to 0: with nothing saved, loose parts
        // are shown and placed ones hidden.
        for (int i = 0; i < objectsToPickUp.Length; i++)
            objectsToPickUp[i]?.SetActive(Store.GetInt(PickUpObjectKey + i, 1) == 1);
    }

    public void SavePickUpObjectState(int index, int state)
    {
        Store.SetInt(PickUpObjectKey + index, state);
        Store.Save();
    }

    public void SaveSecondPickupState(int index, int state)
    {
        Store.SetInt(SecondPickupKey + index, state);
        Store.Save();
    }

    // ---- Inside ----

    private LookAtHit? Cast() => LookAtProbe.Cast(cameraTransform!, pickupRange);

    private void Carry(int i, Vector3 holdPosition)
    {
        var part = objectsToPickUp[i]!;
        // In the hands the part rides on the ray-ignoring layer, so it never hides its own marker.
        if (!HandsNow.Take(this, part, cameraTransform!, holdPosition, Quaternion.Identity, worldRotation: false, HeldPhysics.Kinematic | HeldPhysics.FrozenRotation))
            return;
        _pickedUpObject = part;
        _pickedUpObjectRigidbody = part.GetComponent<PhysicsBody>();
        _pickedUpObjectCollider = part.GetComponent<Collider>();
        _pickedUpObjectIndex = i;
        objectsToActivateOnPickup[i]?.SetActive(true);
    }

    private void Release()
    {
        if (_pickedUpObject is { } part)
            HandsNow.LetGo(part, falls: true);
        Forget();
    }

    private void Forget()
    {
        _pickedUpObject = null;
        _pickedUpObjectRigidbody = null;
        _pickedUpObjectCollider = null;
        _pickedUpObjectIndex = -1;
    }

    void ICarrier.PutDown() => DropObject();

    // Back where it was taken (the player got into a car, the scene ends): its marker no longer waits for it.
    void ICarrier.Released(SceneObject thing)
    {
        if (!ReferenceEquals(_pickedUpObject, thing))
            return;
        if (objectsToActivateOnPickup[_pickedUpObjectIndex] is { } marker)
            marker.SetActive(false);
        HidePlaceIndicator();
        Forget();
    }

    private Hands HandsNow => hands ??= Hands.Of(this);

    /// <summary>
    /// Null entries count as placed, in line with IsNextObjectInOrder, so a position without a
    /// placed version cannot hold up the swap.
    /// </summary>
    private bool IsListComplete()
    {
        foreach (var placed in objectsToActivateOnSecondPickup)
        {
            if (placed is not null && !placed.ActiveSelf)
                return false;
        }
        return true;
    }

    private void SwapCars()
    {
        kirpichCar?.SetActive(false);
        Store.SetInt(KirpichCarKey, 0);
        engineCar?.SetActive(true);
        Store.SetInt(EngineCarKey, 1);
        Store.Save();
    }

    // A carried part that something else hid or took away is no longer in the hands.
    private void ForgetGone()
    {
        if (_pickedUpObject is { } part && !HandsNow.Holds(this, part))
            Forget();
    }

    private void RememberHomes()
    {
        int n = objectsToPickUp.Length;
        _homeParent = new Transform?[n];
        _homePosition = new Vector3[n];
        _homeRotation = new Quaternion[n];
        _homeHeight = new float[n];
        for (int i = 0; i < n; i++)
        {
            if (objectsToPickUp[i] is not { } part)
                continue;
            _homeParent[i] = part.Transform.Parent;
            _homePosition[i] = part.Transform.LocalPosition;
            _homeRotation[i] = part.Transform.LocalRotation;
            _homeHeight[i] = part.Transform.Position.Y;
        }
    }

    // A part dropped through the ground, or off somewhere lower still, would leave the list unfinishable.
    private void BringBackLostParts()
    {
        for (int i = 0; i < objectsToPickUp.Length; i++)
        {
            if (objectsToPickUp[i] is not { ActiveSelf: true } part || i == _pickedUpObjectIndex)
                continue;
            // With an authored height of 1 the limit is 1 - 3 = -2: a part at -2 stays, one at
            // -2.5 goes back. Sideways distance plays no role.
            if (part.Transform.Position.Y >= _homeHeight[i] - OutOfReachDepth)
                continue;
            // The parent is set first because the stored position and rotation are local to it.
            part.Transform.SetParent(_homeParent[i], keepWorldPose: false);
            part.Transform.LocalPosition = _homePosition[i];
            part.Transform.LocalRotation = _homeRotation[i];
            if (part.GetComponent<PhysicsBody>() is { } body)
            {
                // Clears the speed gathered in the fall, which would otherwise carry the part away
                // from its place again.
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            Log.Warning($"CameraCollider: '{part.Name}' fell out of reach and is back where it lay.");
        }
    }

    /// <summary>
    /// Tests depth alone: Z above 0 means in front of the camera, and a point beyond the screen's
    /// edges still counts. The point is filled in either way, but callers use it only on true. Both
    /// callers check _camera for null first.
    /// </summary>
    private bool OnScreen(SceneObject target, out Vector2 point)
    {
        var screen = _camera!.WorldToScreenPoint(target.Transform.Position);
        point = new Vector2(screen.X, screen.Y);
        return screen.Z > 0f;
    }

    private static void ShowAt(Image indicator, Vector2 point)
    {
        if (!indicator.Object.ActiveSelf)
            indicator.Object.SetActive(true);
        ScreenPlacement.MovePivotTo(Layout(indicator), point);
    }

    private static RectLayout Layout(Image indicator) => indicator.Object.GetComponent<RectLayout>()!;

    private static bool Shown(TextField? text) => text is not null && text.Object.ActiveSelf;
}
