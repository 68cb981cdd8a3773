namespace Village.Desktop.Tests.Smoke;

/// <summary>A test of behaviour that only Linux has (X displays, signals as used here).</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Linux only.";
    }
}
