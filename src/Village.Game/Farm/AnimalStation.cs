using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.World;

namespace Village.Game.Farm;

/// <summary>
/// A station where feed or produce is carried one item at a time to drop spots: the start button
/// opens a cycle and a long cooldown, each delivery raises the counter, and the delivery past the
/// limit pays the bonus on the next frame. Only the station's own items and spots (those placed
/// under it) answer it, so two stations with the same tags never act on each other's things.
/// Nothing is saved. The members differ only in their <see cref="AnimalStationRow"/>.
/// </summary>
public abstract class AnimalStation : Component
{
    public const float DefaultMaxDistance = 1.75f;
    public const float DefaultCooldownBlocks = 6f;

    protected AnimalStation() => disableCount = Row.DefaultLimit;

    /// <summary>This member's tags, constants and names.</summary>
    public abstract AnimalStationRow Row { get; }

    public Camera cameraCam = null!;
    public Button button = null!;
    public Button buttonSel = null!;
    public TextField buttonVzat = null!;
    public TextField buttonPolojit = null!;
    public TextField shitat = null!;
    public TextField disableTrue = null!;
    public TextField disableInteractionTimerText = null!;
    public SceneObject setCam = null!;
    public SceneObject matCol = null!;
    public SceneObject[] kormSetPar = [];
    public Collider[] eggColliders = [];
    public AudioSource coinSoundEgg = null!;
    public AudioClip? openSoundm;
    public float maxDistance = DefaultMaxDistance;
    public float disableInteractionTime = DefaultCooldownBlocks;
    public float disableCount;

    /// <summary>The item last aimed at or taken (<c>korova</c>, <c>koza</c> or <c>svin</c> in the row).</summary>
    public SceneObject? item;

    /// <summary>The drop spot last aimed at or used.</summary>
    public SceneObject? dropSpot;

    public float disableInteractionTimer;
    public int disabledEggCount;

    /// <summary>An item is in hand: only then does a put count.</summary>
    public bool IsCarrying { get; private set; }

    /// <summary>The whole cooldown in seconds.</summary>
    public float CooldownSeconds => disableInteractionTime * Row.CooldownFactor;

    public bool IsIdle => buttonSel.Interactable;

    protected override void Start() => button.OnClick.AddListener(GetObject);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerMovement.PlayerTag))
            SetUIState(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerMovement.PlayerTag))
            SetUIState(false);
    }

    protected override void Update()
    {
        HandleRaycast();
        HandleTimer();
    }

    /// <summary>Shows or hides what the player sees while standing in the volume.</summary>
    public void SetUIState(bool isActive)
    {
        buttonSel.Object.SetActive(isActive);
        disableInteractionTimerText.Object.SetActive(isActive);
        disableTrue.Object.SetActive(isActive);
    }

    /// <summary>Opens a cycle; bound to the start button.</summary>
    public void EggTrue()
    {
        StationCycle.Open(buttonSel, shitat, eggColliders, ref disableInteractionTimer);
        button.Object.SetActive(false);
        matCol.SetActive(true);
    }

    /// <summary>The action button: takes the item or puts it on the spot at the screen centre.</summary>
    public void GetObject()
    {
        if (LookAtProbe.Cast(cameraCam, LookAtAim.DisplayCentreWhole) is not { } hit)
            return;
        var target = hit.ColliderObject;
        if (IsItem(target))
        {
            item = target;
            target.SetActive(false);
            setCam.SetActive(true);
            IsCarrying = true;
        }
        else if (IsDropSpot(target) && IsCarrying)
        {
            dropSpot = target;
            target.SetActive(false);
            setCam.SetActive(false);
            IsCarrying = false;
            Cout();
        }
    }

    private void HandleRaycast()
    {
        if (LookAtProbe.Cast(cameraCam, LookAtAim.DisplayCentreWhole, maxDistance) is { } hit)
        {
            var target = hit.ColliderObject;
            if (IsItem(target))
            {
                item = target;
                ShowActionButtons(true, false);
                return;
            }
            if (IsDropSpot(target))
            {
                dropSpot = target;
                ShowActionButtons(false, true);
                return;
            }
        }
        ShowActionButtons(false, false);
    }

    private void ShowActionButtons(bool take, bool place)
    {
        button.Object.SetActive(take || place);
        buttonVzat.Object.SetActive(take);
        buttonPolojit.Object.SetActive(place);
    }

    private void HandleTimer()
    {
        if (Row.Pays(disabledEggCount, disableCount))
            ResetEggs();
        if (buttonSel.Interactable)
            return;
        bool over = StationCycle.Advance(ref disableInteractionTimer, CooldownSeconds, Time.DeltaTime);
        float left = MathF.Max(0f, CooldownSeconds - disableInteractionTimer);
        disableInteractionTimerText.Text = NumberTexts.Of(NumberTexts.Seconds(left));
        if (over)
            CompleteCooldown();
    }

    private void Cout()
    {
        if (StationCycle.Deliver(ref disabledEggCount, disableCount, coinSoundEgg, openSoundm, shitat))
        {
            matCol.SetActive(false);
            shitat.Object.SetActive(false);
            dropSpot?.SetActive(true);
            StationCycle.SetItems(eggColliders, false);
        }
    }

    private void ResetEggs()
    {
        StationCycle.SetItems(eggColliders, false);
        StationCycle.ResetCount(ref disabledEggCount, shitat);
        shitat.Object.SetActive(false);
        FarmWallet.PayBonus(this);
    }

    private void CompleteCooldown()
    {
        setCam.SetActive(false);
        IsCarrying = false;
        foreach (var o in kormSetPar)
            o.SetActive(true);
        shitat.Object.SetActive(false);
        buttonSel.Interactable = true;
        matCol.SetActive(false);
        dropSpot?.SetActive(true);
        disableInteractionTimer = 0f;
    }

    private bool IsItem(SceneObject target) => target.CompareTag(Row.ItemTag) && Owns(target);

    private bool IsDropSpot(SceneObject target) => target.CompareTag(Row.DropSpotTag) && Owns(target);

    private bool Owns(SceneObject target) => target.Transform.IsChildOf(Transform);
}
