namespace Village.Desktop.Profiling;

/// <summary>The parts a drawn frame is measured in, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Input, the engine's step and its physics.</summary>
    EngineStep,

    /// <summary>Sorting the renderers into draw batches and placing their vertices.</summary>
    Collecting,

    /// <summary>The sun's depth map.</summary>
    ShadowPass,

    /// <summary>The sky and the lit scene.</summary>
    MainPass,

    /// <summary>World panels, screen canvases, the crosshair and the help overlay.</summary>
    Interface,

    /// <summary>The swap (waiting for it), screenshots and the audio update.</summary>
    Present,
}
