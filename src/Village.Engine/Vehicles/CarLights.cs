using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Engine.Vehicles;

/// <summary>
/// Switches a car's lamps from its controller each frame: headlights on low or high beam, brake
/// lights while braking, the indicators blinking on their side (both for hazard).
/// </summary>
public sealed class CarLights : Component
{
    /// <summary>Blinks per second of the indicators.</summary>
    public const float BlinkRate = 1.5f;

    public const int IndicatorOff = 0;
    public const int IndicatorLeft = 1;
    public const int IndicatorRight = 2;
    public const int IndicatorHazard = 3;

    public CarController? car;

    public Light[] headlights = Array.Empty<Light>();

    public Light[] brakeLights = Array.Empty<Light>();

    public Light[] leftIndicators = Array.Empty<Light>();

    public Light[] rightIndicators = Array.Empty<Light>();

    public float lowBeamIntensity = 1.2f;

    public float highBeamIntensity = 2.4f;

    public float lowBeamRange = 25f;

    public float highBeamRange = 50f;

    private float _blinkClock;

    /// <summary>True while the indicators are lit in their blink.</summary>
    public bool BlinkOn { get; private set; }

    /// <summary>Raised each time the indicators light or go dark (for the tick).</summary>
    public event Action<bool>? Blinked;

    protected override void Awake() => car ??= GetComponent<CarController>();

    protected override void Update()
    {
        if (car is null)
            return;
        bool beam = car.lowBeam || car.highBeam;
        for (int i = 0; i < headlights.Length; i++)
        {
            var lamp = headlights[i];
            lamp.Enabled = beam;
            lamp.Intensity = car.highBeam ? highBeamIntensity : lowBeamIntensity;
            lamp.Range = car.highBeam ? highBeamRange : lowBeamRange;
        }
        SetAll(brakeLights, car.IsBraking);
        Blink(car.indicatorMode);
    }

    private void Blink(int mode)
    {
        if (mode == IndicatorOff)
        {
            _blinkClock = 0f;
            if (BlinkOn)
            {
                BlinkOn = false;
                Blinked?.Invoke(false);
            }
        }
        else
        {
            _blinkClock += Time.DeltaTime;
            bool on = (_blinkClock * BlinkRate) % 1f < 0.5f;
            if (on != BlinkOn)
            {
                BlinkOn = on;
                Blinked?.Invoke(on);
            }
        }
        bool left = BlinkOn && (mode == IndicatorLeft || mode == IndicatorHazard);
        bool right = BlinkOn && (mode == IndicatorRight || mode == IndicatorHazard);
        SetAll(leftIndicators, left);
        SetAll(rightIndicators, right);
    }

    private static void SetAll(Light[] lamps, bool on)
    {
        for (int i = 0; i < lamps.Length; i++)
            lamps[i].Enabled = on;
    }
}
