using Village.Desktop.Tests.Smoke;

namespace Village.Desktop.Tests.Publishing;

/// <summary>A test that runs the Linux build in a window: skipped, with the reason, off Linux or without a display.</summary>
public sealed class LinuxDisplayFactAttribute : FactAttribute
{
    public LinuxDisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Linux only.";
        else if (!DisplayFactAttribute.HasDisplay())
            Skip = DisplayFactAttribute.NoDisplay;
    }
}
