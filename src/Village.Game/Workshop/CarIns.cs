using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Player;

namespace Village.Game.Workshop;

/// <summary>
/// One action button for the workshop's tools: take a tool lying around, carry it in front of the
/// camera and use it on an openable part, which opens or closes and uses the tool up.
/// </summary>
public sealed class CarIns : Component, ICarrier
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

    /// <summary>The player's hands; the scene's own when unset.</summary>
    public Hands? hands;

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
        if (_carrying && (currentWeapon is not { } held || !HandsNow.Holds(this, held)))
            _carrying = false;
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
        HandsNow.LetGo(tool, falls: true);
        currentWeapon = null;
        _carrying = false;
    }

    void ICarrier.PutDown() => Drop();

    void ICarrier.Released(SceneObject thing)
    {
        if (!ReferenceEquals(currentWeapon, thing))
            return;
        currentWeapon = null;
        _carrying = false;
    }

    private Hands HandsNow => hands ??= Hands.Of(this);

    private void Take(SceneObject tool)
    {
        // One tool in hand at a time: the one held goes down where it is.
        if (_carrying && currentWeapon != tool)
            Drop();
        if (!HandsNow.Take(this, tool, mainCamera.Transform, CarryPosition, VMath.Euler(CarryEuler), worldRotation: false, HeldPhysics.Kinematic))
            return;
        currentWeapon = tool;
        _carrying = true;
        // Taking a tool says nothing of the part: it stays as open or closed as it was.
    }

    private void UsePart()
    {
        isDoorOpen = !isDoorOpen;
        doorAnimator.SetBool(OpenParameter, isDoorOpen);
        if (currentWeapon is not { } tool || !_carrying)
            return;
        // Used up: out of the hands and out of sight (the Part keeps pointing at it).
        HandsNow.LetGo(tool, falls: false);
        tool.SetActive(false);
        _carrying = false;
    }

    private static void Show(TextField? prompt, bool shown)
    {
        if (prompt is not null && prompt.Object.ActiveSelf != shown)
            prompt.Object.SetActive(shown);
    }

    private LookAtHit? Cast() => LookAtProbe.Cast(mainCamera.Transform, distance);
}
