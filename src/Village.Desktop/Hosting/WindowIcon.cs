using Raylib_cs;
using Village.Engine.Diagnostics;

namespace Village.Desktop.Hosting;

/// <summary>The window's icon, read from the assets (made by tools/make-icon.cs); a missing one costs only a warning.</summary>
public static class WindowIcon
{
    public const string FileName = "village-life.png";

    public static string PathIn(string assetsFolder) => Path.Combine(assetsFolder, "icons", FileName);

    public static void Apply(string assetsFolder, Log log)
    {
        var path = PathIn(assetsFolder);
        if (!File.Exists(path))
        {
            log.Warning($"The window icon {path} is missing; the window keeps the desktop's default icon.");
            return;
        }
        var image = Raylib.LoadImage(path);
        unsafe
        {
            if (image.Data == null)
            {
                log.Warning($"The window icon {path} could not be read; the window keeps the desktop's default icon.");
                return;
            }
        }
        // The window takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
