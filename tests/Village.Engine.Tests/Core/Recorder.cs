using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Engine.Tests.Core;

/// <summary>Writes each hook it receives into a shared journal, as "name:Hook".</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    public bool ThrowInUpdate { get; set; }

    /// <summary>The journal without physics steps, whose count depends on the frame time.</summary>
    public List<string> FrameHooks => Journal.Where(l => !l.EndsWith(":FixedUpdate")).ToList();

    private void Note(string hook) => Journal.Add($"{Label}:{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update()
    {
        Note("Update");
        if (ThrowInUpdate)
            throw new InvalidOperationException("boom");
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected internal override void OnApplicationQuit() => Note("Quit");
    protected internal override void OnTriggerEnter(Collider other) => Note("TriggerEnter");
}
