using System.Runtime.InteropServices;
using Raylib_cs;

namespace Village.Desktop.Profiling;

/// <summary>
/// Waits until OpenGL has carried out every command given so far, so a measured phase holds the
/// drawing it asked for and not only the asking. Used only while measuring: it stalls the pipeline.
/// </summary>
public static unsafe class GpuFinish
{
    private static readonly delegate* unmanaged<void> Finish = Load();

    /// <summary>False where the system's OpenGL library could not be found; <see cref="Wait"/> then only flushes raylib's batch.</summary>
    public static bool Available => Finish != null;

    public static void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        if (Finish != null)
            Finish();
    }

    private static delegate* unmanaged<void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var finish))
                return (delegate* unmanaged<void>)finish;
        }
        return null;
    }
}
