using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>
/// Look at a door, gate, curtain or piece of furniture and press to open or close it. Every frame the
/// forward ray of <see cref="mainCamera"/> (reach <see cref="distance"/>) picks the target by the tag of
/// the body it meets and shows the open or the close prompt; the action button casts again and toggles
/// the target it meets now. Members give their table of targets, flags, controllers and sounds.
/// </summary>
public abstract class LookToggle : Component
{
    public Button openButton = null!;
    public TextField txt = null!;
    public TextField closeText = null!;
    public Camera mainCamera = null!;
    public AudioSource doorAudioSource = null!;
    public AudioClip openSound = null!;
    public float distance = 1f;

    /// <summary>After a target was opened or closed: its index in the member's table and whether it is open now.</summary>
    public event Action<int, bool>? Toggled;

    /// <summary>The member's targets, tested in this order: the tags it answers and the parameters it sets.</summary>
    public abstract ReadOnlySpan<ToggleTarget> Targets { get; }

    /// <summary>The controllers that target <paramref name="target"/>'s parameter is set on.</summary>
    public abstract IEnumerable<AnimationController> ControllersOf(int target);

    /// <summary>True while target <paramref name="target"/> is open.</summary>
    protected abstract ref bool FlagOf(int target);

    /// <summary>Sets the target's boolean parameter on its controller(s).</summary>
    protected virtual void Animate(int target, bool open)
    {
        string parameter = Targets[target].Parameter;
        foreach (var controller in ControllersOf(target))
            controller.SetBool(parameter, open);
    }

    protected abstract void PlayToggleSound(int target, bool open);

    /// <summary>Whether a ray that met <paramref name="collider"/> is on target <paramref name="target"/>: by default, its body's tag.</summary>
    public virtual bool Answers(int target, Collider collider) => collider.BodyObject.Tag == Targets[target].Tag;

    /// <summary>The look-at test of a frame or a press: the forward ray of <see cref="mainCamera"/> within reach.</summary>
    protected virtual LookAtHit? Cast() => LookAtProbe.Cast(mainCamera, LookAtAim.CameraForward, distance);

    /// <summary>Every frame, after the prompts: the target looked at, or -1.</summary>
    protected virtual void OnLookedAt(int target)
    {
    }

    public void CheckCameraRaycast()
    {
        int target = LookedAtTarget();
        bool open = target >= 0 && FlagOf(target);
        txt.Object.SetActive(target >= 0 && !open);
        closeText.Object.SetActive(target >= 0 && open);
        OnLookedAt(target);
    }

    public void ToggleDoor()
    {
        int target = LookedAtTarget();
        if (target < 0)
            return;
        ref bool flag = ref FlagOf(target);
        flag = !flag;
        Animate(target, flag);
        PlayToggleSound(target, flag);
        Toggled?.Invoke(target, flag);
    }

    protected override void Start() => openButton.OnClick.AddListener(ToggleDoor);

    protected override void Update() => CheckCameraRaycast();

    /// <summary>The target the camera's ray meets first within reach, or -1.</summary>
    public int LookedAtTarget()
    {
        if (Cast() is not { } hit)
            return -1;
        int count = Targets.Length;
        for (int i = 0; i < count; i++)
        {
            if (Answers(i, hit.Collider))
                return i;
        }
        return -1;
    }
}
