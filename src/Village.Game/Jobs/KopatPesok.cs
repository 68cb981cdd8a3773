using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.UI;

namespace Village.Game.Jobs;

/// <summary>
/// The sand job: take the shovel, dig at the sand pile, unload onto the trailer. Each load of sand
/// in the trailer brings out one of the sand job's objects. <see cref="isDoorOpen"/> is whether sand
/// is on the shovel: a dig takes effect only with an empty shovel, an unload only with a full one.
/// </summary>
public sealed class KopatPesok : HandCarrier
{
    public const string ShovelTag = "VzatBel";
    public const string PileTag = "KopatPesok";
    public const string TrailerTag = "PolojitPricep";
    public const string DigParameter = "IsOpen";
    public const string UnloadParameter = "Lopata";

    public static readonly Vector3 ShovelHoldEuler = new(-80f, 0f, 0f);
    public static readonly Vector3 ShovelHoldPosition = new(0.5f, -0.4f, 0.55f);

    public SceneObject pesokVzat = null!;
    public SceneObject pesokPricepe = null!;
    public Transform[] PolojitOb = [];
    public AnimationController doorAnimator = null!;
    public bool isDoorOpen;
    public AudioSource doorAudioSource = null!;
    public AudioClip openSound = null!;
    public AudioClip? closeSound;

    /// <summary>Shown while the sand pile is looked at: the press that digs.</summary>
    public TextField? digText;

    protected override string TakeTag => ShovelTag;

    protected override TextField? OtherPrompt(string? tag) => tag == PileTag ? digText : null;

    protected override string PlaceTag => TrailerTag;

    protected override Vector3 HoldEuler => ShovelHoldEuler;

    protected override Vector3 HoldPosition => ShovelHoldPosition;

    protected override void OnTaken() => JobObjects.Of(this)?.TurnOffAllObjects();

    /// <summary>Digging needs no shovel in hand; an empty press at the pile changes nothing.</summary>
    protected override bool OnOtherTarget(string tag)
    {
        if (tag != PileTag)
            return false;
        if (!isDoorOpen)
        {
            SetSand(onShovel: true);
            doorAnimator.SetBool(DigParameter, true);
            doorAnimator.SetBool(UnloadParameter, false);
        }
        return true;
    }

    /// <summary>Raised when a shovel of sand goes into the trailer.</summary>
    public event Action? Unloaded;

    protected override void Place(in LookAtHit hit)
    {
        if (!isDoorOpen)
            return;
        SetSand(onShovel: false);
        doorAnimator.SetBool(DigParameter, false);
        doorAnimator.SetBool(UnloadParameter, true);
        JobObjects.Of(this)?.ActivatePesok();
        Unloaded?.Invoke();
    }

    private void SetSand(bool onShovel)
    {
        isDoorOpen = onShovel;
        doorAudioSource.PlayOneShot(openSound);
        pesokVzat.SetActive(onShovel);
        pesokPricepe.SetActive(!onShovel);
    }
}
