using Village.Desktop.Rendering;

namespace Village.Desktop.Profiling;

/// <summary>
/// Waits until OpenGL has carried out every command given so far, so a measured phase holds the
/// drawing it asked for and not only the asking. Used only while measuring: it stalls the pipeline.
/// </summary>
public static unsafe class GpuFinish
{
    private static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)OpenGlExports.Find("glFinish");

    /// <summary>False where the system's OpenGL library could not be found; <see cref="Wait"/> then only flushes raylib's batch.</summary>
    public static bool Available => Finish != null;

    public static void Wait() => OpenGlExports.AfterRaylibBatch(Finish);
}
