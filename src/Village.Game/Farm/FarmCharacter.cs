/*
 * Drives the farm yard from one camera ray. Update casts it, keeps the listed piece under it in
 * currentObject and shows the matching prompt; the two buttons wired in Start then act, PickUp on
 * the remembered piece and DoorFarm on a fresh cast of its own. After a piece is switched off,
 * SaveObjectState turns the active flags of interactableObjects into stored numbers, and
 * CheckAllObjectsInactive shows or hides colBuy. Start goes the other way through
 * LoadObjectStates. Stored keys are built from array indexes, so _pieceKeys must match the array's
 * length before either direction runs.
 */
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.Farm;

/// <summary>
/// The farm yard: aim at a piece of rubbish and press to clear it; two pieces restore a fixture
/// each, and a clear yard shows the purchase spot. The same camera ray works the gate. Everything
/// but the gate is saved at once.
/// </summary>
public sealed class FarmCharacter : Component
{
    /// <summary>The piece that restores <see cref="vannaVos"/>.</summary>
    public const string VannaPieceTag = "Finish";

    /// <summary>The piece that restores <see cref="FenceVos"/>.</summary>
    public const string FencePieceTag = "EditorOnly";

    /// <summary>The gate's collider carries this tag.</summary>
    public const string GateTag = "Respawn";

    public const string OpenParameter = "OpenFarm";

    /// <summary>Rubbish piece i is saved under this prefix and i in plain decimal.</summary>
    public const string PieceKeyPrefix = "interactableObjects";

    public const string VannaVosKey = "vannaVos";
    public const string FenceVosKey = "FenceVos";
    public const string ColBuyKey = "colBuyPermanentlyActive";

    /// <summary>Seconds the fence notice stays up.</summary>
    public const float FenceNoticeSeconds = 3f;

    public Camera cameraFarm = null!;
    /// <summary>
    /// A piece's position here is its identity in the store, so reordering the array or inserting
    /// in the middle gives existing saves to different pieces. Empty slots are allowed and count as
    /// cleared.
    /// </summary>
    public SceneObject?[] interactableObjects = [];
    public Button actionButton = null!;
    public Button actionDoor = null!;
    public AnimationController farmAnimator = null!;
    public float distanceFram = 15f;
    public SceneObject? currentObject;
    public bool farmOpen;
    public AudioSource farmAudioSource = null!;
    public AudioClip openFarm = null!;
    public TextField txtMusor = null!;
    public TextField txtDoor = null!;
    public SceneObject vannaVos = null!;
    public SceneObject FenceVos = null!;
    public SceneObject colBuy = null!;
    public SceneObject j1ov = null!;
    public AudioClip jjov = null!;
    public bool colBuyPermanentlyActive;

    private string[] _pieceKeys = [];

    public static string PieceKey(int index) => PieceKeyPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Clears the rubbish piece aimed at last, if any.</summary>
    public void PickUp()
    {
        if (currentObject is null)
            return;
        if (currentObject.CompareTag(VannaPieceTag))
        {
            vannaVos.SetActive(true);
            // SaveObjectState ends this same press with Store.Save, so the fixture and the cleared
            // piece are saved together.
            Store.SetInt(VannaVosKey, 1);
        }
        if (currentObject.CompareTag(FencePieceTag))
        {
            FenceVos.SetActive(true);
            StartRoutine(FarmDoor());
            Store.SetInt(FenceVosKey, 1);
        }
        // Must come before SaveObjectState, which reads the active flags to decide which pieces
        // are gone.
        currentObject.SetActive(false);
        currentObject = null;
        SaveObjectState(null);
    }

    /// <summary>Opens or closes the gate, when it is aimed at within reach.</summary>
    public void DoorFarm()
    {
        // The gate is recognised by the tag on the collider's object, while rubbish is matched by
        // the body's object.
        if (Aim() is not { } hit || !hit.ColliderObject.CompareTag(GateTag))
            return;
        farmOpen = !farmOpen;
        farmAnimator.SetBool(OpenParameter, farmOpen);
        farmAudioSource.PlayOneShot(openFarm);
    }

    protected override void Start()
    {
        // LoadObjectStates below indexes _pieceKeys, so the keys have to exist first.
        EnsureKeys();
        actionButton.OnClick.AddListener(PickUp);
        actionDoor.OnClick.AddListener(DoorFarm);
        vannaVos.SetActive(Store.GetInt(VannaVosKey) == 1);
        FenceVos.SetActive(Store.GetInt(FenceVosKey) == 1);
        colBuyPermanentlyActive = Store.GetInt(ColBuyKey) == 1;
        colBuy.SetActive(colBuyPermanentlyActive);
        LoadObjectStates();
    }

    protected override void Update()
    {
        var hit = Aim();
        // Rubbish is tested before the gate, and both branches return early, so the clearing at
        // the end runs only when the ray finds neither.
        if (hit is { } h && IsInteractable(h.BodyObject))
        {
            currentObject = h.BodyObject;
            txtMusor.Object.SetActive(true);
            return;
        }
        if (hit is { } g && g.ColliderObject.CompareTag(GateTag))
        {
            txtDoor.Object.SetActive(true);
            return;
        }
        currentObject = null;
        txtMusor.Object.SetActive(false);
        txtDoor.Object.SetActive(false);
    }

    private LookAtHit? Aim() => LookAtProbe.Cast(cameraFarm, LookAtAim.CameraForward, distanceFram);

    /// <summary>
    /// Membership of the array makes an object rubbish; the tags matter only in PickUp, for the
    /// extra fixture.
    /// </summary>
    private bool IsInteractable(SceneObject obj)
    {
        for (int i = 0; i < interactableObjects.Length; i++)
        {
            if (interactableObjects[i] == obj)
                return true;
        }
        return false;
    }

    private void CheckAllObjectsInactive()
    {
        // One active piece is enough to hide the spot and stop. With an empty array, or one of
        // empty slots, the loop finds nothing and the spot is shown.
        for (int i = 0; i < interactableObjects.Length; i++)
        {
            if (interactableObjects[i] is { ActiveInHierarchy: true })
            {
                colBuy.SetActive(false);
                return;
            }
        }
        colBuyPermanentlyActive = true;
        colBuy.SetActive(true);
    }

    private void SaveObjectState(SceneObject? obj)
    {
        EnsureKeys();
        for (int i = 0; i < interactableObjects.Length; i++)
        {
            // The negated pattern is true for an empty slot as well as for an inactive piece, so
            // both are stored as 1.
            bool gone = interactableObjects[i] is not { ActiveInHierarchy: true };
            Store.SetInt(_pieceKeys[i], gone ? 1 : 0);
        }
        Store.SetInt(ColBuyKey, colBuyPermanentlyActive ? 1 : 0);
        CheckAllObjectsInactive();
        Store.Save();
    }

    private void LoadObjectStates()
    {
        // The stored number means gone, hence the comparison with 0: a piece saved as 1 is
        // switched off.
        for (int i = 0; i < interactableObjects.Length; i++)
            interactableObjects[i]?.SetActive(Store.GetInt(_pieceKeys[i]) == 0);
        // Has the last word on colBuy at start, deciding from the pieces just restored.
        CheckAllObjectsInactive();
    }

    private IEnumerator<Engine.Timing.Wait> FarmDoor()
    {
        j1ov.SetActive(true);
        farmAudioSource.PlayOneShot(jjov);
        yield return Engine.Timing.Wait.GameSeconds(FenceNoticeSeconds);
        j1ov.SetActive(false);
    }

    private void EnsureKeys()
    {
        // Keys depend on the index alone, so equal lengths mean they still fit. Three pieces give
        // interactableObjects0 to interactableObjects2.
        if (_pieceKeys.Length == interactableObjects.Length)
            return;
        _pieceKeys = new string[interactableObjects.Length];
        for (int i = 0; i < _pieceKeys.Length; i++)
            _pieceKeys[i] = PieceKey(i);
    }
}
