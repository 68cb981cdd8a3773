using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Engine.Vehicles;

/// <summary>
/// Drives one car: reads the driver's inputs (or an external controller's), runs the engine and the
/// automatic gearbox and hands torque, brakes and steering to the car's wheels every physics step.
/// The game keeps each car's fluids on top of it: <see cref="Stepped"/> (or an override of
/// <see cref="OnCarStep"/>) runs once per physics step after the engine, where fuel, oil, coolant and
/// heat are used up. A car whose body is kinematic does not drive.
/// </summary>
public class CarController : Component
{
    /// <summary>Engine speed the engine idles at, revolutions per minute.</summary>
    public const float DefaultIdleRpm = 800f;

    /// <summary>Engine speed the engine cannot pass, revolutions per minute.</summary>
    public const float DefaultMaxRpm = 6000f;

    // --- set when the scene is built ---

    /// <summary>The wheels; front wheels steer, driven wheels get the engine's torque.</summary>
    public WheelCollider[] wheels = Array.Empty<WheelCollider>();

    /// <summary>Which of <see cref="wheels"/> steer (same order); empty: the first two.</summary>
    public bool[] steeredWheels = Array.Empty<bool>();

    /// <summary>Which of <see cref="wheels"/> the engine drives (same order); empty: all.</summary>
    public bool[] drivenWheels = Array.Empty<bool>();

    /// <summary>The engine's full torque in newton metres, at the crank. Low oil lowers it.</summary>
    public float maxEngineTorque = 220f;

    public float idleRpm = DefaultIdleRpm;

    public float maxRpm = DefaultMaxRpm;

    /// <summary>Torque per brake wheel at full brake, newton metres.</summary>
    public float maxBrakeTorque = 2500f;

    /// <summary>Torque on the handbrake's wheels (the rear pair), newton metres.</summary>
    public float handbrakeTorque = 4000f;

    /// <summary>Steering lock in degrees at walking pace; it narrows as speed rises.</summary>
    public float maxSteerAngle = 32f;

    /// <summary>
    /// The sideways pull, m/s², that full lock asks of the tyres at speed: the lock narrows so that a full turn
    /// of the wheel at 70 km/h is a firm bend rather than a skid off the road.
    /// </summary>
    public float steerGrip = 5f;

    public Gearbox gearbox = new();

    /// <summary>Air drag: force = this × speed², newtons per (m/s)².</summary>
    public float airDrag = 0.8f;

    /// <summary>Share of the engine's torque that reaches the wheels.</summary>
    public float drivetrainEfficiency = 0.9f;

    // --- state the game reads and writes ---

    /// <summary>Engine speed in revolutions per minute; 0 while the engine is stopped.</summary>
    public float engineRpm;

    public bool engineRunning;

    /// <summary>Fuel in the tank, in the car's own units.</summary>
    public float fuelAmount = 62f;

    public float fuelTankCapacity = 62f;

    /// <summary>
    /// How much fuel the engine gets, 0..1; recomputed from the throttle each step, then the game's
    /// fluid step may cut it to 0 (an empty tank). Torque scales with it.
    /// </summary>
    public float fuelInput;

    /// <summary>The engine's temperature value; the game's heat model moves it.</summary>
    public float engineHeat = 15f;

    public bool lowBeam;

    public bool highBeam;

    /// <summary>0 off, 1 left, 2 right, 3 hazard.</summary>
    public int indicatorMode;

    /// <summary>False: the car takes no input and the dashboard leaves it alone.</summary>
    public bool canControl = true;

    /// <summary>True: something other than the player drives it (inputs are set by code).</summary>
    public bool externalController;

    // --- inputs, -1..1 / 0..1; the player vehicle fills them from the keys ---

    public float throttleInput;

    public float brakeInput;

    public float steerInput;

    public bool handbrakeInput;

    /// <summary>Raised after the engine's work in each physics step (dt in seconds): where the fluids are used up.</summary>
    public event Action<CarController, float>? Stepped;

    /// <summary>Raised when the engine starts or stops (true: started).</summary>
    public event Action<CarController, bool>? EngineSwitched;

    /// <summary>The car's body, found at wake-up on this object.</summary>
    public PhysicsBody? Body { get; private set; }

    /// <summary>Forward speed in metres per second (negative: backwards).</summary>
    public float ForwardSpeed { get; private set; }

    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;

    /// <summary>The throttle after the gearbox's sense of direction, 0..1.</summary>
    public float AppliedThrottle { get; private set; }

    public bool IsBraking { get; private set; }

    /// <summary>True while the body is kinematic or missing: the car stands where it is put.</summary>
    public bool IsParkedKinematic => Body is null || Body.IsKinematic;

    public void StartEngine()
    {
        if (engineRunning)
            return;
        engineRunning = true;
        engineRpm = idleRpm;
        EngineSwitched?.Invoke(this, true);
    }

    public void StopEngine()
    {
        if (!engineRunning)
            return;
        engineRunning = false;
        engineRpm = 0f;
        EngineSwitched?.Invoke(this, false);
    }

    public void ToggleEngine()
    {
        if (engineRunning)
            StopEngine();
        else
            StartEngine();
    }

    private Action<float>? _subStep;

    protected override void Awake() => Body = GetComponent<PhysicsBody>();

    protected override void OnEnable()
    {
        _subStep ??= StepWheels;
        App.Physics.AddSubStepListener(_subStep);
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < wheels.Length; i++)
            wheels[i].SteppedByCar = false;
        if (_subStep is not null)
            App.Physics.RemoveSubStepListener(_subStep);
    }

    // All wheels look first, then all push: no wheel is favoured by coming first.
    private void StepWheels(float dt)
    {
        // The wheels may be handed over after the car is enabled.
        if (_sensed.Length != wheels.Length)
            _sensed = new bool[wheels.Length];
        int grounded = 0;
        int braked = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            wheels[i].SteppedByCar = true;
            _sensed[i] = wheels[i].Sense(dt);
            if (!_sensed[i])
                continue;
            grounded++;
            if (wheels[i].brakeTorque > 0f)
                braked++;
        }
        for (int i = 0; i < wheels.Length; i++)
            if (_sensed[i])
                wheels[i].Push(dt, grounded, braked);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        CarStep(dt);
        OnCarStep(dt);
        Stepped?.Invoke(this, dt);
    }

    /// <summary>The game's per-step hook for a subclass; runs before <see cref="Stepped"/>.</summary>
    protected virtual void OnCarStep(float dt) { }

    private void CarStep(float dt)
    {
        var body = Body;
        if (body is null || body.IsKinematic)
        {
            // Parked by code: it stands where it is put, the engine idles at most.
            SetWheels(0f, 0f, 0f, false);
            ForwardSpeed = 0f;
            AppliedThrottle = 0f;
            IsBraking = false;
            fuelInput = 0f;
            engineRpm = engineRunning ? idleRpm : 0f;
            return;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        ForwardSpeed = Vector3.Dot(body.Velocity, forward);

        DriveInputs.Resolve(this, out float throttle, out float brake, out int direction);
        AppliedThrottle = throttle;
        IsBraking = brake > 0f || handbrakeInput;

        // Fuel follows the pedal every step; an empty tank gives none, whatever came before.
        fuelInput = engineRunning && fuelAmount > 0f ? throttle : 0f;

        float wheelRpm = DrivenWheelRpm();
        gearbox.Shift(direction, MathF.Abs(wheelRpm) * MathF.Abs(gearbox.Ratio), wheelRpm);
        engineRpm = EngineSpeed.Of(this, wheelRpm);
        float wheelTorque = EngineSpeed.TorqueAt(this, engineRpm) * fuelInput * gearbox.Ratio * drivetrainEfficiency;

        float steer = Math.Clamp(steerInput, -1f, 1f) * SteerLock(MathF.Abs(ForwardSpeed));
        SetWheels(wheelTorque, brake * maxBrakeTorque, steer, handbrakeInput);

        float speed = body.Velocity.Length();
        if (speed > 0.01f)
            body.AddForce(-body.Velocity * (airDrag * speed));

        if (throttle > 0f || brake > 0f || MathF.Abs(steerInput) > 0.01f)
            body.WakeUp();
    }

    private bool[] _sensed = Array.Empty<bool>();

    private float _wheelBase;

    /// <summary>The steering lock at <paramref name="speed"/> m/s: the full lock, or narrower where that would turn tighter than <see cref="steerGrip"/> allows.</summary>
    public float SteerLock(float speed)
    {
        if (_wheelBase <= 0f)
            _wheelBase = WheelBase();
        float v2 = speed * speed;
        if (v2 < 1e-4f)
            return maxSteerAngle;
        float grip = MathF.Atan(_wheelBase * steerGrip / v2) * 180f / MathF.PI;
        return MathF.Min(maxSteerAngle, grip);
    }

    // Along the car from the steered wheels' middle to the others'; a car with no such pair counts as 2.7 m long.
    private float WheelBase()
    {
        float front = 0f, rear = 0f;
        int f = 0, r = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            float z = Transform.InverseTransformPoint(wheels[i].Transform.Position).Z;
            if (IsSteered(i))
            {
                front += z;
                f++;
            }
            else
            {
                rear += z;
                r++;
            }
        }
        float length = f > 0 && r > 0 ? MathF.Abs(front / f - rear / r) : 0f;
        return length > 0.1f ? length : 2.7f;
    }

    private float DrivenWheelRpm()
    {
        float sum = 0f;
        int count = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (!IsDriven(i))
                continue;
            sum += wheels[i].Rpm;
            count++;
        }
        return count == 0 ? 0f : sum / count;
    }

    private void SetWheels(float totalTorque, float brakeTorque, float steer, bool handbrake)
    {
        int driven = 0;
        for (int i = 0; i < wheels.Length; i++)
            if (IsDriven(i))
                driven++;
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            bool steered = IsSteered(i);
            w.motorTorque = IsDriven(i) && driven > 0 ? totalTorque / driven : 0f;
            w.brakeTorque = brakeTorque + (handbrake && !steered ? handbrakeTorque : 0f);
            w.steerAngle = steered ? steer : 0f;
        }
    }

    internal bool IsDriven(int i) => drivenWheels.Length == 0 || (i < drivenWheels.Length && drivenWheels[i]);

    internal bool IsSteered(int i) => steeredWheels.Length == 0 ? i < 2 : i < steeredWheels.Length && steeredWheels[i];
}
