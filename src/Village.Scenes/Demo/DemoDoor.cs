using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Scenes.Demo;

/// <summary>
/// A door that the action button opens and closes while the player looks at it from close by:
/// the button shows only then, and its press flips the animation's "Open" parameter.
/// </summary>
public sealed class DemoDoor : Component
{
    public const string OpenParameter = "Open";
    public const string OpenLabel = "Открыть дверь · Open the door";
    public const string CloseLabel = "Закрыть дверь · Close the door";

    public AnimationController? Animator { get; set; }

    public Camera? Viewer { get; set; }

    public Button? ActionButton { get; set; }

    public TextField? ActionLabel { get; set; }

    public AudioSource? Sound { get; set; }

    public AudioClip? OpenClip { get; set; }

    public AudioClip? CloseClip { get; set; }

    public float Reach { get; set; } = 4f;

    public bool IsOpen { get; private set; }

    public void Toggle()
    {
        IsOpen = !IsOpen;
        Animator?.SetBool(OpenParameter, IsOpen);
        Sound?.PlayOneShot(IsOpen ? OpenClip : CloseClip);
        if (ActionLabel is not null)
            ActionLabel.Text = IsOpen ? CloseLabel : OpenLabel;
        Log.Info(IsOpen ? "Демо: дверь открыта." : "Демо: дверь закрыта.");
    }

    protected override void Start()
    {
        ActionButton?.OnClick.AddListener(Toggle);
        ActionButton?.Object.SetActive(false);
    }

    protected override void Update()
    {
        if (Viewer is null || ActionButton is null)
            return;
        var hit = LookAtProbe.Cast(Viewer, LookAtAim.PixelCentre, Reach);
        bool aimed = hit is { } h && h.ColliderObject.Transform.IsChildOf(Transform);
        if (aimed != ActionButton.Object.ActiveSelf)
            ActionButton.Object.SetActive(aimed);
    }
}
