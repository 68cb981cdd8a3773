using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.Workshop;

/// <summary>
/// One action button for the workshop's tools: take a tool lying around, carry it in front of the
/// camera and use it on an openable part, which opens or closes and uses the tool up.
/// </summary>
public sealed class CarIns : Component
{
    public const string ToolTag = "Weapon";
    public const string PartTag = "PL";
    public const string OpenParameter = "True";
    public const float DefaultDistance = 1f;

    /// <summary>Where a carried tool sits in front of the camera, and how it is tilted.</summary>
    public static readonly Vector3 CarryPosition = new(0.4f, -0.2f, 0.55f);

    public static readonly Vector3 CarryEuler = new(5f, 0f, 0f);

    public AnimationController doorAnimator = null!;
    public Button openButton = null!;
    public TextField txt = null!;
    public TextField closeText = null!;
    public Camera mainCamera = null!;
    public float distance = DefaultDistance;
    public SceneObject? currentWeapon;
    public bool isDoorOpen;

    /// <summary>Prompt while a loose tool is looked at; optional.</summary>
    public TextField? takeText;

    /// <summary>Prompt while a tool is carried and nothing it can be used on is looked at; optional.</summary>
    public TextField? dropText;

    // The tool in hand, not yet used up or dropped.
    private bool _carrying;

    public bool Carrying => _carrying;

    protected override void Start()
    {
        openButton.OnClick.AddListener(ToggleDoor);
        CheckCameraRaycast();
    }

    protected override void Update() => CheckCameraRaycast();

    public void CheckCameraRaycast()
    {
        string tag = Cast() is { } hit ? hit.BodyObject.Tag : "";
        bool atPart = tag == PartTag;
        Show(txt, atPart && !isDoorOpen);
        Show(closeText, atPart && isDoorOpen);
        Show(takeText, tag == ToolTag);
        Show(dropText, _carrying && !atPart && tag != ToolTag);
    }

    public void ToggleDoor()
    {
        var hit = Cast();
        var target = hit?.BodyObject;
        switch (target?.Tag)
        {
            case ToolTag:
                Take(target);
                break;
            case PartTag:
                UsePart();
                break;
            default:
                Drop();
                break;
        }
    }

    public void Drop()
    {
        if (currentWeapon is not { } tool || !_carrying)
            return;
        tool.Transform.SetParent(null, keepWorldPose: true);
        Hold(tool, held: false);
        currentWeapon = null;
        _carrying = false;
    }

    private void Take(SceneObject tool)
    {
        // One tool in hand at a time: the one held goes down where it is.
        if (_carrying && currentWeapon != tool)
            Drop();
        currentWeapon = tool;
        _carrying = true;
        Hold(tool, held: true);
        tool.Transform.SetParent(mainCamera.Transform, keepWorldPose: false);
        tool.Transform.LocalPosition = Vector3.Zero;
        tool.Transform.LocalRotation = VMath.Euler(CarryEuler);
        tool.Transform.LocalPosition = CarryPosition;
        // Taking a tool says nothing of the part: it stays as open or closed as it was.
    }

    private void UsePart()
    {
        isDoorOpen = !isDoorOpen;
        doorAnimator.SetBool(OpenParameter, isDoorOpen);
        if (currentWeapon is not { } tool || !_carrying)
            return;
        tool.SetActive(false);
        tool.Transform.SetParent(null, keepWorldPose: true);
        _carrying = false;
    }

    // Carried, a tool follows the camera and lets the look-at ray through; loose, it falls and lies on things.
    private static void Hold(SceneObject tool, bool held)
    {
        if (tool.GetComponent<PhysicsBody>() is { } body)
            body.IsKinematic = held;
        if (tool.GetComponent<Collider>() is { } collider)
            collider.IsTrigger = held;
    }

    private static void Show(TextField? prompt, bool shown)
    {
        if (prompt is not null && prompt.Object.ActiveSelf != shown)
            prompt.Object.SetActive(shown);
    }

    private LookAtHit? Cast() => LookAtProbe.Cast(mainCamera.Transform, distance);
}
