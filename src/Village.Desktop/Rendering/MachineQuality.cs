using System.Runtime.InteropServices;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// The quality level a player who has not chosen one gets on this machine: a software renderer (Mesa's
/// llvmpipe or softpipe, SwiftShader, Microsoft's GDI renderer) draws every pixel on the processor and
/// gets <see cref="SoftwareLevel"/>; a graphics card gets the highest level.
/// </summary>
public static unsafe class MachineQuality
{
    /// <summary>Measured on the studio's software-rendered machines: the village's median frame stays within 10 ms under load.</summary>
    public const int SoftwareLevel = 2;

    private const int GlRenderer = 0x1F01;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "gdi generic"];

    /// <summary>The OpenGL renderer's name as the driver gives it, or "" where it cannot be asked.</summary>
    public static string RendererName()
    {
        var getString = (delegate* unmanaged<int, byte*>)OpenGlExports.Find("glGetString");
        if (getString == null)
            return "";
        var name = getString(GlRenderer);
        return name == null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (var software in SoftwareRenderers)
        {
            if (renderer.Contains(software, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    public static int LevelFor(string renderer) => IsSoftware(renderer) ? SoftwareLevel : QualitySettings.Highest;
}
