using System.Globalization;
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Player;

namespace Village.Game.Workshop;

/// <summary>
/// A rack that takes its loose parts in row order: whichever part is aimed at, the first loose one is
/// taken, and a carried part goes onto the first free slot. A fitted slot stays fitted across games.
/// </summary>
public sealed class TriggerButtonController : Component, ICarrier
{
    public const string FittedKeyPrefix = "osnovaDOORtrue";
    public const string SlotTag = "osnova";

    /// <summary>How near the camera a part or slot must be to be used.</summary>
    public const float Reach = 4f;

    /// <summary>Where a carried part hangs under the camera: below the line the look-at ray takes.</summary>
    public static readonly Vector3 CarryPosition = new(0f, -0.3f, 0.5f);

    public Camera mainCamera = null!;

    /// <summary>The control the scene binds <see cref="OnButtonClick"/> to; shown only while it can act.</summary>
    public Button? button;

    /// <summary>Shown while a part is carried: the control the scene binds the part's letting go to.</summary>
    public Button? dropButton;

    public Collider[] triggerColliders = [];
    public Collider[] trigger = [];
    public SceneObject[] trueDoorMats = [];
    public SceneObject[] osnovaDoors = [];
    public Collider[] triggerFalse = [];
    public TextField txt = null!;
    public bool objectPickedUp;
    public SceneObject? pickedUpObject;
    public bool canUseButton;

    /// <summary>The player's hands; the scene's own when unset.</summary>
    public Hands? hands;

    /// <summary>After a part is fitted: the slot's index.</summary>
    public event Action<int>? Fitted;

    protected override void Start()
    {
        for (int i = 0; i < triggerColliders.Length; i++)
        {
            if (Store.GetInt(FittedKey(i)) != 1)
                continue;
            osnovaDoors[i].SetActive(true);
            triggerColliders[i].Object.SetActive(false);
            trueDoorMats[i].SetActive(false);
        }
        txt.Enabled = false;
        ShowButton();
    }

    protected override void Update()
    {
        if (objectPickedUp && (pickedUpObject is not { } held || !HandsNow.Holds(this, held)))
            Forget();
        canUseButton = IsCenterOverTriggerDistance(Reach);
        ShowButton();
    }

    public bool IsCenterOverTriggerDistance(float distance)
    {
        if (LookAtProbe.Cast(mainCamera, LookAtAim.PixelCentre) is not { } hit)
        {
            // A prompt left on would stand for a part nobody looks at any more.
            txt.Enabled = false;
            return false;
        }
        var eye = mainCamera.Transform.Position;
        for (int i = 0; i < triggerColliders.Length; i++)
        {
            if (hit.Collider == triggerColliders[i])
            {
                if (Vector3.Distance(eye, triggerColliders[i].Transform.Position) <= distance)
                {
                    txt.Enabled = true;
                    return true;
                }
                txt.Enabled = false;
                continue;
            }
            if (i < trigger.Length && hit.Collider == trigger[i] && Vector3.Distance(eye, trigger[i].Transform.Position) <= distance)
                return true;
        }
        txt.Enabled = false;
        return false;
    }

    public void OnButtonClick()
    {
        if (!canUseButton)
            return;
        if (!objectPickedUp)
            TakeFirstLoose();
        else
            FitOnFirstFree();
    }

    public static string FittedKey(int slot) => FittedKeyPrefix + slot.ToString(CultureInfo.InvariantCulture);

    private void TakeFirstLoose()
    {
        for (int i = 0; i < triggerColliders.Length; i++)
        {
            var part = triggerColliders[i].Object;
            if (!part.ActiveSelf)
                continue;
            if (!HandsNow.Take(this, part, mainCamera.Transform, CarryPosition, Quaternion.Identity, worldRotation: false, HeldPhysics.Kinematic))
                return;
            pickedUpObject = part;
            objectPickedUp = true;
            trueDoorMats[i].SetActive(true);
            triggerFalse[i].Enabled = false;
            txt.Enabled = false;
            return;
        }
    }

    private void FitOnFirstFree()
    {
        for (int i = 0; i < osnovaDoors.Length && i < triggerColliders.Length; i++)
        {
            if (osnovaDoors[i].ActiveSelf)
                continue;
            if (pickedUpObject is { } carried)
                HandsNow.LetGo(carried, falls: false);
            objectPickedUp = false;
            pickedUpObject = null;
            triggerColliders[i].Object.SetActive(false);
            trueDoorMats[i].SetActive(false);
            osnovaDoors[i].SetActive(true);
            triggerFalse[i].Enabled = true;
            txt.Enabled = false;
            // On disk before the frame ends, with whatever the fit's listeners write.
            using (Store.BeginBatch())
            {
                Store.SetInt(FittedKey(i), 1);
                Fitted?.Invoke(i);
            }
            return;
        }
    }

    /// <summary>The rack's part has no place to be dropped: it goes back where it was taken.</summary>
    void ICarrier.PutDown()
    {
        if (pickedUpObject is { } part)
            HandsNow.PutBack(part);
    }

    void ICarrier.Released(SceneObject thing)
    {
        if (ReferenceEquals(pickedUpObject, thing))
            Forget();
    }

    private Hands HandsNow => hands ??= Hands.Of(this);

    // A part back where it was taken is loose again: its slot's placeholder and collider are as before the take.
    private void Forget()
    {
        for (int i = 0; i < triggerColliders.Length; i++)
        {
            if (pickedUpObject is not null && ReferenceEquals(triggerColliders[i].Object, pickedUpObject))
            {
                trueDoorMats[i].SetActive(false);
                triggerFalse[i].Enabled = true;
            }
        }
        objectPickedUp = false;
        pickedUpObject = null;
    }

    private void ShowButton()
    {
        if (button is not null && button.Object.ActiveSelf != canUseButton)
            button.Object.SetActive(canUseButton);
        if (dropButton is not null && dropButton.Object.ActiveSelf != objectPickedUp)
            dropButton.Object.SetActive(objectPickedUp);
    }
}
