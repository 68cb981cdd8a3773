/*
 * Gives a car its sound in two ways: a looping hum polled from the controller each frame, and
 * one-shots fired by events. Waking finds the controller, lamps and audio sources; enabling then
 * subscribes to engine switches and indicator blinks, and disabling unsubscribes. The hum's pitch
 * and volume are recomputed from engine speed and applied throttle on each frame the engine turns.
 */
using Village.Engine.Audio;
using Village.Engine.Core;

namespace Village.Engine.Vehicles;

/// <summary>
/// A car's sounds: a synthesised engine hum whose pitch follows engine speed and whose loudness
/// follows the throttle, a starter and a stop sound, and the indicators' tick.
/// </summary>
public sealed class CarSounds : Component
{
    public CarController? car;

    public CarLights? lights;

    /// <summary>Loops the engine; made here when not set.</summary>
    public AudioSource? engine;

    /// <summary>Plays the one-shots; the engine's source when not set.</summary>
    public AudioSource? effects;

    public float idleVolume = 0.25f;

    public float fullVolume = 0.8f;

    /// <summary>Pitch at idle and at the limiter.</summary>
    public float idlePitch = 0.6f;

    public float maxPitch = 2.2f;

    /// <summary>
    /// Static and lazy: each clip is synthesised on first use, then shared by all cars.
    /// </summary>
    private static readonly Lazy<AudioClip> EngineHum = new(() =>
        ClipSynth.Tone("engine hum", 55f, 1f, Waveform.Square, volume: 0.35f));
    private static readonly Lazy<AudioClip> Starter = new(() =>
        ClipSynth.Noise("engine start", 0.6f, smoothing: 0.85f, volume: 0.6f));
    private static readonly Lazy<AudioClip> Stopping = new(() =>
        ClipSynth.Noise("engine stop", 0.3f, smoothing: 0.95f, volume: 0.4f));
    private static readonly Lazy<AudioClip> Tick = new(() => ClipSynth.Click("indicator tick"));

    private Action<CarController, bool>? _onEngine;
    private Action<bool>? _onBlink;

    protected override void Awake()
    {
        car ??= GetComponent<CarController>();
        lights ??= GetComponent<CarLights>();
        engine ??= Object.AddComponent<AudioSource>();
        // Must follow the line above, so the fallback is a source that exists.
        effects ??= engine;
        engine.Clip = EngineHum.Value;
        engine.Loop = true;
        engine.Spatial = true;
    }

    protected override void OnEnable()
    {
        _onEngine ??= OnEngineSwitched;
        _onBlink ??= OnBlink;
        if (car is not null)
            car.EngineSwitched += _onEngine;
        if (lights is not null)
            lights.Blinked += _onBlink;
    }

    protected override void OnDisable()
    {
        if (car is not null && _onEngine is not null)
            car.EngineSwitched -= _onEngine;
        if (lights is not null && _onBlink is not null)
            lights.Blinked -= _onBlink;
    }

    protected override void Update()
    {
        if (car is null || engine is null)
            return;
        // An empty tank gives 0 rpm while engineRunning stays true, so the hum falls silent
        // without a switch event or stop sound.
        if (!car.engineRunning || car.engineRpm <= 0f)
        {
            if (engine.IsPlaying)
                engine.Stop();
            return;
        }
        if (!engine.IsPlaying)
            engine.Play();
        // Position between idle and limiter, 0..1; the floor of 1 avoids dividing by zero when
        // both are equal. With 800 and 6000, 3400 rpm gives 0.5 and a pitch of 1.4.
        float revs = Math.Clamp((car.engineRpm - car.idleRpm) / MathF.Max(1f, car.maxRpm - car.idleRpm), 0f, 1f);
        engine.Pitch = idlePitch + (maxPitch - idlePitch) * revs;
        engine.Volume = idleVolume + (fullVolume - idleVolume) * Math.Clamp(car.AppliedThrottle, 0f, 1f);
    }

    private void OnEngineSwitched(CarController _, bool started) =>
        effects?.PlayOneShot(started ? Starter.Value : Stopping.Value);

    private void OnBlink(bool on)
    {
        // Blinks are raised for both lighting and going dark; only lighting ticks.
        if (on)
            effects?.PlayOneShot(Tick.Value);
    }
}
