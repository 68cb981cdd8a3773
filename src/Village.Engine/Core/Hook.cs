namespace Village.Engine.Core;

/// <summary>The engine's callbacks, named for log lines.</summary>
internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
    Paused,
    Resumed,
    FocusGained,
    FocusLost,
    Save,
}
