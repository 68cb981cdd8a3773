using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;

namespace Village.Game.Vehicles;

/// <summary>
/// A switch on the dashboard: its prompt shows while the driver's view meets it, and the action button
/// works it on the car the player sits in. Members say how the view is aimed and what the switch does.
/// </summary>
public abstract class DashboardSwitch : Component
{
    public Button buttonEngine = null!;
    public Collider triggerCollidersEngine = null!;
    public Camera mainCamera = null!;
    public TextField txt = null!;
    public bool canUseButton;
    public SceneObject? pickedUpObject;

    /// <summary>Whose current car the switch works; found in the scene when not set.</summary>
    public VehicleEnterExit? enterExit;

    /// <summary>How the per-frame look is aimed.</summary>
    protected virtual LookAtAim FrameAim => LookAtAim.PixelCentre;

    /// <summary>Works the switch on the driven car.</summary>
    protected abstract void Work(PlayerVehicle vehicle, CarController car);

    protected override void Awake()
    {
        buttonEngine.OnClick.AddListener(OnButtonClick);
        txt.Object.SetActive(false);
    }

    protected override void Update() => canUseButton = IsCenterOverTrigger();

    /// <summary>Shows the prompt while the view meets the switch; a view of nothing leaves it as it was.</summary>
    public bool IsCenterOverTrigger()
    {
        if (LookAtProbe.Cast(mainCamera, FrameAim) is not { } hit)
            return false;
        txt.Object.SetActive(ReferenceEquals(hit.Collider, triggerCollidersEngine));
        return true;
    }

    public void OnButtonClick()
    {
        if (LookAtProbe.Cast(mainCamera, LookAtAim.CameraForward) is not { } hit || !ReferenceEquals(hit.Collider, triggerCollidersEngine))
            return;
        enterExit ??= FindFirst<VehicleEnterExit>();
        if (enterExit?.CurrentVehicle is { car: { } car } vehicle)
            Work(vehicle, car);
    }
}

/// <summary>Starts a stopped engine and stops a running one.</summary>
public sealed class TrueButtonsDashboard : DashboardSwitch
{
    protected override void Work(PlayerVehicle vehicle, CarController car)
    {
        if (car.engineRunning)
            vehicle.StopEngine();
        else
            vehicle.StartEngine();
    }
}

/// <summary>Hazard lights on, or every indicator off.</summary>
public sealed class HazardAvariyka : DashboardSwitch
{
    public const int HazardMode = 3;
    public const int OffMode = 0;

    protected override LookAtAim FrameAim => LookAtAim.CameraForward;

    protected override void Work(PlayerVehicle vehicle, CarController car) =>
        vehicle.SetIndicatorMode(car.indicatorMode == HazardMode ? OffMode : HazardMode);
}

/// <summary>The headlights, one step a press: off, low beam, low and high beam, off.</summary>
public sealed class TrueLightt : DashboardSwitch
{
    public bool objectPickedUp;

    protected override void Work(PlayerVehicle vehicle, CarController car)
    {
        if (!car.lowBeam)
        {
            vehicle.SetLowBeam(true);
        }
        else if (!car.highBeam)
        {
            vehicle.SetHighBeam(true);
        }
        else
        {
            vehicle.SetLowBeam(false);
            vehicle.SetHighBeam(false);
        }
    }
}
