/*
 * Gives the lifecycle tests a component that notes the hooks it receives, in order, so a test can
 * compare the list with the expected one. The hooks go through Note, which puts the label in
 * front.
 */
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Engine.Tests.Core;

/// <summary>Writes each hook it receives into a shared journal, as "name:Hook".</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Can be set, so that several recorders share one list and their relative order shows; give
    /// them different labels then.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    public bool ThrowInUpdate { get; set; }

    /// <summary>The journal without physics steps, whose count depends on the frame time.</summary>
    public List<string> FrameHooks => Journal.Where(l => !l.EndsWith(":FixedUpdate")).ToList();

    private void Note(string hook) => Journal.Add($"{Label}:{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update()
    {
        // Noted before the throw, so a failing update still leaves its line in the journal.
        Note("Update");
        if (ThrowInUpdate)
            throw new InvalidOperationException("boom");
    }

    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    /// <summary>
    /// The bool is formatted by .NET as True or False, capitals included, and tests compare that
    /// text.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected override void OnApplicationQuit() => Note("Quit");
    protected override void OnTriggerEnter(Collider other) => Note("TriggerEnter");
}
