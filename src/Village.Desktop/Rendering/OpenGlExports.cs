using System.Runtime.InteropServices;
using Raylib_cs;

namespace Village.Desktop.Rendering;

/// <summary>Entry points of the system's OpenGL library that raylib does not wrap.</summary>
public static unsafe class OpenGlExports
{
    /// <summary>The address of <paramref name="name"/> in the system's OpenGL library, or zero where it cannot be found.</summary>
    public static nint Find(string name)
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
        foreach (var library in libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address))
                return address;
        }
        return 0;
    }

    /// <summary>Sends raylib's own batch, then calls <paramref name="entry"/> where the library has it.</summary>
    public static void AfterRaylibBatch(delegate* unmanaged<void> entry)
    {
        Rlgl.DrawRenderBatchActive();
        if (entry != null)
            entry();
    }
}
