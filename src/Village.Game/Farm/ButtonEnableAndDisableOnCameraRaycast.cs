using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.World;

namespace Village.Game.Farm;

/// <summary>
/// The hen house: the start button opens a cycle, each press of the collect button takes the eggs
/// met along the view centre, and the egg past the limit pays the bonus at once; the eggs come back
/// a while after the payout and the next cycle waits for the cooldown. Nothing is saved.
/// </summary>
public sealed class ButtonEnableAndDisableOnCameraRaycast : Component
{
    public const float CooldownBlock = 960f;
    public const float EggsReturnDelay = 360f;

    /// <summary>The eggs' tags, in the order one press looks for them.</summary>
    public static readonly string[] EggTags = ["egg", "egg2", "egg3", "egg4", "egg5", "egg6"];

    public Camera cameraRay = null!;
    public float disableInteractionTime = 6f;
    public Button button = null!;
    public Button textEgg = null!;
    public TextField disableTrue = null!;
    public TextField disableInteractionTimerText = null!;
    public float disableInteractionTimer;
    public float maxDistance = 5f;
    public SceneObject[] eggObjects = [];
    public int disabledEggCount;
    public float disableCount = 5f;
    public TextField shitat = null!;
    public Collider[] eggCollider = [];
    public Collider prokormitCollider = null!;
    public AudioSource coinSoundEgg = null!;
    public AudioClip? openSoundm;

    private Action? _bringEggsBack;

    public float CooldownSeconds => disableInteractionTime * CooldownBlock;

    public static bool IsEggTag(string tag) => Array.IndexOf(EggTags, tag) >= 0;

    protected override void Start() => _bringEggsBack = BringEggsBack;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerMovement.PlayerTag))
            ShowInside(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerMovement.PlayerTag))
            ShowInside(false);
    }

    protected override void Update()
    {
        bool egg = LookAtProbe.Cast(cameraRay, LookAtAim.ViewportCentre) is { } hit
            && IsEggTag(hit.ColliderObject.Tag)
            && LookAtProbe.PivotDistance(cameraRay, hit) <= maxDistance;
        textEgg.Object.SetActive(egg);

        if (disableCount < disabledEggCount)
        {
            StationCycle.ResetCount(ref disabledEggCount, shitat);
            prokormitCollider.Enabled = true;
        }
        disableInteractionTimerText.Text = NumberTexts.Of(NumberTexts.Seconds(CooldownSeconds - disableInteractionTimer));
        if (button.Interactable)
            return;
        if (StationCycle.Advance(ref disableInteractionTimer, CooldownSeconds, Time.DeltaTime))
        {
            button.Interactable = true;
            prokormitCollider.Enabled = true;
            button.Object.SetActive(true);
            disableInteractionTimer = 0f;
        }
    }

    /// <summary>Starts a cycle and collects the eggs at the view centre; bound to the start and collect buttons.</summary>
    public void OnButtonClick()
    {
        StationCycle.Open(button, shitat, eggCollider, ref disableInteractionTimer);
        button.Object.SetActive(false);
        prokormitCollider.Enabled = false;
        disableTrue.Object.SetActive(false);

        // Each tag gets a cast of its own, so eggs lying one behind the other in tag order go together.
        foreach (var tag in EggTags)
        {
            if (LookAtProbe.Cast(cameraRay, LookAtAim.ViewportCentre) is { } hit && hit.ColliderObject.CompareTag(tag))
            {
                hit.ColliderObject.SetActive(false);
                Cout();
            }
        }
    }

    private void ShowInside(bool inside)
    {
        button.Object.SetActive(inside);
        disableTrue.Object.SetActive(inside);
        disableInteractionTimerText.Object.SetActive(inside);
    }

    private void Cout()
    {
        if (StationCycle.Deliver(ref disabledEggCount, disableCount, coinSoundEgg, openSoundm, shitat))
        {
            shitat.Object.SetActive(false);
            StationCycle.SetItems(eggCollider, false);
            disableInteractionTimerText.Object.SetActive(true);
            FarmWallet.PayBonus(this);
            Invoke(_bringEggsBack!, EggsReturnDelay);
        }
    }

    private void BringEggsBack()
    {
        foreach (var o in eggObjects)
            o.SetActive(true);
    }
}
