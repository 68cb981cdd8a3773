using Village.Testing;

namespace Village.Desktop.Tests.Smoke;

/// <summary>A window test on a mounted RAM disk: skipped, with the reason, without a display or the right to mount.</summary>
public sealed class DisplayMountFactAttribute : FactAttribute
{
    public DisplayMountFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay())
            Skip = DisplayFactAttribute.NoDisplay;
        else if (!TmpfsFolder.CanMount)
            Skip = TmpfsFolder.CannotMount;
    }
}
