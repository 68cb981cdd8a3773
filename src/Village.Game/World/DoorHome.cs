using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>
/// The house door: its action button is shown only while one of <see cref="cameras"/> looks at
/// <see cref="col"/> from 2 m or closer. A press toggles the door without looking again.
/// </summary>
public sealed class DoorHome : Component
{
    public const float MaxPointDistance = 2.0f;

    /// <summary>The boolean parameter that opens the door on its controller.</summary>
    public const string OpenParameter = "IsOpen";

    public AnimationController doorAnimator = null!;
    public Button openButton = null!;
    public Camera[] cameras = [];
    public Collider col = null!;
    public AudioSource doorAudioSource = null!;
    public AudioClip openSound = null!;
    public AudioClip closeSound = null!;
    public bool isDoorOpen;
    public bool isCameraCenterOnTrigger;

    public bool IsCameraCenterOnTrigger()
    {
        for (int i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            if (LookAtProbe.Cast(camera, LookAtAim.PixelCentreWhole, null) is { } hit
                && hit.Collider == col
                && LookAtProbe.PointDistance(camera, hit) <= MaxPointDistance)
                return true;
        }
        return false;
    }

    public void OnButtonClick() => ToggleDoor();

    public void ToggleDoor()
    {
        isDoorOpen = !isDoorOpen;
        doorAnimator.SetBool(OpenParameter, isDoorOpen);
        doorAudioSource.PlayOneShot(isDoorOpen ? openSound : closeSound);
    }

    protected override void Start() => openButton.OnClick.AddListener(OnButtonClick);

    protected override void Update()
    {
        isCameraCenterOnTrigger = IsCameraCenterOnTrigger();
        openButton.Object.SetActive(isCameraCenterOnTrigger);
    }
}
