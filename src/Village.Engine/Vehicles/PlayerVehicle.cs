using Village.Engine.Core;
using Village.Engine.Input;

namespace Village.Engine.Vehicles;

/// <summary>
/// The car the player drives now: fills its car's inputs from the keys (W/S, A/D, Space; the steering
/// and the throttle ease in and out, as a wheel and a pedal do, the brakes bite at once) and owns
/// the switches the cabin reaches (engine, beams, indicators). One per car; the enter/exit manager
/// enables the one the player sits in.
/// </summary>
public class PlayerVehicle : Component
{
    public CarController? car;

    /// <summary>True while the player sits in this car (the enter/exit manager sets it).</summary>
    public bool IsDriven { get; internal set; }

    public const Key ForwardKey = Key.W;
    public const Key BackKey = Key.S;
    public const Key LeftKey = Key.A;
    public const Key RightKey = Key.D;
    public const Key HandbrakeKey = Key.Space;

    /// <summary>How fast a held steering key turns the wheel (share of full lock per second), and how fast it comes back once let go.</summary>
    public float steerRise = 2f;

    public float steerReturn = 5f;

    /// <summary>How fast the forward key opens the throttle (per second), and how fast it closes once let go.</summary>
    public float throttleRise = 2.5f;

    public float throttleFall = 5f;

    /// <summary>The seat the walking player is parented to while driving.</summary>
    public Transform? seat;

    /// <summary>Where the player stands to get in, and the side to get out on (the driver's door).</summary>
    public Transform? driverDoor;

    /// <summary>The driving camera's object (a <see cref="DrivingCamera"/> at the driver's eye); active only while driven.</summary>
    public SceneObject? driverCamera;

    /// <summary>The cabin's collider object; tagged for the car's triggers while driven.</summary>
    public SceneObject? cabin;

    protected override void Awake() => car ??= GetComponent<CarController>();

    protected override void Update()
    {
        if (car is null || car.externalController)
            return;
        if (!IsDriven || !car.canControl)
        {
            // Nobody at the pedals: the car rolls to a stop on its own.
            car.throttleInput = 0f;
            car.brakeInput = 0f;
            car.steerInput = 0f;
            return;
        }
        float dt = Time.DeltaTime;
        float forward = Input.GetKey(ForwardKey) ? 1f : 0f;
        // The brakes bite at once, a driver's stop is never softened: the back key, and the forward key while reversing.
        bool forwardBrakes = car.gearbox.Gear < 0 && car.ForwardSpeed < -DriveInputs.ReverseSpeed;
        car.throttleInput = forwardBrakes ? forward : Ramp(car.throttleInput, forward, throttleRise, throttleFall, dt);
        car.brakeInput = Input.GetKey(BackKey) ? 1f : 0f;
        float steer = (Input.GetKey(RightKey) ? 1f : 0f) - (Input.GetKey(LeftKey) ? 1f : 0f);
        car.steerInput = Ramp(car.steerInput, steer, steerRise, steerReturn, dt);
        car.handbrakeInput = Input.GetKey(HandbrakeKey);
    }

    /// <summary>
    /// Moves a key's value towards its target: at <paramref name="rise"/> per second away from 0, at
    /// <paramref name="fall"/> back towards it (and across it, when the other key is pressed).
    /// </summary>
    internal static float Ramp(float value, float target, float rise, float fall, float dt)
    {
        bool away = target != 0f && (value == 0f || MathF.Sign(target) == MathF.Sign(value)) && MathF.Abs(target) > MathF.Abs(value);
        float rate = away ? rise : fall;
        float step = rate * dt;
        return MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
    }

    public void StartEngine() => car?.StartEngine();

    public void StopEngine() => car?.StopEngine();

    public void SetIndicatorMode(int mode)
    {
        if (car is not null && mode is >= 0 and <= 3)
            car.indicatorMode = mode;
    }

    public void SetLowBeam(bool on)
    {
        if (car is not null)
            car.lowBeam = on;
    }

    public void SetHighBeam(bool on)
    {
        if (car is not null)
            car.highBeam = on;
    }
}
