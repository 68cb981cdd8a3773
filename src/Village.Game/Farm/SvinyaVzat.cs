using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Game.World;

namespace Village.Game.Farm;

/// <summary>
/// The pig station where the pigs themselves are carried: a pig close by is taken and hangs in front
/// of the camera, a pen spot takes it, each delivery counts and the delivery past the limit pays the
/// bonus. Every press restarts the cooldown; when it ends, the last pig handled goes home. Like the
/// feeding stations it answers only pigs and spots placed under it. Nothing is saved.
/// </summary>
public sealed class SvinyaVzat : LanguageFollower, ICarrier
{
    public const string PigTag = SvinButton.ItemTag;
    public const string PenSpotTag = SvinButton.DropSpotTag;
    public const float MinuteSeconds = 60f;
    /// <summary>
    /// Game logic passes this to Invoke as the wait before EggMaterialTrue; it is longer than the
    /// default cooldown of 360.
    /// </summary>
    public const float ReturnDelay = 960f;
    public static readonly Vector3 CarriedOffset = new(0.4f, -0.3f, 0.55f);
    public static readonly Vector3 CarriedEuler = new(5f, 0f, 0f);

    public Button buttonVz = null!;
    public TextField buttonVzat = null!;
    public TextField buttonPolojit = null!;
    public SceneObject? svin;
    public Camera cameraRay = null!;
    public float disableInteractionTime = 6f;
    public Button button = null!;
    public TextField disableInteractionTimerText = null!;
    public float disableInteractionTimer;
    public float maxDistance = 1.2f;
    public SceneObject?[] eggObjects = [];
    public int disabledEggCount;
    public float disableCount = 5f;
    public TextField shitat = null!;
    public Collider[] eggCollider = [];
    public MeshRenderer[] eggMaterial = [];
    public AudioSource coinSoundEgg = null!;
    public AudioClip? openSoundm;
    public SceneObject setParent = null!;
    public SceneObject materialMat = null!;
    public SceneObject[] kormSetPar = [];

    /// <summary>The player's hands; the scene's own when unset.</summary>
    public Hands? hands;

    /// <summary>The countdown's words before the seconds, in the chosen language.</summary>
    public GameText comeBackIn = GameTexts.Farm.ComeBackIn;

    private string _comeBackPrefix = GameTexts.Farm.ComeBackIn.Ru;

    private readonly PrefixedNumber _countdown = new();
    private Action? _enableEggs;

    /// <summary>A pig hangs in front of the camera.</summary>
    public bool IsCarrying => svin is { } pig && HandsNow.Holds(this, pig);

    /// <summary>
    /// The field is in minutes: the default 6 gives 6 * 60 = 360 seconds.
    /// </summary>
    public float CooldownSeconds => disableInteractionTime * MinuteSeconds;

    protected override void Start()
    {
        base.Start();
        _enableEggs = EggMaterialTrue;
        buttonVz.OnClick.AddListener(GetObject);
    }

    protected override void OnLanguageChanged() => _comeBackPrefix = comeBackIn.In(English);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerMovement.PlayerTag))
            return;
        button.Object.SetActive(true);
        disableInteractionTimerText.Object.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerMovement.PlayerTag))
            return;
        button.Object.SetActive(false);
        disableInteractionTimerText.Object.SetActive(false);
    }

    protected override void Update()
    {
        Aim();
        if (disableCount < disabledEggCount)
            StationCycle.ResetCount(ref disabledEggCount, shitat);
        disableInteractionTimerText.Text = _countdown.Write(_comeBackPrefix, NumberTexts.Seconds(CooldownSeconds - disableInteractionTimer));
        if (button.Interactable)
            return;
        if (StationCycle.Advance(ref disableInteractionTimer, CooldownSeconds, Time.DeltaTime))
        {
            SetParen();
            button.Interactable = true;
            button.Object.SetActive(true);
            disableInteractionTimer = 0f;
        }
    }

    /// <summary>Opens the pen without starting the cooldown.</summary>
    public void EggTrue()
    {
        button.Object.SetActive(false);
        shitat.Object.SetActive(true);
        materialMat.SetActive(true);
        StationCycle.SetItems(eggCollider, true);
        disableInteractionTimer = 0f;
    }

    /// <summary>The take/put button.</summary>
    public void GetObject()
    {
        StationCycle.Open(button, shitat, eggCollider, ref disableInteractionTimer);
        button.Object.SetActive(false);
        materialMat.SetActive(true);

        if (LookAtProbe.Cast(cameraRay, LookAtAim.DisplayCentreWhole) is not { } hit)
            return;
        var target = hit.ColliderObject;
        if (IsPig(target))
        {
            // One pig at a time: a second would leave the first stuck to the camera.
            if (IsCarrying)
                return;
            // In the hands it rides on the ray-ignoring layer, turned with the view rather than the world: at no
            // heading does it lie across the middle of the view or hide the pen spot looked at.
            if (!HandsNow.Take(this, target, cameraRay.Transform, CarriedOffset, VMath.Euler(CarriedEuler.X, CarriedEuler.Y, CarriedEuler.Z),
                    worldRotation: false, HeldPhysics.Kinematic))
                return;
            svin = target;
        }
        else if (IsPenSpot(target))
        {
            if (svin is null || !IsCarrying)
                return;
            HandsNow.PutInto(svin, target.Transform, Vector3.Zero, Quaternion.Identity);
            Invoke(_enableEggs!, ReturnDelay);
            Cout();
        }
        else if (!IsCarrying)
        {
            svin = null;
        }
    }

    private void Aim()
    {
        bool take = false, put = false;
        if (LookAtProbe.Cast(cameraRay, LookAtAim.DisplayCentreWhole) is { } hit)
        {
            var target = hit.ColliderObject;
            // Reach is measured to the pig's pivot and applies to pigs alone; a pen spot has no
            // limit here beyond the ray's own.
            if (IsPig(target) && LookAtProbe.PivotDistance(cameraRay, hit) <= maxDistance)
                take = true;
            else if (IsPenSpot(target))
                put = true;
        }
        buttonVz.Object.SetActive(take || put);
        buttonVzat.Object.SetActive(take);
        buttonPolojit.Object.SetActive(put);
    }

    private void Cout()
    {
        if (StationCycle.Deliver(ref disabledEggCount, disableCount, coinSoundEgg, openSoundm, shitat))
        {
            foreach (var r in eggMaterial)
                r.Enabled = false;
            shitat.Object.SetActive(false);
            StationCycle.SetItems(eggCollider, false);
            FarmWallet.PayBonus(this);
            Invoke(_enableEggs!, ReturnDelay);
        }
    }

    /// <summary>
    /// Only switches things on, so running it again for a later delivery changes nothing that is
    /// already shown. Colliders are not touched; Egg handles those.
    /// </summary>
    private void EggMaterialTrue()
    {
        foreach (var r in eggMaterial)
            r.Enabled = true;
        foreach (var o in eggObjects)
            o?.SetActive(true);
    }

    /// <summary>The cooldown's end: the last pig handled goes back home as a free body.</summary>
    private void SetParen()
    {
        if (svin is null || kormSetPar.Length == 0)
            return;
        if (IsCarrying)
            HandsNow.PutInto(svin, setParent.Transform, Vector3.Zero, Quaternion.Identity);
        else
        {
            svin.Transform.SetParent(setParent.Transform, keepWorldPose: false);
            svin.Transform.LocalPosition = Vector3.Zero;
            svin.Transform.LocalRotation = Quaternion.Identity;
        }
        SetCarried(svin, false);
    }

    /// <summary>A pig has no place to be dropped: it goes back where it was taken.</summary>
    void ICarrier.PutDown()
    {
        if (IsCarrying)
            HandsNow.PutBack(svin!);
    }

    // Whether a pig is carried is asked of the hands: there is nothing to forget here.
    void ICarrier.Released(SceneObject thing)
    {
    }

    private Hands HandsNow => hands ??= Hands.Of(this);

    /// <summary>
    /// Kinematic and trigger are switched together, and a pig lacking either component simply skips
    /// that half.
    /// </summary>
    private static void SetCarried(SceneObject pig, bool carried)
    {
        if (pig.GetComponent<PhysicsBody>() is { } body)
            body.IsKinematic = carried;
        if (pig.GetComponent<Collider>() is { } collider)
            collider.IsTrigger = carried;
    }

    private bool IsPig(SceneObject target) => target.CompareTag(PigTag) && Owns(target);

    private bool IsPenSpot(SceneObject target) => target.CompareTag(PenSpotTag) && Owns(target);

    /// <summary>
    /// Ownership follows the current parent, so a returned pig can be taken again only if setParent
    /// lies under this station.
    /// </summary>
    private bool Owns(SceneObject target) => target.Transform.IsChildOf(Transform);
}
